/*
 * Judges a save by three gates in order, a set-aside file, a missing file, then SQLite's own
 * integrity check, and only a database that passes them has its keys read.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Spawnling.Proof;

/// <summary>Opens the game's save.db after a kill as the next start would, checks it whole and reads keys.</summary>
internal static class SaveFile
{
    public static StoreCheck Check(string folder, IReadOnlyCollection<string> keys)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var path = Path.Combine(folder, "save.db");
        // Looked for first, because a new save.db beside the set-aside one could pass every later
        // test.
        var setAside = Directory.Exists(folder) ? Directory.GetFiles(folder, "save.db.corrupt-*") : [];
        if (setAside.Length > 0)
        {
            return new StoreCheck(false, "the game set an unreadable save aside: " + Path.GetFileName(setAside[0]), values);
        }

        // No save yet counts as intact with no values; opening it in ReadWrite mode, which creates
        // nothing, would throw instead.
        if (!File.Exists(path))
        {
            return new StoreCheck(true, null, values);
        }

        try
        {
            // ReadWrite lets SQLite roll back or recover what the kill left half done; without
            // pooling, disposal really closes the file.
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
            connection.Open();
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA integrity_check";
                var verdict = check.ExecuteScalar() as string;
                if (verdict != "ok")
                {
                    return new StoreCheck(false, "integrity_check: " + verdict, values);
                }
            }

            using var read = connection.CreateCommand();
            read.CommandText = "SELECT value FROM kv WHERE key = $key";
            var key = read.Parameters.Add("$key", SqliteType.Text);
            foreach (var name in keys.Concat([Acknowledged.worldKey, Acknowledged.moneyKey]))
            {
                key.Value = name;
                // A missing key gives null and a stored NULL gives DBNull; both stay out of
                // values.
                if (read.ExecuteScalar() is { } value and not DBNull)
                {
                    values[name] = Convert.ToInt32(value, CultureInfo.InvariantCulture);
                }
            }

            return new StoreCheck(true, null, values);
        }
        catch (SqliteException exception)
        {
            return new StoreCheck(false, exception.Message, values);
        }
    }
}
