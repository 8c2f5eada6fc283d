namespace Glidepod.ScoreServer;

/// <summary>
/// What differs between the two stores: the schema's column types, how a start-up takes the schema for itself
/// while it migrates (two instances on one PostgreSQL may start at once), and how writes are made. Migrations are
/// applied in order and never edited once shipped: a change to the schema is a new entry at the end.
/// </summary>
/// <param name="WriteSetup">Run on the connection before each write.</param>
/// <param name="SingleWriter">Writes wait for each other in the server rather than in the database.</param>
public sealed record SqlDialect(
    string Name, string? MigrationLock, string[] StartUp, string? WriteSetup, bool SingleWriter, string[][] Migrations)
{
    public static readonly SqlDialect Sqlite = new(
        "SQLite",
        MigrationLock: null, // a SQLite transaction is immediate: it holds the file's write lock from its start
        StartUp: ["PRAGMA journal_mode=WAL"],
        // In WAL mode a commit then waits for no disk flush; a power cut may lose the last posts, never the file.
        WriteSetup: "PRAGMA synchronous=NORMAL",
        // SQLite takes one writer at a time; queued in the server, posts never spin on the file's lock.
        SingleWriter: true,
        Migrations:
        [
            [
                """
                CREATE TABLE scores (id INTEGER PRIMARY KEY AUTOINCREMENT, gameid TEXT NOT NULL, platform TEXT NOT NULL,
                    builddate TEXT NOT NULL, userid TEXT NOT NULL, appevent TEXT NOT NULL, score INTEGER NOT NULL,
                    posted_at TEXT NOT NULL)
                """,
                "CREATE INDEX scores_best ON scores (gameid, score DESC, id)",
                """
                CREATE TABLE events (id INTEGER PRIMARY KEY AUTOINCREMENT, gameid TEXT NOT NULL, platform TEXT NOT NULL,
                    builddate TEXT NOT NULL, userid TEXT NOT NULL, appevent TEXT NOT NULL, posted_at TEXT NOT NULL)
                """,
            ],
        ]);

    public static readonly SqlDialect PostgreSql = new(
        "PostgreSQL",
        MigrationLock: "SELECT pg_advisory_xact_lock(5080)",
        StartUp: [],
        WriteSetup: null,
        SingleWriter: false,
        Migrations:
        [
            [
                """
                CREATE TABLE scores (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, gameid TEXT NOT NULL,
                    platform TEXT NOT NULL, builddate TEXT NOT NULL, userid TEXT NOT NULL, appevent TEXT NOT NULL,
                    score INTEGER NOT NULL, posted_at TIMESTAMPTZ NOT NULL)
                """,
                "CREATE INDEX scores_best ON scores (gameid, score DESC, id)",
                """
                CREATE TABLE events (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, gameid TEXT NOT NULL,
                    platform TEXT NOT NULL, builddate TEXT NOT NULL, userid TEXT NOT NULL, appevent TEXT NOT NULL,
                    posted_at TIMESTAMPTZ NOT NULL)
                """,
            ],
        ]);
}
