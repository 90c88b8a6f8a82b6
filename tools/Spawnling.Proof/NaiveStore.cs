using System.Globalization;
using System.Text;

namespace Spawnling.Proof;

/// <summary>
/// A deliberately naive save, for showing that the crash harness catches loss: a write is
/// acknowledged at once but only reaches the file when the whole store is next rewritten (to a
/// temporary file, never synced, then renamed over the old one), five times a second.
/// </summary>
internal static class NaiveStore
{
    public const string workerCommand = "naive-worker";
    public const string logName = "naive.log";
    private const string fileName = "naive.store";
    private const int rewriteMs = 200;

    public static Dictionary<string, int> Load(string folder)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var path = Path.Combine(folder, fileName);
        if (!File.Exists(path))
        {
            return values;
        }

        foreach (var line in File.ReadAllLines(path))
        {
            var parts = line.Split('=');
            if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                throw new FormatException("damaged line in " + path + ": '" + line + "'");
            }

            values[parts[0]] = value;
        }

        return values;
    }

    /// <summary>The killed program: progresses a world and some money every few milliseconds and logs each as committed.</summary>
    public static void Work(string folder)
    {
        Directory.CreateDirectory(folder);
        var values = Load(folder);
        var gate = new object();
        using var log = new StreamWriter(Path.Combine(folder, logName), append: false) { AutoFlush = true };
        using var rewrite = new Timer(_ => Rewrite(folder, values, gate), null, rewriteMs, rewriteMs);
        while (true)
        {
            int world, money;
            lock (gate)
            {
                world = values.GetValueOrDefault(Acknowledged.worldKey) + 1;
                money = values.GetValueOrDefault(Acknowledged.moneyKey, 300) + 7;
                values[Acknowledged.worldKey] = world;
                values[Acknowledged.moneyKey] = money;
            }

            log.WriteLine("Committed world " + world.ToString(CultureInfo.InvariantCulture) + " money " + money.ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(5);
        }
    }

    private static void Rewrite(string folder, Dictionary<string, int> values, object gate)
    {
        var text = new StringBuilder();
        lock (gate)
        {
            foreach (var (key, value) in values)
            {
                text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
            }
        }

        var temporary = Path.Combine(folder, fileName + ".tmp");
        File.WriteAllText(temporary, text.ToString());
        File.Move(temporary, Path.Combine(folder, fileName), overwrite: true);
    }
}
