/*
 * Turns the worlds built by BalanceWorld.From into the balance report's CSV and its aligned text
 * table. Csv and Text both collect the task names over all seeds first, so the task columns line
 * up even where one world's probe lacks a task. Figures read through Start are those of the
 * world's first try, and a key the probe lacks comes out as 0. Nothing is kept between calls.
 * BalanceTargets shares Median, F and TaskNames, and BalanceWorld uses Median to work out a
 * world's income.
 */
using System.Globalization;
using System.Text;

namespace Spawnling.Proof;

/// <summary>The balance report's per-world figures as CSV and as a short text table.</summary>
internal static class BalanceTable
{
    /// <summary>
    /// These are probe keys: Csv reads each as it stands and again with Max added, so their order
    /// must match the header's level, damage, food and levelMax, damageMax, foodMax.
    /// </summary>
    private static readonly string[] rows = ["Level", "Damage", "Food"];

    public static string Csv(IReadOnlyList<List<BalanceWorld>> seeds)
    {
        var tasks = TaskNames(seeds);
        var csv = new StringBuilder();
        // Header and values pair up by position alone, so a column added here needs its value at
        // the same place in the row below.
        csv.Append("seed,world,tries,won,failed,revived,bonusRuns,secondsMedian,playerLevel,bossLevel,bossPerPlayer,unspentAtStart,earned,spent,level,damage,food,levelMax,damageMax,foodMax,creatures,gift,giftMax");
        foreach (var task in tasks)
        {
            csv.Append(',').Append(task).Append("Left,").Append(task).Append("Reward");
        }

        csv.AppendLine();
        foreach (var worlds in seeds)
        {
            foreach (var w in worlds)
            {
                // A world that is not closed leaves earned and spent empty, as a 0 would read as a
                // real sum; the empty fields still hold their places, so later columns do not
                // shift.
                csv.AppendJoin(',', w.seed, w.world, w.tries, w.won, w.failed, w.revived, w.bonusRuns, F(Median(w.seconds), 1), w.playerLevel, w.bossLevel, F(w.bossPerPlayer, 3),
                    w.unspent, w.isClosed ? F(w.earned, 0) : string.Empty, w.isClosed ? F(w.spent, 0) : string.Empty);
                foreach (var row in rows)
                {
                    csv.Append(',').Append(F(w.Start(row), 0));
                }

                foreach (var row in rows)
                {
                    csv.Append(',').Append(F(w.Start(row + "Max"), 0));
                }

                csv.Append(',').Append(F(w.Start("creatures"), 0)).Append(',').Append(F(w.Start("gift"), 0)).Append(',').Append(F(w.Start("giftMax"), 0));
                foreach (var task in tasks)
                {
                    csv.Append(',').Append(F(w.Start(task + ".left"), 0)).Append(',').Append(F(w.Start(task + ".reward"), 0));
                }

                csv.AppendLine();
            }
        }

        return csv.ToString();
    }

    /// <summary>Every <paramref name="every"/>th world of every seed, one line each.</summary>
    public static string Text(IReadOnlyList<List<BalanceWorld>> seeds, int every)
    {
        var tasks = TaskNames(seeds);
        var text = new StringBuilder();
        text.AppendLine("world seed tries W/F/R  run s  boss/pl   player     boss    unspent     income  level/dmg/food  cr gift  task stages left (" + string.Join(' ', ShortNames(tasks)) + ")");
        var last = 0;
        foreach (var worlds in seeds)
        {
            foreach (var w in worlds)
            {
                last = Math.Max(last, w.world);
            }
        }

        // Going by world first puts the seeds' lines for one world next to each other. With every
        // at 5 this shows worlds 0, 5, 10 and so on; the floor of 1 keeps a step of 0 from looping
        // without end.
        for (var index = 0; index <= last; index += Math.Max(1, every))
        {
            foreach (var worlds in seeds)
            {
                var w = worlds.Find(x => x.world == index);
                // A seed whose play did not reach this world gets no line.
                if (w is null)
                {
                    continue;
                }

                var left = new StringBuilder();
                foreach (var task in tasks)
                {
                    left.Append(F(w.Start(task + ".left"), 0)).Append(' ');
                }

                text.Append(Pad(w.world, 5)).Append(Pad(w.seed, 5)).Append(Pad(w.tries, 6))
                    .Append(Pad(w.won + "/" + w.failed + "/" + w.revived, 7))
                    .Append(Pad(F(Median(w.seconds), 1), 7)).Append(Pad(w.playerLevel > 0 ? F(w.bossPerPlayer, 2) : "-", 9))
                    .Append(Pad(F(w.playerLevel, 0), 9)).Append(Pad(F(w.bossLevel, 0), 9))
                    .Append(Pad(F(w.unspent, 0), 11)).Append(Pad(w.isClosed ? F(w.earned, 0) : "-", 11))
                    .Append(Pad(F(w.Start("Level"), 0) + "/" + F(w.Start("Damage"), 0) + "/" + F(w.Start("Food"), 0), 16))
                    .Append(Pad(F(w.Start("creatures"), 0), 4)).Append(Pad(F(w.Start("gift"), 0) + "/" + F(w.Start("giftMax"), 0), 6))
                    .Append("  ").Append(left.ToString().TrimEnd()).AppendLine();
            }
        }

        return text.ToString();
    }

    /// <summary>The task ladders the probes name, in their first probe's order.</summary>
    public static List<string> TaskNames(IReadOnlyList<List<BalanceWorld>> seeds)
    {
        var names = new List<string>();
        foreach (var worlds in seeds)
        {
            foreach (var w in worlds)
            {
                foreach (var key in w.start.Keys)
                {
                    if (key.EndsWith(".left", StringComparison.Ordinal) && !names.Contains(key[..^5]))
                    {
                        names.Add(key[..^5]);
                    }
                }
            }
        }

        return names;
    }

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its order. An even count averages the middle two:
    /// 10, 40, 20, 30 gives (20 + 30) / 2 = 25. An empty list gives 0.
    /// </summary>
    public static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>
    /// With 3 digits the format is 0.000, so 1.25 becomes 1.250. The invariant culture keeps the
    /// decimal mark a point, as a comma would split a CSV field.
    /// </summary>
    internal static string F(double value, int digits) => value.ToString(digits == 0 ? "0" : "0." + new string('0', digits), CultureInfo.InvariantCulture);

    private static IEnumerable<string> ShortNames(List<string> tasks)
    {
        foreach (var task in tasks)
        {
            yield return task.StartsWith("Task", StringComparison.Ordinal) ? task[4..] : task;
        }
    }

    /// <summary>
    /// PadLeft does not cut, so a value wider than its column pushes the rest of its line to the
    /// right.
    /// </summary>
    private static string Pad(object value, int width) => Convert.ToString(value, CultureInfo.InvariantCulture)!.PadLeft(width);
}
