namespace Glidepod.Packaging;

/// <summary>
/// The release script's helper:
/// <c>icons DIR</c> writes glidepod-N.png at 64, 128, 256 and 512 pixels;
/// <c>manpage FILE</c> writes the manual page from the game's command line;
/// <c>notices FILE ASSETS RID</c> writes the notices of every package that the build for RID, restored in ASSETS, ships.
/// </summary>
static class Program
{
    static readonly int[] IconSizes = [64, 128, 256, 512];

    static int Main(string[] args)
    {
        switch (args)
        {
            case ["icons", var directory]:
                Directory.CreateDirectory(directory);
                foreach (int size in IconSizes)
                {
                    using var file = File.Create(Path.Combine(directory, $"glidepod-{size}.png"));
                    PngFile.Write(file, size, size, IconPainter.Paint(size));
                }
                return 0;
            case ["manpage", var file]:
                File.WriteAllText(file, ManPage.Of(global::Glidepod.Program.CommandLine(), BuildInfo.Version, BuildInfo.BuildDate));
                return 0;
            case ["notices", var file, var assets, var runtimeIdentifier]:
                File.WriteAllText(file, ThirdPartyNotices.Of(ShippedPackages.Read(assets, runtimeIdentifier)));
                return 0;
            default:
                Console.Error.WriteLine("usage: Glidepod.Packaging icons DIR | manpage FILE | notices FILE ASSETS RID");
                return 2;
        }
    }
}
