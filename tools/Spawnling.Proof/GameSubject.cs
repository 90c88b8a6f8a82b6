using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Spawnling.Proof;

/// <summary>The game, autoplaying headless at top speed on one save that every run continues.</summary>
internal sealed class GameSubject(string? directory, string? game) : ICrashSubject
{
    private readonly string dll = Program.GameDll(game);

    public string folder { get; } = directory ?? Path.Combine(Path.GetTempPath(), "spawnling-crash-" + Guid.NewGuid().ToString("N"));

    public string name => "game";

    public string logPath => Path.Combine(folder, "spawnling.log");

    public ProcessStartInfo StartInfo(int run)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { dll, "--headless", "--autoplay", "--speed", "2", "--data-dir", folder, "--seed", run.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    public StoreCheck Check(IReadOnlyCollection<string> keys)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var path = Path.Combine(folder, "save.db");
        var setAside = Directory.Exists(folder) ? Directory.GetFiles(folder, "save.db.corrupt-*") : [];
        if (setAside.Length > 0)
        {
            return new StoreCheck(false, "the game set an unreadable save aside: " + Path.GetFileName(setAside[0]), values);
        }

        if (!File.Exists(path))
        {
            return new StoreCheck(true, null, values);
        }

        try
        {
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
