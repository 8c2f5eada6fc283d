/*
 * Read walks one runtime's target in the restore record, keeps the packages that ShipsSomething
 * accepts, and has FromFolder read each one's .nuspec and licence files from the NuGet package
 * folder on disk. The .NET runtime pack is looked up separately, under the download dependencies,
 * and comes last in the list. The restore must therefore have run for that runtime,
 * self-contained, and its package folder must still be there; otherwise an exception ends the
 * read.
 */
using System.Text.Json;
using System.Xml.Linq;

namespace Glidepod.Packaging;

/// <summary>
/// Finds the packages a self-contained build ships from the project's restore record (obj/project.assets.json) of
/// that build: every package that puts code or a native library into the build for the runtime, and the .NET
/// runtime itself; packages used only while building (the trimmer's tasks) carry nothing into it and are left out.
/// </summary>
static class ShippedPackages
{
    /// <summary>
    /// A package that lists only other groups, such as compile or build, counts as shipping
    /// nothing.
    /// </summary>
    static readonly string[] ShippedAssets = ["runtime", "native", "runtimeTargets"];
    static readonly string[] LicenceFilePrefixes = ["LICENSE", "LICENCE", "THIRD-PARTY-NOTICES"];

    public static IReadOnlyList<ShippedPackage> Read(string assetsFile, string runtimeIdentifier)
    {
        using var assets = JsonDocument.Parse(File.ReadAllText(assetsFile));
        var root = assets.RootElement;
        string packageFolder = root.GetProperty("packageFolders").EnumerateObject().First().Name;
        var framework = root.GetProperty("project").GetProperty("frameworks").EnumerateObject().First();
        // The key joins both names, as in "net10.0/linux-x64"; a restore made without the runtime
        // has no such key.
        if (!root.GetProperty("targets").TryGetProperty($"{framework.Name}/{runtimeIdentifier}", out var target))
            throw new InvalidDataException($"{assetsFile} has no restore for {runtimeIdentifier}: publish for it first");

        var packages = new List<ShippedPackage>();
        foreach (var library in target.EnumerateObject())
        {
            // Project references are listed here too, with the type "project".
            if (library.Value.GetProperty("type").GetString() != "package" || !ShipsSomething(library.Value)) continue;
            // "Some.Package/1.2.0" is read from some.package/1.2.0: NuGet's folders are lower
            // case, which matters on case-sensitive file systems.
            string[] idAndVersion = library.Name.Split('/');
            packages.Add(FromFolder(Path.Combine(packageFolder, idAndVersion[0].ToLowerInvariant(), idAndVersion[1].ToLowerInvariant())));
        }
        string runtimePack = $"Microsoft.NETCore.App.Runtime.{runtimeIdentifier}";
        // A missing list and a missing name both give a default element, whose kind is Undefined,
        // so the one check below catches both.
        var download = framework.Value.TryGetProperty("downloadDependencies", out var downloads)
            ? downloads.EnumerateArray().FirstOrDefault(d => d.GetProperty("name").GetString() == runtimePack)
            : default;
        if (download.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{assetsFile} does not name the .NET runtime it ships: publish self-contained first");
        // Restored at exactly one version, written "[10.0.12, 10.0.12]".
        string runtimeVersion = download.GetProperty("version").GetString()!.Trim('[', ']').Split(',')[0].Trim();
        packages.Add(FromFolder(Path.Combine(packageFolder, runtimePack.ToLowerInvariant(), runtimeVersion)));
        return packages;
    }

    /// <summary>A package for building only lists its assets as "_._", the placeholder for nothing.</summary>
    static bool ShipsSomething(JsonElement library) =>
        ShippedAssets.Any(kind => library.TryGetProperty(kind, out var files)
            && files.EnumerateObject().Any(file => Path.GetFileName(file.Name) != "_._"));

    static ShippedPackage FromFolder(string folder)
    {
        string nuspec = Directory.GetFiles(folder, "*.nuspec").Single();
        // Elements are matched by local name because the .nuspec namespace varies with its schema
        // version.
        var metadata = XDocument.Load(nuspec).Root!.Elements().Single(e => e.Name.LocalName == "metadata");
        string? Field(string name) => metadata.Elements().FirstOrDefault(e => e.Name.LocalName == name)?.Value.Trim();
        var licenceFiles = Directory.GetFiles(folder)
            .Where(file => LicenceFilePrefixes.Any(prefix => Path.GetFileName(file).StartsWith(prefix, StringComparison.OrdinalIgnoreCase)))
            .Order(StringComparer.Ordinal)
            .ToList();
        var licence = metadata.Elements().FirstOrDefault(e => e.Name.LocalName == "license");
        // A licence given as a file is named by that file's first non-blank line. Otherwise the
        // expression, such as "MIT", stands unchanged, since ThirdPartyNotices finds the standard
        // text by it.
        string licenceName = licence?.Attribute("type")?.Value == "file"
            ? $"{File.ReadLines(Path.Combine(folder, licence.Value)).First(line => line.Trim().Length > 0).Trim()} (its {licence.Value} file)"
            : licence?.Value ?? Field("licenseUrl") ?? "not stated";
        return new ShippedPackage(Field("id")!, Field("version")!, licenceName, Field("authors") ?? "", Field("copyright"),
            Field("projectUrl"), licenceFiles);
    }
}
