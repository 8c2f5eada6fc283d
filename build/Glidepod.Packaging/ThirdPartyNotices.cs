using System.Text;

namespace Glidepod.Packaging;

/// <summary>THIRD-PARTY-NOTICES: each package the game ships, with its version, licence and makers, followed by
/// the licence and notice files it carries, or the standard text of the licence it names.</summary>
static class ThirdPartyNotices
{
    const string Rule = "================================================================================";

    public static string Of(IEnumerable<ShippedPackage> packages)
    {
        var notices = new StringBuilder();
        notices.AppendLine("Glidepod is MIT-licensed (see LICENSE). Its program file carries these packages from NuGet;");
        notices.AppendLine("each is listed with its version, its licence and its makers, then its licence and notices.");
        foreach (var package in packages)
        {
            notices.AppendLine().AppendLine(Rule).AppendLine($"{package.Id} {package.Version}").AppendLine(Rule);
            notices.AppendLine($"Licence: {package.Licence}");
            notices.AppendLine($"By: {package.Copyright ?? package.Authors}");
            if (package.ProjectUrl != null) notices.AppendLine($"Project: {package.ProjectUrl}");
            if (package.LicenceFiles.Count == 0)
                notices.AppendLine().AppendLine(StandardText(package.Licence).TrimEnd());
            foreach (string file in package.LicenceFiles)
                notices.AppendLine().AppendLine($"--- {Path.GetFileName(file)} ---").AppendLine().AppendLine(File.ReadAllText(file).TrimEnd());
        }
        return notices.ToString();
    }

    /// <summary>The text of a licence named by its SPDX expression, for the MIT and zlib licences, or where to read it.</summary>
    static string StandardText(string licence)
    {
        using var resource = typeof(ThirdPartyNotices).Assembly.GetManifestResourceStream(licence);
        if (resource == null) return $"The licence's text: https://spdx.org/licenses/{licence}.html";
        string text = new StreamReader(resource).ReadToEnd();
        // The game's own MIT licence starts with its name and copyright line; the terms start at "Permission".
        int terms = text.IndexOf("Permission", StringComparison.Ordinal);
        return licence == "MIT" ? text[terms..] : text;
    }
}
