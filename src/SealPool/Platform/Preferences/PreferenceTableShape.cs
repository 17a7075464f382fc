using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace SealPool.Platform.Preferences;

/// <summary>
/// Whether a <c>prefs</c> table, perhaps made elsewhere, takes the game's writes as the game's own table does: each
/// write replaces the row of its key and no other, and no value the game writes is refused or changed on its way in.
/// Harmless differences (no row ids, a strict table of the game's types, other type names of the same kind, plain
/// indexes, defaults) are kept.
/// </summary>
internal static class PreferenceTableShape
{
    private enum Affinity
    {
        Integer,
        Text,
        None,
        Real,
        Numeric,
    }

    private static readonly (string Name, Affinity Affinity)[] Columns =
    [
        ("key", Affinity.Text),
        ("kind", Affinity.Integer),
        ("ivalue", Affinity.Integer),
        ("fvalue", Affinity.Real),
        ("svalue", Affinity.Text),
    ];

    // The game writes no value into the value columns other than the one of its kind.
    private static readonly string[] EmptiedColumns = ["ivalue", "fvalue", "svalue"];

    /// <summary>What keeps the table from taking the game's writes, as the end of a sentence; null when nothing does.</summary>
    public static string? Problem(SqliteConnection connection) =>
        ColumnProblem(connection) ?? KeyProblem(connection) ?? CheckProblem(connection);

    private static string? ColumnProblem(SqliteConnection connection)
    {
        var found = new List<(string Name, string Type, bool NotNull, long Key, long Hidden)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, type, \"notnull\", pk, hidden FROM pragma_table_xinfo('prefs') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                found.Add((reader.GetString(0), reader.GetString(1), reader.GetBoolean(2), reader.GetInt64(3), reader.GetInt64(4)));
        }

        // SQLite's names ignore case, so a "KEY" column is the key column.
        if (!found.Select(column => column.Name).SequenceEqual(Columns.Select(column => column.Name), StringComparer.OrdinalIgnoreCase))
            return $"has the columns ({string.Join(", ", found.Select(column => column.Name))})";

        bool strict = IsStrict(connection);
        for (int i = 0; i < Columns.Length; i++)
        {
            var (_, type, notNull, key, hidden) = found[i];
            string name = Columns[i].Name;
            if (hidden != 0)
                return $"has column {name} computed by SQLite, which the game cannot write";
            if (name == "key" ? key != 1 : key != 0)
                return "has a primary key other than its key column alone, so a write would not replace the row of its key";
            var affinity = AffinityOf(type);
            bool takesValues = strict
                ? affinity == Columns[i].Affinity || type.Equals("ANY", StringComparison.OrdinalIgnoreCase)
                : affinity == Columns[i].Affinity || affinity == Affinity.None;
            if (!takesValues)
                return $"column {name} is of type {type}, which would refuse or change what the game writes there";
            if (notNull && EmptiedColumns.Contains(name))
                return $"column {name} may not be empty, yet the game leaves it empty for values of other kinds";
        }

        return null;
    }

    private static string? KeyProblem(SqliteConnection connection)
    {
        string? keyCollation = null;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, origin, \"unique\" FROM pragma_index_list('prefs')";
        var indexes = new List<(string Name, string Origin, bool Unique)>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                indexes.Add((reader.GetString(0), reader.GetString(1), reader.GetBoolean(2)));
        }

        foreach (var (name, origin, unique) in indexes)
        {
            if (!unique)
                continue;
            // A second unique key would have a write of one key replace the rows of others.
            if (origin != "pk")
                return $"has a second unique key ({name}), on which the game's writes would replace the rows of other keys";
            command.CommandText = $"SELECT coll FROM pragma_index_xinfo('{name.Replace("'", "''", StringComparison.Ordinal)}') WHERE key AND name = 'key' COLLATE NOCASE";
            keyCollation = command.ExecuteScalar() as string;
        }

        int code = raw.sqlite3_table_column_metadata(connection.Handle, "main", "prefs", "key", out _, out string columnCollation, out _, out _, out _);
        if (code != raw.SQLITE_OK)
            SqliteException.ThrowExceptionForRC(code, connection.Handle);
        // Keys are case-sensitive: a key compared any other way than byte by byte would let "HEART" replace "heart".
        foreach (var collation in new[] { keyCollation ?? "BINARY", columnCollation })
        {
            if (!collation.Equals("BINARY", StringComparison.OrdinalIgnoreCase))
                return $"compares its keys by {collation}, not as written, so a write could replace the row of another key";
        }

        return null;
    }

    /// <summary>A CHECK constraint would refuse some of the game's values; SQLite lists none, so its text is read.</summary>
    private static string? CheckProblem(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT sql FROM sqlite_master WHERE type = 'table' AND name = 'prefs' COLLATE NOCASE";
        return command.ExecuteScalar() is string sql && SqlWords(sql).Contains("CHECK")
            ? "has a CHECK constraint, which would refuse some of the game's values"
            : null;
    }

    private static bool IsStrict(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT strict FROM pragma_table_list('prefs') WHERE schema = 'main'";
        return command.ExecuteScalar() is long strict && strict != 0;
    }

    /// <summary>The declared type's affinity, by SQLite's own rules, in their order.</summary>
    private static Affinity AffinityOf(string type)
    {
        string upper = type.ToUpperInvariant();
        if (upper.Contains("INT", StringComparison.Ordinal))
            return Affinity.Integer;
        if (upper.Contains("CHAR", StringComparison.Ordinal) || upper.Contains("CLOB", StringComparison.Ordinal) || upper.Contains("TEXT", StringComparison.Ordinal))
            return Affinity.Text;
        if (upper.Length == 0 || upper.Contains("BLOB", StringComparison.Ordinal))
            return Affinity.None;
        if (upper.Contains("REAL", StringComparison.Ordinal) || upper.Contains("FLOA", StringComparison.Ordinal) || upper.Contains("DOUB", StringComparison.Ordinal))
            return Affinity.Real;
        return Affinity.Numeric;
    }

    /// <summary>The bare words of an SQL text in capitals, without its strings, quoted names and comments.</summary>
    private static HashSet<string> SqlWords(string sql)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;
        while (i < sql.Length)
        {
            char c = sql[i];
            if (c is '\'' or '"' or '`' or '[')
            {
                char close = c == '[' ? ']' : c;
                int end = sql.IndexOf(close, i + 1);
                // A doubled quote inside a string or name is part of it, and the scan goes on past it.
                i = end < 0 ? sql.Length : end + 1;
            }
            else if (c == '-' && i + 1 < sql.Length && sql[i + 1] == '-')
            {
                int end = sql.IndexOf('\n', i);
                i = end < 0 ? sql.Length : end + 1;
            }
            else if (c == '/' && i + 1 < sql.Length && sql[i + 1] == '*')
            {
                int end = sql.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? sql.Length : end + 2;
            }
            else if (char.IsLetter(c) || c == '_')
            {
                int start = i;
                while (i < sql.Length && (char.IsLetterOrDigit(sql[i]) || sql[i] is '_' or '$'))
                    i++;
                words.Add(sql[start..i].ToUpperInvariant());
            }
            else
            {
                i++;
            }
        }

        return words;
    }
}
