namespace Spawnling.Proof;

/// <summary>
/// One main world of one seed's play, from its runs' probe lines: the tries it took and how they
/// ended, and what the save held when its first try began (money, rows, creatures, tasks, gift).
/// Earned and spent are what the purse took in and paid out from this world's first try to the
/// next world's.
/// </summary>
internal sealed class BalanceWorld
{
    public int seed { get; init; }

    public int world { get; init; }

    public int tries { get; set; }

    public int won { get; set; }

    public int failed { get; set; }

    public int revived { get; set; }

    /// <summary>Daily bonus runs played while this world was the one reached.</summary>
    public int bonusRuns { get; set; }

    public List<double> seconds { get; } = [];

    /// <summary>The creature's and the boss's levels at the last contest of this world; 0 when no try reached the boss.</summary>
    public double playerLevel { get; set; }

    public double bossLevel { get; set; }

    public double bossPerPlayer => playerLevel > 0 ? bossLevel / playerLevel : 0;

    /// <summary>The money not spent when the first try began.</summary>
    public double unspent { get; set; }

    public double earned { get; set; }

    public double spent { get; set; }

    /// <summary>What a world pays at this point of the game: the median of what the worlds within five of this one took in (a single world swings with its multiplier and its tasks).</summary>
    public double income { get; set; }

    /// <summary>Whether the next world's first try was seen, so earned and spent are whole.</summary>
    public bool isClosed { get; set; }

    public required Dictionary<string, double> start { get; init; }

    public double Start(string key) => start.TryGetValue(key, out var value) ? value : 0;

    /// <summary>The worlds of one seed, in order, from its run probes.</summary>
    public static List<BalanceWorld> From(int seed, List<Dictionary<string, double>> runs)
    {
        var worlds = new List<BalanceWorld>();
        BalanceWorld? current = null;
        foreach (var run in runs)
        {
            var index = (int)Value(run, "world");
            if (Value(run, "bonus") > 0)
            {
                if (current is not null)
                {
                    current.bonusRuns++;
                }

                continue;
            }

            if (current is null || current.world != index)
            {
                if (current is not null)
                {
                    current.earned = Value(run, "earned") - current.Start("earned");
                    current.spent = Value(run, "spent") - current.Start("spent");
                    current.isClosed = true;
                }

                current = new BalanceWorld { seed = seed, world = index, start = run, unspent = Value(run, "money") };
                worlds.Add(current);
            }

            current.tries++;
            current.won += (int)Value(run, "won");
            current.failed += (int)Value(run, "failed");
            current.revived += (int)Value(run, "revived");
            current.seconds.Add(Value(run, "seconds"));
            if (Value(run, "bossLevel") > 0)
            {
                current.playerLevel = Value(run, "playerLevel");
                current.bossLevel = Value(run, "bossLevel");
            }
        }

        foreach (var world in worlds)
        {
            var near = new List<double>();
            foreach (var other in worlds)
            {
                if (other.isClosed && Math.Abs(other.world - world.world) <= 5)
                {
                    near.Add(other.earned);
                }
            }

            world.income = BalanceTable.Median(near);
        }

        return worlds;
    }

    private static double Value(Dictionary<string, double> run, string key) => run.TryGetValue(key, out var value) ? value : 0;
}
