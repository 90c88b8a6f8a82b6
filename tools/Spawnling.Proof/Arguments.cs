using System.Globalization;

namespace Spawnling.Proof;

/// <summary>The checks' few options; anything unknown stops with a message.</summary>
internal sealed record Arguments
{
    public int kills { get; init; } = 20;

    public int seed { get; init; } = 1;

    public int worlds { get; init; } = 400;

    public int speed { get; init; } = 2;

    /// <summary>--worlds for the sound check, where fewer runs say enough.</summary>
    public int soundRuns => worldsGiven ? worlds : 4;

    public bool worldsGiven { get; init; }

    public bool naive { get; init; }

    public bool storeOnly { get; init; }

    public string? game { get; init; }

    public string? directory { get; init; }

    /// <summary>The built-in player of the balance report: machine or person.</summary>
    public string player { get; init; } = "person";

    public IReadOnlyList<int> seeds { get; init; } = [3, 7, 11];

    public int runs { get; init; } = 150;

    /// <summary>
    /// The balance report's runs a day of play, each day a session of its own on the next day of the
    /// game's clock; 0 plays all in one session. About 20 minutes of play a day.
    /// </summary>
    public int runsADay { get; init; } = 20;

    /// <summary>The balance table shows every this many worlds.</summary>
    public int every { get; init; } = 5;

    /// <summary>With soak: play in a window of this size (WxH) on the caller's display instead of headless.</summary>
    public string? window { get; init; }

    public static Arguments Parse(string[] args)
    {
        var parsed = new Arguments();
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            parsed = args[i] switch
            {
                "--kills" => parsed with { kills = Number(value, args[i]) },
                "--seed" => parsed with { seed = Number(value, args[i]) },
                "--worlds" => parsed with { worlds = Number(value, args[i]), worldsGiven = true },
                "--speed" => parsed with { speed = Number(value, args[i]) },
                "--game" => parsed with { game = value ?? throw new ArgumentException("--game needs a path") },
                "--dir" => parsed with { directory = value ?? throw new ArgumentException("--dir needs a path") },
                "--player" => parsed with { player = value is "person" or "machine" ? value : throw new ArgumentException("--player needs person or machine") },
                "--seeds" => parsed with { seeds = Numbers(value, args[i]) },
                "--runs" => parsed with { runs = Number(value, args[i]) },
                "--runs-a-day" => parsed with { runsADay = Number(value, args[i]) },
                "--every" => parsed with { every = Math.Max(1, Number(value, args[i])) },
                "--window" => parsed with { window = Size(value) },
                "--naive" => parsed with { naive = true },
                "--store" => parsed with { storeOnly = true },
                _ when i == 0 && !args[i].StartsWith("--", StringComparison.Ordinal) => parsed,
                _ => throw new ArgumentException("unknown option " + args[i]),
            };
            if (args[i] is not "--naive" and not "--store" && args[i].StartsWith("--", StringComparison.Ordinal))
            {
                i++;
            }
        }

        return parsed;
    }

    private static int[] Numbers(string? text, string name)
    {
        var parts = (text ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            numbers[i] = Number(parts[i], name);
        }

        return numbers.Length > 0 ? numbers : throw new ArgumentException(name + " needs numbers separated by commas");
    }

    private static string Size(string? text)
    {
        var x = text?.IndexOf('x', StringComparison.Ordinal) ?? -1;
        return x > 0 && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out _)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out _)
            ? text!
            : throw new ArgumentException("--window needs a size such as 540x960");
    }

    private static int Number(string? text, string name) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? value
            : throw new ArgumentException(name + " needs a number of 0 or more");
}
