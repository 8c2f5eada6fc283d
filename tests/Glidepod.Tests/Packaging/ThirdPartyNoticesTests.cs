/*
 * Checks the third-party notices against a made-up restore: a project.assets.json and a packages
 * folder in a scratch directory. Restored builds both, ShippedPackages.Read picks the packages
 * that ship for one platform, and ThirdPartyNotices.Of turns them into text. Each made-up package
 * stands for one way in which a licence is declared or a package is used, so the expected texts
 * follow from the fixture.
 */
using Glidepod.Packaging;
using Glidepod.Tests.Process;

namespace Glidepod.Tests.Packaging;

public sealed class ThirdPartyNoticesTests
{
    /// <summary>A restore record for linux-x64 with a package of code under a named licence, one that carries its
    /// licence file, a native-only package, one used only while building, and the .NET runtime.</summary>
    static ScratchDirectory Restored()
    {
        var scratch = new ScratchDirectory();
        string packages = Path.Combine(scratch.Root, "packages") + "/";
        Package(scratch, "Plain.Code", "2.0.0", "<license type=\"expression\">MIT</license><copyright>Plain makers</copyright>");
        Package(scratch, "Own.Licence", "1.5.0", "<license type=\"file\">LICENSE</license><authors>own</authors>");
        // The leading blank line is deliberate input: the licence's name in the notice is the
        // first line with text in it.
        scratch.WriteFile("packages/own.licence/1.5.0/LICENSE", "\nBSD Zero Clause License\n\nPermission to use ...\n");
        scratch.WriteFile("packages/own.licence/1.5.0/THIRD-PARTY-NOTICES.txt", "Adapted from elsewhere.");
        Package(scratch, "Native.Window", "7.0.2", "<license type=\"expression\">Zlib</license><authors>window</authors>");
        Package(scratch, "Build.Tasks", "10.0.12", "<license type=\"expression\">MIT</license>");
        // Listed under downloadDependencies and not among the targets below, with its version as a
        // range, "[10.0.12, 10.0.12]", which must come out as 10.0.12.
        Package(scratch, "Microsoft.NETCore.App.Runtime.linux-x64", "10.0.12", "<license type=\"expression\">MIT</license>");
        scratch.WriteFile("packages/microsoft.netcore.app.runtime.linux-x64/10.0.12/LICENSE.TXT", "The MIT License (MIT)\nruntime terms");
        // The target without a platform is empty, so reading it by mistake would lose the
        // packages. Build.Tasks has only "_._" placeholders and so ships nothing, and the entry of
        // type "project" is no package.
        scratch.WriteFile("obj/project.assets.json", $$"""
            {
              "targets": {
                "net10.0": {},
                "net10.0/linux-x64": {
                  "Plain.Code/2.0.0": { "type": "package", "runtime": { "lib/net8.0/Plain.Code.dll": {} } },
                  "Own.Licence/1.5.0": { "type": "package", "runtime": { "lib/net8.0/Own.Licence.dll": {} } },
                  "Native.Window/7.0.2": { "type": "package", "native": { "runtimes/linux-x64/native/libwindow.so": {} } },
                  "Build.Tasks/10.0.12": { "type": "package", "compile": { "lib/_._": {} }, "runtime": { "lib/_._": {} } },
                  "Glidepod.Engine/1.0.0": { "type": "project" }
                }
              },
              "packageFolders": { "{{packages}}": {} },
              "project": { "frameworks": { "net10.0": { "downloadDependencies": [
                { "name": "Microsoft.NETCore.App.Runtime.linux-x64", "version": "[10.0.12, 10.0.12]" } ] } } }
            }
            """);
        return scratch;
    }

    /// <summary>
    /// Writes the package's nuspec where a NuGet packages folder keeps it: under the lower-case id,
    /// then the version. The metadata argument is raw XML placed after the id and version.
    /// </summary>
    static void Package(ScratchDirectory scratch, string id, string version, string metadata) =>
        scratch.WriteFile($"packages/{id.ToLowerInvariant()}/{version}/{id.ToLowerInvariant()}.nuspec",
            $"<?xml version=\"1.0\"?><package xmlns=\"http://schemas.microsoft.com/packaging/2013/05/nuspec.xsd\"><metadata>" +
            $"<id>{id}</id><version>{version}</version>{metadata}</metadata></package>");

    [Fact]
    public void The_notices_list_what_the_build_ships_with_each_licence_and_leave_out_build_tools()
    {
        using var scratch = Restored();
        string notices = ThirdPartyNotices.Of(ShippedPackages.Read(Path.Combine(scratch.Root, "obj/project.assets.json"), "linux-x64"));

        string[] entries = notices.Split("================================================================================\n");
        // The rule line stands before and after each title, so the pieces run introduction, title,
        // body, title, body. Skipping the introduction leaves the titles at the even indexes.
        Assert.Equal(["Plain.Code 2.0.0", "Own.Licence 1.5.0", "Native.Window 7.0.2", "Microsoft.NETCore.App.Runtime.linux-x64 10.0.12"],
            entries.Skip(1).Where((_, i) => i % 2 == 0).Select(title => title.Trim()));
        Assert.DoesNotContain("Build.Tasks", notices);
        // The fixture holds no MIT text for this package, so the wording has to be supplied from
        // the licence expression alone.
        Assert.Contains("Licence: MIT\nBy: Plain makers\n\nPermission is hereby granted", notices);
        Assert.Contains("Licence: BSD Zero Clause License (its LICENSE file)\nBy: own", notices);
        Assert.Contains("--- THIRD-PARTY-NOTICES.txt ---\n\nAdapted from elsewhere.", notices);
        Assert.Contains("Licence: Zlib\nBy: window\n\nThis software is provided 'as-is'", notices);
        // This package declares a licence expression too, but the LICENSE.TXT it carries is still
        // quoted.
        Assert.Contains("--- LICENSE.TXT ---\n\nThe MIT License (MIT)\nruntime terms", notices);
    }

    [Fact]
    public void A_platform_that_was_not_restored_is_named_in_the_error()
    {
        using var scratch = Restored();
        // The fixture's assets have a target for linux-x64 only, so asking for another platform
        // must fail and not give empty notices.
        var error = Assert.Throws<InvalidDataException>(() => ShippedPackages.Read(Path.Combine(scratch.Root, "obj/project.assets.json"), "win-x64"));
        Assert.Contains("no restore for win-x64", error.Message);
    }
}
