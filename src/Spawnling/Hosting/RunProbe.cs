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

    private readonly StringBuilder line = new(512);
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

        var invariant = CultureInfo.InvariantCulture;
        line.Clear();
        line.Append(prefix).Append("world ").Append(Data.world.ToString(invariant))
            .Append(" bonus ").Append(game.world is { isBonus: true } ? '1' : '0')
            .Append(" money ").Append(Data.money.ToString(invariant))
            .Append(" earned ").Append(Data.moneyEarn.ToString(invariant))
            .Append(" spent ").Append(Data.moneySpend.ToString(invariant));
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

        line.Append(" creatures ").Append(creatures.ToString(invariant));
        if (Screens.active?.achievement is { } tasks)
        {
            foreach (var task in tasks.all)
            {
                // Stages not yet paid, and what the current one pays.
                var left = task.values.Length - task.index - (task.isGiven ? 1 : 0);
                line.Append(' ').Append(task.name).Append(".left ").Append(left.ToString(invariant))
                    .Append(' ').Append(task.name).Append(".reward ").Append(task.reward.ToString(invariant));
            }
        }

        if (Screens.active?.hud?.giftButton is { } gift)
        {
            line.Append(" gift ").Append(gift.value.ToString(invariant)).Append(" giftMax ").Append(gift.max.ToString(invariant));
        }
    }

    private void Row(string name, UpgradeButton? row)
    {
        if (row is not null)
        {
            line.Append(name).Append(' ').Append(row.value.ToString(CultureInfo.InvariantCulture))
                .Append(name).Append("Max ").Append(row.row.rule.maxValue.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void End(Game game, string result)
    {
        running = false;
        var invariant = CultureInfo.InvariantCulture;
        line.Append(' ').Append(result).Append(" 1")
            .Append(" revived ").Append(((Screens.active?.fail?.revives ?? 0) - revivesAtStart).ToString(invariant))
            .Append(" seconds ").Append((Time.time - startTime).ToString("F2", invariant))
            .Append(" playerLevel ").Append(playerLevel.ToString(invariant))
            .Append(" bossLevel ").Append(bossLevel.ToString(invariant))
            .Append(" endLevel ").Append((game.player?.level.value ?? 0).ToString(invariant));
        Log.Info(line.ToString());
    }
}
