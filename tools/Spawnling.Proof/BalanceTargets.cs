/*
 * Judges the played worlds against the pace's targets and writes one met or NOT MET line for each
 * check. Report makes a single pass over the seeds, gathering totals across them and one sentence
 * per seed for full rows, new creatures and the gift counter, and then prints the verdicts. The
 * per-seed verdicts are read back out of those sentences by FullAfter and GapOf, so their wording
 * is part of the logic. A missed target shows only in the text: BalanceCheck.Run does not let it
 * change its result.
 */
using System.Text;
using static Spawnling.Proof.BalanceTable;

namespace Spawnling.Proof;

/// <summary>The pace's targets, each with the figure the play reached and whether it holds.</summary>
internal static class BalanceTargets
{
    /// <summary>
    /// Worlds count from 0, so the warm-up is worlds 0 to 4 and the boss ratio is judged from world
    /// 5.
    /// </summary>
    private const int warmUpWorlds = 5;
    private const int capHorizon = 150;
    private const int ladderHorizon = 40;
    private const int creatureHorizon = 60;
    private const int giftHorizon = 30;

    public static string Report(IReadOnlyList<List<BalanceWorld>> seeds)
    {
        var text = new StringBuilder();
        var firstWon = true;
        var firstFive = 0;
        var wins = 0;
        var runs = 0;
        var mostTries = 0;
        var mostTriesAt = "";
        var outside = 0;
        var judged = 0;
        var lowest = double.MaxValue;
        var highest = 0.0;
        var hoarded = 0;
        var closed = 0;
        var worstHoard = 0.0;
        var seconds = new List<double>();
        var bonusRuns = 0;
        var capLines = new List<string>();
        var creatureLines = new List<string>();
        var giftLines = new List<string>();
        var tasks = TaskNames(seeds);
        var ladderEnds = new Dictionary<string, int>();
        var ladderWorth = new Dictionary<string, (double ratio, int world)>();
        foreach (var task in tasks)
        {
            // int.MaxValue stands for a ladder that has not run out, and world -1 below for one
            // with no reward ratio yet; both give way to the first real figure through the
            // smaller-than tests.
            ladderEnds[task] = int.MaxValue;
            ladderWorth[task] = (double.MaxValue, -1);
        }

        foreach (var worlds in seeds)
        {
            if (worlds.Count == 0)
            {
                // A seed without worlds fails the first-run target and adds nothing else; the code
                // below needs at least one world for worlds[0] and worlds[^1].
                firstWon = false;
                continue;
            }

            var seed = worlds[0].seed;
            firstWon &= worlds[0].world == 0 && worlds[0].tries == 1 && worlds[0].won == 1;
            var capAt = -1;
            var unlocks = new List<int>();
            var lastCreatures = worlds[0].Start("creatures");
            var giftFullAt = -1;
            foreach (var w in worlds)
            {
                // Bonus runs count here but not in wins, because BalanceWorld.From leaves them out
                // of won, so each one lowers the worlds advanced per run.
                runs += w.tries + w.bonusRuns;
                wins += w.won;
                bonusRuns += w.bonusRuns;
                seconds.AddRange(w.seconds);
                if (w.world < warmUpWorlds)
                {
                    firstFive = Math.Max(firstFive, w.tries);
                }

                if (w.tries > mostTries)
                {
                    mostTries = w.tries;
                    mostTriesAt = "seed " + seed + " world " + w.world;
                }

                // A playerLevel of 0 means no try reached the boss; its ratio of 0 would otherwise
                // count as outside the range.
                if (w.world >= warmUpWorlds && w.playerLevel > 0)
                {
                    judged++;
                    lowest = Math.Min(lowest, w.bossPerPlayer);
                    highest = Math.Max(highest, w.bossPerPlayer);
                    outside += w.bossPerPlayer is < 0.8 or > 1.6 ? 1 : 0;
                }

                // Only a closed world has whole earnings. With 300 unspent and an income of 400
                // the share is 0.75; a world counts as over once the unspent money reaches the
                // income.
                if (w.isClosed && w.world > 0)
                {
                    closed++;
                    var share = w.income > 0 ? w.unspent / w.income : 0;
                    worstHoard = Math.Max(worstHoard, share);
                    hoarded += w.unspent >= w.income ? 1 : 0;
                }

                if (capAt < 0 && (IsFull(w, "Level") || IsFull(w, "Damage") || IsFull(w, "Food")))
                {
                    capAt = w.world;
                }

                // The count at the seed's first world is the baseline, so creatures held from the
                // start are no unlock, and several gained between two worlds make one entry.
                if (w.Start("creatures") > lastCreatures)
                {
                    unlocks.Add(w.world);
                    lastCreatures = w.Start("creatures");
                }

                if (giftFullAt < 0 && w.Start("giftMax") > 0 && w.Start("gift") >= w.Start("giftMax"))
                {
                    giftFullAt = w.world;
                }

                foreach (var task in tasks)
                {
                    // Start gives 0 for a missing key, so a task absent from this world's probe
                    // counts as having no stage left.
                    var left = w.Start(task + ".left");
                    if (left <= 0)
                    {
                        ladderEnds[task] = Math.Min(ladderEnds[task], w.world);
                    }
                    else if (w.income > 0 && w.world >= 1)
                    {
                        // A reward of 50 against an income of 400 gives 0.125; the ladder is
                        // judged by its lowest such ratio, which must be at least 0.1.
                        var ratio = w.Start(task + ".reward") / w.income;
                        if (ratio < ladderWorth[task].ratio)
                        {
                            ladderWorth[task] = (ratio, w.world);
                        }
                    }
                }
            }

            var last = worlds[^1];
            // The words "full at" mark a row that filled up, and "full by" one that did not; the
            // check below looks for the first, and FullAfter reads the number after "world".
            capLines.Add("seed " + seed + ": " + (capAt >= 0 ? "a row full at world " + capAt : "no row full by world " + last.world)
                + " (Level " + F(last.Start("Level"), 0) + "/" + F(last.Start("LevelMax"), 0) + ", Damage " + F(last.Start("Damage"), 0) + "/" + F(last.Start("DamageMax"), 0)
                + ", Food " + F(last.Start("Food"), 0) + "/" + F(last.Start("FoodMax"), 0) + ")");
            // The largest gap must stay the last word, since GapOf parses whatever follows the
            // final space.
            creatureLines.Add("seed " + seed + ": new creatures at worlds " + (unlocks.Count == 0 ? "none" : string.Join(", ", unlocks)) + "; largest gap to world " + creatureHorizon + ": " + LargestGap(unlocks, creatureHorizon, last.world));
            giftLines.Add("seed " + seed + ": " + (giftFullAt >= 0 ? "gift counter full at world " + giftFullAt : "gift counter " + F(last.Start("gift"), 0) + "/" + F(last.Start("giftMax"), 0) + " at world " + last.world));
        }

        // Sorted so that the first and last entries give the shortest and longest run printed
        // below.
        seconds.Sort();
        // Both bounds are inclusive; without runs the share is 0 and the target is not met.
        var within = seconds.Count == 0 ? 0 : seconds.FindAll(s => s is >= 30 and <= 90).Count / (double)seconds.Count;
        text.AppendLine("targets:");
        Line(text, firstWon, "the first run of a new save won on every seed");
        Line(text, firstFive <= 2, "the first five worlds need at most 2 tries each: most " + firstFive);
        Line(text, runs > 0 && wins / (double)runs >= 0.7, "worlds advanced per run at least 0.7: " + F(runs == 0 ? 0 : wins / (double)runs, 2) + " (" + wins + " of " + runs + " runs)");
        Line(text, mostTries <= 4, "no world needs more than 4 tries: most " + mostTries + " (" + mostTriesAt + ")");
        Line(text, outside == 0, "boss / player at the contest within 0.8-1.6 after world " + (warmUpWorlds - 1) + ": " + F(judged == 0 ? 0 : lowest, 2) + " to " + F(highest, 2) + ", " + outside + " of " + judged + " worlds outside");
        Line(text, hoarded == 0, "money unspent at a world's start under that world's income: " + hoarded + " of " + closed + " worlds over, at most " + F(worstHoard, 2) + " of the income");
        foreach (var line in capLines)
        {
            // Met when no row filled up, or when the first did so at world 150 or later.
            Line(text, !line.Contains("full at", StringComparison.Ordinal) || FullAfter(line, capHorizon), "no row full before world " + capHorizon + ", " + line);
        }

        var median = Median(seconds);
        Line(text, within >= 0.9 && median is >= 40 and <= 60, "a run lasts 30-90 s of game time, median 40-60: median " + F(median, 1) + " s, " + F(within * 100, 0) + " % within, "
            + (seconds.Count == 0 ? "" : F(seconds[0], 1) + " to " + F(seconds[^1], 1) + " s"));
        foreach (var line in creatureLines)
        {
            Line(text, GapOf(line) <= 10, "a new creature every 5-10 worlds to world " + creatureHorizon + ", " + line);
        }

        foreach (var task in tasks)
        {
            var end = ladderEnds[task];
            var worth = ladderWorth[task];
            // A ladder that never ran out keeps int.MaxValue and so passes the horizon; one
            // without a ratio is judged by its end alone.
            Line(text, end >= ladderHorizon && (worth.world < 0 || worth.ratio >= 0.1), task + ": " + (end == int.MaxValue ? "stages left throughout" : "no stage left from world " + end)
                + "; least reward " + (worth.world < 0 ? "-" : F(worth.ratio, 2) + " of a world's income (world " + worth.world + ")"));
        }

        foreach (var line in giftLines)
        {
            // FullAfter tests for at or after, so the added 1 lets a counter that fills at world
            // 30 itself still pass.
            Line(text, line.Contains("full at", StringComparison.Ordinal) && !FullAfter(line, giftHorizon + 1), "the seasonal creature through the gift counter within about " + giftHorizon + " worlds, " + line);
        }

        text.AppendLine("  (daily bonus runs played: " + bonusRuns + ")");
        return text.ToString();
    }

