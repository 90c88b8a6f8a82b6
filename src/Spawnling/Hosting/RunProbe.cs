using System.Globalization;
using System.Text;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Hosting;

/// <summary>
/// Logs one line for each run that ends while a built-in player plays: the world, how the run
/// ended, its game seconds, the creature's and the boss's levels at the contest, and what the save
/// held when Play was pressed (money, its earned and spent totals, the rows, creatures, tasks, gift
/// counter). The balance report reads these lines; the probe only watches.
/// </summary>
internal sealed class RunProbe : Behaviour
{
    public const string prefix = "Run probe: ";

    private static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    private readonly StringBuilder line = new(1024);
    private char[] text = new char[1024];
    private int started;
    private int won;
    private int failed;
    private bool running;
    private bool eaten;
    private bool sawBoss;
    private float startTime;
    private int revivesAtStart;
    private int playerLevel;
    private int bossLevel;

    protected override void Update()
    {
        var game = Game.active;
        if (game is null)
        {
            return;
        }

        if (game.runsStarted != started)
        {
            started = game.runsStarted;
            Begin(game);
        }

        if (!running)
        {
            return;
        }

        if (!sawBoss && Screens.active?.bossFight is { isFighting: true } && game.world?.boss is { } boss)
        {
            sawBoss = true;
            playerLevel = game.player?.level.value ?? 0;
            bossLevel = boss.level.value;
        }

        if (game.runsWon != won)
        {
            won = game.runsWon;
            End(game, "won");
            return;
        }

        if (game.runsFailed != failed)
        {
            failed = game.runsFailed;
            eaten = true;
        }

        // An eaten creature that is not revived ends the run with the reload that follows.
        if (eaten && game.isLoading)
        {
            End(game, "failed");
        }
    }

    private void Begin(Game game)
    {
        running = true;
        eaten = false;
        sawBoss = false;
        playerLevel = 0;
        bossLevel = 0;
        startTime = Time.time;
        revivesAtStart = Screens.active?.fail?.revives ?? 0;
        won = game.runsWon;
        failed = game.runsFailed;

        var bonus = game.world is { isBonus: true } ? 1 : 0;
        line.Clear();
        line.Append(invariant, $"{prefix}world {Data.world} bonus {bonus} money {Data.money} earned {Data.moneyEarn} spent {Data.moneySpend}");
        Row(" Level", Screens.active?.upgrade?.level);
        Row(" Damage", Screens.active?.upgrade?.damage);
        Row(" Food", Screens.active?.upgrade?.food);
        var creatures = 0;
        if (Screens.active?.collection is { } collection)
        {
            for (var i = 0; i < collection.creatures.Count; i++)
            {
                creatures += collection.creatures[i].isUnlocked ? 1 : 0;
            }
        }

        line.Append(invariant, $" creatures {creatures}");
        if (Screens.active?.achievement is { } tasks)
        {
            foreach (var task in tasks.all)
            {
                // Stages not yet paid, and what the current one pays.
                var left = task.values.Length - task.index - (task.isGiven ? 1 : 0);
                line.Append(invariant, $" {task.name}.left {left} {task.name}.reward {task.reward}");
            }
        }

        if (Screens.active?.hud?.giftButton is { } gift)
        {
            line.Append(invariant, $" gift {gift.value} giftMax {gift.max}");
        }
    }

    private void Row(string name, UpgradeButton? row)
    {
        if (row is not null)
        {
            line.Append(invariant, $"{name} {row.value}{name}Max {row.row.rule.maxValue}");
        }
    }

    private void End(Game game, string result)
    {
        running = false;
        var revived = (Screens.active?.fail?.revives ?? 0) - revivesAtStart;
        var endLevel = game.player?.level.value ?? 0;
        line.Append(invariant, $" {result} 1 revived {revived} seconds {Time.time - startTime:F2} playerLevel {playerLevel} bossLevel {bossLevel} endLevel {endLevel}");

        // Handed over as characters: the line is long, and a string of it would be made per run.
        if (text.Length < line.Length)
        {
            text = new char[line.Length * 2];
        }

        line.CopyTo(0, text, line.Length);
        Log.Write(LogLevel.Info, text.AsSpan(0, line.Length));
    }
}
