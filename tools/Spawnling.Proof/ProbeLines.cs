/*
 * Scans a log for lines containing a prefix and turns the words after it into one dictionary per
 * line; a missing log gives an empty list.
 */
using System.Globalization;

namespace Spawnling.Proof;

/// <summary>The game's probe lines in its log ("Reload probe: load 3 world 2 ...") read as name → number, in order.</summary>
internal static class ProbeLines
{
    public static List<Dictionary<string, double>> Read(string log, string prefix)
    {
        var probes = new List<Dictionary<string, double>>();
        if (!File.Exists(log))
        {
            return probes;
        }

        foreach (var line in File.ReadLines(log))
        {
            var at = line.IndexOf(prefix, StringComparison.Ordinal);
            if (at < 0)
            {
                continue;
            }

            var words = line[(at + prefix.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var probe = new Dictionary<string, double>(StringComparer.Ordinal);
            for (var i = 0; i + 1 < words.Length; i++)
            {
                // A word counts as a name only if a number follows, and then both are consumed. In
                // "done load 3", "done" is skipped and load becomes 3. A repeated name keeps its
                // last value.
                if (double.TryParse(words[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                {
                    probe[words[i]] = value;
                    i++;
                }
            }

            probes.Add(probe);
        }

        return probes;
    }
}