    /// <summary>
    /// The test on the maximum keeps a row missing from the probe, 0 of 0, from counting as full.
    /// </summary>
    private static bool IsFull(BalanceWorld w, string row) => w.Start(row + "Max") > 0 && w.Start(row) >= w.Start(row + "Max");

    /// <summary>
    /// Takes the number after the first word "world": "seed 3: a row full at world 150 (Level"
    /// gives 150, which meets a horizon of 150. A line without that word or number gives false.
    /// </summary>
    private static bool FullAfter(string line, int horizon)
    {
        var words = line.Split(' ', ',', '(');
        var at = Array.IndexOf(words, "world");
        return at >= 0 && int.TryParse(words[at + 1], out var world) && world >= horizon;
    }

    // The longest stretch of worlds without a new creature, from world 0 to the horizon (or the last world played).
    private static int LargestGap(List<int> unlocks, int horizon, int lastWorld)
    {
        var previous = 0;
        var largest = 0;
        foreach (var world in unlocks)
        {
            if (world > horizon)
            {
                break;
            }

            largest = Math.Max(largest, world - previous);
            previous = world;
        }

        // Adds the open stretch after the last unlock. Unlocks at 6, 14 and 30 with horizon 60 and
        // last world 100 give gaps of 6, 8 and 16, then 60 - 30 = 30, so the result is 30.
        return Math.Max(largest, Math.Min(horizon, lastWorld) - previous);
    }

    /// <summary>
    /// Text that does not parse gives int.MaxValue, which fails the target rather than passing it
    /// unseen.
    /// </summary>
    private static int GapOf(string line) => int.TryParse(line[(line.LastIndexOf(' ') + 1)..], out var gap) ? gap : int.MaxValue;

    private static void Line(StringBuilder text, bool met, string what) => text.Append(met ? "  met      " : "  NOT MET  ").AppendLine(what);
}
