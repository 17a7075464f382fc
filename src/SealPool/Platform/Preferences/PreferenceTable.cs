using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace SealPool.Platform.Preferences;

/// <summary>The SQL side of the store: the <c>prefs</c> table, how its rows map to entries, and how it is opened.</summary>
internal static class PreferenceTable
{
    // Stored kind numbers are part of the file format; they do not follow the enum's order.
    private const long IntKind = 0;
    private const long FloatKind = 1;
    private const long StringKind = 2;

    private const string CreateSql =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT)";

    private const int OpenPatienceMilliseconds = 2000;

    /// <summary>No trigger or view runs, no function is trusted inside the schema, and plain SQL cannot damage the file.</summary>
    private static readonly (int Option, int Value)[] SafeSettings =
    [
        (raw.SQLITE_DBCONFIG_ENABLE_TRIGGER, 0),
        (raw.SQLITE_DBCONFIG_ENABLE_VIEW, 0),
        (raw.SQLITE_DBCONFIG_TRUSTED_SCHEMA, 0),
        (raw.SQLITE_DBCONFIG_DEFENSIVE, 1),
    ];

    /// <summary>Opens the database, makes sure the table is there and loads every row into <paramref name="entries"/>.</summary>
    /// <exception cref="SqliteException">The file is damaged or not a database (see <see cref="IsUnusable"/>).</exception>
    public static SqliteConnection Open(string path, List<PreferenceEntry> entries)
    {
        // SQLite deletes the write-ahead log beside a file it cannot read once it closes it, and that log may be
        // the only copy of the last saves, so a file that is plainly not a database is never handed to SQLite.
        var file = new FileInfo(path);
        bool hadContent = file.Exists && file.Length > 0;
        if (!file.Exists)
        {
            // Created here so that SQLite, and the log and index files it makes beside it, keep the file private.
            PrivateFiles.Create(path, FileMode.CreateNew, FileAccess.Write).Dispose();
        }
        else if (file.Length == 0)
        {
            GameLog.Warning($"The preferences database {path} is empty (0 bytes); the game starts with fresh preferences in it.");
        }
        else if (!HasDatabaseHeader(path))
        {
            throw new SqliteException("the file does not start with the SQLite header", raw.SQLITE_NOTADB);
        }

        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, disposing the connection really closes the file.
            Pooling = false,
            // A statement that finds the store busy is retried for this many seconds at most, not the default 30.
            DefaultTimeout = 1,
            // A foreign key of a file made elsewhere could refuse or cascade the game's writes; none is enforced.
            ForeignKeys = false,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // The start may wait a moment for another program that holds the file; saves later never wait (see Writer).
            raw.sqlite3_busy_timeout(connection.Handle, OpenPatienceMilliseconds);
            // SQLite falls back to reading a file it may not write; every later save would fail, so say so now.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new SqliteException("the file is read-only", raw.SQLITE_READONLY);
            // The game makes no triggers or views; one in a file made elsewhere would run on every save (a trigger
            // could empty the table), so this connection runs none.
            DisableSchemaCode(connection);
            Execute(connection, "PRAGMA journal_mode = WAL");
            // A committed save must survive a power cut, not only a crash.
            Execute(connection, "PRAGMA synchronous = FULL");
            CheckIntegrity(connection);
            CheckTable(connection, path, hadContent);
            Execute(connection, CreateSql);
            CheckShape(connection);
            Load(connection, entries);
            raw.sqlite3_busy_timeout(connection.Handle, 0);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Whether <paramref name="error"/> from <see cref="Open"/> means the file itself is unusable.</summary>
    public static bool IsUnusable(Exception error) =>
        error is SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB };

    private static bool HasDatabaseHeader(string path)
    {
        var header = "SQLite format 3\0"u8;
        Span<byte> start = stackalloc byte[header.Length];
        using var stream = File.OpenRead(path);
        return stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length && start.SequenceEqual(header);
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
            throw new SqliteException($"integrity check failed: {result}", raw.SQLITE_CORRUPT);
    }

    /// <summary>
    /// Refuses a database whose <c>prefs</c> is not a table, or that holds other things but no <c>prefs</c>: neither
    /// is a save file of the game, so it is moved aside whole. A database with nothing in it just gets the table.
    /// </summary>
    private static void CheckTable(SqliteConnection connection, string path, bool hadContent)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type FROM sqlite_master WHERE name = 'prefs' COLLATE NOCASE";
        if (command.ExecuteScalar() is string type)
        {
            if (type != "table")
                throw new SqliteException($"\"prefs\" is a {type}, not a table", raw.SQLITE_CORRUPT);
            return;
        }

        command.CommandText = "SELECT count(*) FROM sqlite_master";
        if ((long)command.ExecuteScalar()! > 0)
            throw new SqliteException("the database holds no prefs table but other things", raw.SQLITE_CORRUPT);
        if (hadContent)
            GameLog.Warning($"The preferences database {path} has no prefs table; the game starts with fresh preferences.");
    }

    /// <summary>
    /// Refuses a <c>prefs</c> table made elsewhere on which the game's writes would fail or replace the rows of other
    /// keys, so that it is moved aside whole: see <see cref="PreferenceTableShape"/>.
    /// </summary>
    private static void CheckShape(SqliteConnection connection)
    {
        if (PreferenceTableShape.Problem(connection) is { } problem)
            throw new SqliteException($"the prefs table {problem}", raw.SQLITE_CORRUPT);
    }

    private static void Load(SqliteConnection connection, List<PreferenceEntry> entries)
    {
        using var command = connection.CreateCommand();
        // Oversized keys and texts are measured in SQLite and never read: a hostile file must not cost gigabytes.
        command.CommandText =
            "SELECT CASE WHEN length(key) <= $maxKey THEN key END, kind, ivalue, fvalue, CASE WHEN length(svalue) <= $maxText THEN svalue END, "
            + "length(key), length(svalue) FROM prefs";
        command.Parameters.AddWithValue("$maxKey", PreferenceJson.MaxKeyLength);
        command.Parameters.AddWithValue("$maxText", PreferenceJson.MaxStringLength);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(5))
            {
                GameLog.Warning("A preference row without a key is left out.");
                continue;
            }

            if (reader.IsDBNull(0))
            {
                GameLog.Warning($"A preference row whose key has {reader.GetInt64(5)} characters is left out.");
                continue;
            }

            var key = reader.GetString(0);
            if (!reader.IsDBNull(6) && reader.IsDBNull(4))
            {
                GameLog.Warning($"Preference \"{key}\" holds {reader.GetInt64(6)} characters, far more than the game ever stores; it is left out.");
                continue;
            }

            if (!reader.IsDBNull(1) && ReadRow(reader, key) is { } entry)
                entries.Add(entry);
            else
                GameLog.Warning($"Preference \"{key}\" has no readable stored value; it is left out.");
        }
    }

    private static PreferenceEntry? ReadRow(SqliteDataReader reader, string key)
    {
        switch (reader.GetInt64(1))
        {
            case IntKind when !reader.IsDBNull(2) && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue:
                return PreferenceEntries.Int(key, reader.GetInt32(2));
            case FloatKind when !reader.IsDBNull(3) && float.IsFinite((float)reader.GetDouble(3)):
                return PreferenceEntries.Float(key, (float)reader.GetDouble(3));
            case StringKind when !reader.IsDBNull(4):
                return PreferenceEntries.String(key, reader.GetString(4));
            default:
                return null;
        }
    }

    private static void DisableSchemaCode(SqliteConnection connection)
    {
        foreach (var (option, value) in SafeSettings)
        {
            int code = raw.sqlite3_db_config(connection.Handle, option, value, out int _);
            if (code != raw.SQLITE_OK)
                throw new SqliteException($"the database connection could not be made safe (error {code})", code);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Row writes inside one transaction, with the statements prepared once. The transaction takes the write lock as it
    /// begins, asking SQLite itself so that a busy store fails at once instead of being retried for half a minute.
    /// Disposing a writer that did not commit rolls its rows back.
    /// </summary>
    public sealed class Writer : IDisposable
    {
        private readonly SqliteConnection connection;
        private readonly SqliteCommand put;
        private readonly SqliteCommand delete;
        private readonly SqliteCommand deleteAll;
        private bool open = true;

        private Writer(SqliteConnection connection)
        {
            this.connection = connection;
            put = Command(connection,
                "INSERT OR REPLACE INTO prefs (key, kind, ivalue, fvalue, svalue) VALUES ($key, $kind, $ivalue, $fvalue, $svalue)",
                "$key", "$kind", "$ivalue", "$fvalue", "$svalue");
            delete = Command(connection, "DELETE FROM prefs WHERE key = $key", "$key");
            deleteAll = Command(connection, "DELETE FROM prefs");
        }

        /// <summary>Begins the transaction, waiting up to <paramref name="patience"/> for another program's lock.</summary>
        /// <exception cref="SqliteException">SQLITE_BUSY: another program holds the lock.</exception>
        public static Writer Begin(SqliteConnection connection, TimeSpan patience)
        {
            raw.sqlite3_busy_timeout(connection.Handle, (int)patience.TotalMilliseconds);
            int code = raw.sqlite3_exec(connection.Handle, "BEGIN IMMEDIATE");
            raw.sqlite3_busy_timeout(connection.Handle, 0);
            SqliteException.ThrowExceptionForRC(code, connection.Handle);
            return new Writer(connection);
        }

        public void Commit()
        {
            SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(connection.Handle, "COMMIT"), connection.Handle);
            open = false;
        }

        public void Put(PreferenceEntry entry)
        {
            var parameters = put.Parameters;
            parameters["$key"].Value = entry.Key;
            parameters["$kind"].Value = entry.Kind switch
            {
                PreferenceKind.Int => IntKind,
                PreferenceKind.Float => FloatKind,
                _ => StringKind,
            };
            parameters["$ivalue"].Value = entry.Kind == PreferenceKind.Int ? entry.IntValue : DBNull.Value;
            parameters["$fvalue"].Value = entry.Kind == PreferenceKind.Float ? (double)entry.FloatValue : DBNull.Value;
            parameters["$svalue"].Value = entry.Kind == PreferenceKind.String ? entry.StringValue : DBNull.Value;
            put.ExecuteNonQuery();
        }

        public void Delete(string key)
        {
            delete.Parameters["$key"].Value = key;
            delete.ExecuteNonQuery();
        }

        public void DeleteAll() => deleteAll.ExecuteNonQuery();

        public void Dispose()
        {
            put.Dispose();
            delete.Dispose();
            deleteAll.Dispose();
            if (open)
                raw.sqlite3_exec(connection.Handle, "ROLLBACK");
        }

        private static SqliteCommand Command(SqliteConnection connection, string sql, params string[] parameterNames)
        {
            var command = connection.CreateCommand();
            command.CommandText = sql;
            foreach (var name in parameterNames)
                command.Parameters.Add(new SqliteParameter { ParameterName = name });
            return command;
        }
    }
}
