namespace Glidepod.Tests.Process;

/// <summary>Which native libraries the game loads, as the system's loader reports them (<c>LD_DEBUG</c>).</summary>
public sealed class LoadedLibrariesTests
{
    /// <summary>The installation's identifier is a hash of the machine's, and a random one where it has none: the
    /// runtime's hash and random generator load OpenSSL, about 5 MB resident that nothing else needs.</summary>
    [Fact]
    public void A_run_that_makes_the_installation_s_identifier_loads_no_cryptography_library()
    {
        using var scratch = new ScratchDirectory();
        var environment = scratch.Environment;
        environment["LD_DEBUG"] = "files";

        var run = ChildProcess.Run("Glidepod.dll", ["--headless", "--frames", "120", "--settings-dir", scratch.SettingsDirectory], environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.StderrLines, line => line.Contains("file=") && line.Contains("libSystem.Native"));
        Assert.NotNull(scratch.StoredString(AppEventIdentifier.s_StoreKey));
        Assert.DoesNotContain(run.StderrLines, line => line.Contains("file=") && line.Contains("OpenSsl"));
    }
}
