using System.Globalization;

namespace Glidepod.Soak;

/// <summary>
/// Soaks every level (or one) with random input at full speed and prints one report a level:
/// <c>dotnet run -c Release --project bench/Glidepod.Soak -- [--minutes 30] [--seed 1] [--build pc|touch] [--level NAME]</c>.
/// Exits 1 when a level found a fault; its seed replays it.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double minutes = 30;
        int seed = 1;
        string build = "pc";
        string[] levels = ReloaderRestarter.KnownDarorizudizScenes;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string value = args[i + 1];
            switch (args[i])
            {
                case "--minutes": minutes = double.Parse(value, CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--build": build = value; break;
                case "--level": levels = [value]; break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}; use --minutes, --seed, --build or --level");
                    return 2;
            }
        }
        int frames = (int)Math.Round(minutes * 60 / HeadlessBackend.FrameTime);
        bool faulty = false;
        foreach (string level in levels)
        {
            var report = SoakRun.Play(level, build, seed, frames);
            Console.WriteLine(report);
            faulty |= report.Fault != null;
        }
        return faulty ? 1 : 0;
    }
}
