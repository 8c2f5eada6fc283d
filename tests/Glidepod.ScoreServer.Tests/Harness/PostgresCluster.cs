using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Glidepod.ScoreServer.Tests;

/// <summary>
/// A throw-away PostgreSQL server for the tests: made with the machine's own initdb in a temporary folder, started
/// on a free loopback port with durability off (it lives for seconds), and removed afterwards. PostgreSQL refuses to
/// run as root, so under root it runs as the "postgres" user. Without the server programs the PostgreSQL tests are
/// skipped, except on CI, which installs them.
/// </summary>
public sealed class PostgresCluster : IDisposable
{
    const string Superuser = "glidepod";
    static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(60);

    readonly string? folder, binaries;
    readonly bool asPostgresUser = Environment.UserName == "root";

    public PostgresCluster()
    {
        binaries = FindBinaries();
        if (binaries == null)
        {
            WhyUnavailable = "PostgreSQL's server programs (initdb, pg_ctl) are not installed";
            return;
        }
        folder = Directory.CreateTempSubdirectory("glidepod-pg-").FullName;
        try
        {
            if (asPostgresUser) Run("chown", "-R", "postgres:", folder);
            int port = FreePort();
            Run(Tool("initdb"), "-D", DataFolder, "-U", Superuser, "-A", "trust", "-E", "UTF8", "--no-sync", "--no-instructions");
            Run(Tool("pg_ctl"), "-D", DataFolder, "-l", Path.Combine(folder, "server.log"), "-w", "-o",
                $"-c listen_addresses=127.0.0.1 -p {port} -k {folder} -c fsync=off -c synchronous_commit=off -c full_page_writes=off",
                "start");
            ConnectionString = $"Host=127.0.0.1;Port={port};Username={Superuser};Database=postgres";
        }
        catch (InvalidOperationException problem)
        {
            WhyUnavailable = problem.Message;
        }
    }

    public string? ConnectionString { get; }
    public string? WhyUnavailable { get; }

    string DataFolder => Path.Combine(folder!, "data");

    /// <summary>A connection string to an empty schema of its own, so that each test starts on an empty
    /// store. Skips the calling test when there is no PostgreSQL, or fails it on CI, where there must be one.</summary>
    public string NewDatabase()
    {
        if (ConnectionString == null)
        {
            if (Environment.GetEnvironmentVariable("CI") == "true")
                Assert.Fail($"CI must run the PostgreSQL tests, but {WhyUnavailable}.");
            throw new SkipException($"Skipped: {WhyUnavailable}.");
        }
        string schema = "test_" + Guid.NewGuid().ToString("N");
        using (var connection = new NpgsqlConnection(ConnectionString))
        {
            connection.Open();
            using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            create.ExecuteNonQuery();
        }
        return $"{ConnectionString};Search Path={schema}";
    }

    public void Dispose()
    {
        if (folder == null) return;
        if (ConnectionString != null) Run(Tool("pg_ctl"), "-D", DataFolder, "-m", "immediate", "-w", "stop");
        Directory.Delete(folder, recursive: true);
    }

    string Tool(string name) => Path.Combine(binaries!, name);

    /// <summary>Runs a program to its end (as "postgres" when the tests run as root), or throws with what it said.</summary>
    void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(asPostgresUser && program != "chown" ? "runuser" : program)
        {
            WorkingDirectory = folder ?? "/",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (asPostgresUser && program != "chown")
        {
            foreach (string word in new[] { "-u", "postgres", "--", program }) start.ArgumentList.Add(word);
        }
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(StepLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{Path.GetFileName(program)} did not finish within {StepLimit.TotalSeconds} s");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException(
                $"{Path.GetFileName(program)} failed with status {process.ExitCode}: {errors.Result.Trim()} {output.Result.Trim()}");
    }

    /// <summary>The folder of initdb and pg_ctl: on the PATH, or Debian's /usr/lib/postgresql/N/bin, the newest.</summary>
    static string? FindBinaries()
    {
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .FirstOrDefault(dir => File.Exists(Path.Combine(dir, "initdb")) && File.Exists(Path.Combine(dir, "pg_ctl")));
        if (onPath != null) return onPath;
        const string debian = "/usr/lib/postgresql";
        if (!Directory.Exists(debian)) return null;
        return Directory.GetDirectories(debian)
            .Select(version => Path.Combine(version, "bin"))
            .Where(bin => File.Exists(Path.Combine(bin, "initdb")))
            .OrderByDescending(bin => int.TryParse(Path.GetFileName(Path.GetDirectoryName(bin)), out int n) ? n : 0)
            .FirstOrDefault();
    }

    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
