using System.Globalization;

namespace Spawnling.Proof;

/// <summary>
/// What the killed program said it had committed, from its log lines
/// "Committed world N money M" and "Committed upgrade KEY V money M".
/// </summary>
internal sealed class Acknowledged
{
    public const string worldKey = "World";
    public const string moneyKey = "Money";
    private const string prefix = "Committed ";

    public int world { get; private set; }

    public int? money { get; private set; }

    public Dictionary<string, int> upgrades { get; } = new(StringComparer.Ordinal);

    public int lines { get; private set; }

    public int purchases { get; private set; }

    /// <summary>Reads every whole line of the log; a line cut by the kill was never acknowledged.</summary>
    public void Read(string logPath)
    {
        if (!File.Exists(logPath))
        {
            return;
        }

        var text = File.ReadAllText(logPath);
        var end = text.LastIndexOf('\n');
        if (end < 0)
        {
            return;
        }

        foreach (var line in text[..end].Split('\n'))
        {
            var at = line.IndexOf(prefix, StringComparison.Ordinal);
            if (at >= 0)
            {
                Take(line[(at + prefix.Length)..].Trim().Split(' '));
            }
        }
    }

    private void Take(string[] words)
    {
        // world N money M | upgrade KEY V money M
        if (words.Length == 4 && words[0] == "world" && Int(words[1]) is { } reached && Int(words[3]) is { } purse)
        {
            world = Math.Max(world, reached);
            money = purse;
            lines++;
        }
        else if (words.Length == 5 && words[0] == "upgrade" && Int(words[2]) is { } level && Int(words[4]) is { } left)
        {
            upgrades[words[1]] = Math.Max(upgrades.GetValueOrDefault(words[1]), level);
            money = left;
            lines++;
            purchases++;
        }
    }

    private static int? Int(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>The acknowledged values the store no longer holds; empty when nothing was lost.</summary>
    public List<string> LostIn(StoreCheck store, int defaultMoney)
    {
        var lost = new List<string>();
        var storedWorld = store.values.GetValueOrDefault(worldKey);
        if (storedWorld < world)
        {
            lost.Add("world " + storedWorld + " < acknowledged " + world);
        }

        var laterPurchase = false;
        foreach (var (key, level) in upgrades)
        {
            var stored = store.values.GetValueOrDefault(key);
            if (stored < level)
            {
                lost.Add(key + " " + stored + " < acknowledged " + level);
            }

            laterPurchase |= stored > level;
        }

        // Money only falls through a purchase; a purchase killed before its line explains a lower purse.
        var storedMoney = store.values.TryGetValue(moneyKey, out var m) ? m : defaultMoney;
        if (money is { } purse && storedMoney < purse && !laterPurchase)
        {
            lost.Add("money " + storedMoney + " < acknowledged " + purse);
        }

        return lost;
    }
}
