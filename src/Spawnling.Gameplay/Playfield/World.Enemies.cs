using Spawnling.Engine.Events;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// The enemy half of the world: when the egg breaks it plans three waves from the creature's stage,
/// the world index and the world's difficulty; it then creates every enemy at once, hidden, and
/// releases each wave 0.6 s after the last enemy of the one before it was eaten.
/// </summary>
public sealed partial class World
{
    private const float nextWaveDelay = 0.6f;

    /// <summary>Scales every wave level; authored per world, and for a main world raised or lowered by its index (see <see cref="WorldBalance.MainDifficultyAt"/>).</summary>
    public float enemyDifficulty = 1f;

    /// <summary>The ring's radius where a world sets none.</summary>
    public const float defaultEnemyDistance = 30f;

    /// <summary>Radius of the ring the last wave appears on; authored per world, the very first world's from the balance.</summary>
    public float enemyDistance = defaultEnemyDistance;

    public Template<Enemy>? enemyTemplate;

    /// <summary>The level each wave reaches, the boss's last; authored, then planned by <see cref="AutoLevel"/>.</summary>
    public int[] enemyLevels = [];

    /// <summary>How many enemies each wave holds; authored, then planned by <see cref="AutoLevel"/>.</summary>
    public int[] enemyCounts = [];

    private readonly List<Enemy> enemies = new(16);
    private int wave = -1;
    private bool enemiesAreActive;
    private Action? nextWaveCall;
    private Action<Character>? enemyKillCall;

    /// <summary>The last enemy of the run; none before the enemies are created.</summary>
    public Enemy? boss => enemies.Count == 0 ? null : enemies[^1];

    /// <summary>The level the boost offer proposes: the first wave's.</summary>
    public int boostLevel => enemyLevels.Length == 0 ? 0 : enemyLevels[0];

    /// <summary>What a treasure pays: a share of the boss's level.</summary>
    public int treasureMoney => enemyLevels.Length == 0 ? 0 : enemyLevels[^1] / WorldBalance.bossLevelsPerTreasureCoin;

    /// <summary>The level at which a creature is fully grown: twice the boss's.</summary>
    public int maxLevel => enemyLevels.Length == 0 ? 0 : enemyLevels[^1] * 2;

    public IReadOnlyList<Enemy> allEnemies => enemies;

    /// <summary>Every enemy of the run exists, hidden, before the first wave is released.</summary>
    public Callback<IReadOnlyList<Enemy>> onEnemiesCreated { get; } = new();

    /// <summary>The current wave, −1 before the first is released.</summary>
    public int currentWave => wave;

    /// <summary>What scales this world's waves: the player's upgrade rows at this world index, whatever was bought.</summary>
    public WaveScale waveScale
    {
        get
        {
            var progress = PlayerProgress.current;
            var w = progress.world;
            var rows = progress.upgrades;
            return new WaveScale(rows.level.AtWorld(w), rows.damage.AtWorld(w), rows.food.AtWorld(w), w, isBonus ? enemyDifficulty : WorldBalance.MainDifficultyAt(w, enemyDifficulty));
        }
    }

    /// <summary>Plans this run's waves; from here on <see cref="maxLevel"/> holds.</summary>
    public void AutoLevel()
    {
        var body = player?.creature;
        var n = body is null ? 0 : isBonus ? body.evolves.Count : body.enemiesCount;
        enemyCounts = EnemyWaves.Counts(n);
        enemyLevels = EnemyWaves.Levels(enemyCounts, waveScale);
    }

    /// <summary>The index of the world a new save starts in.</summary>
    public const int firstWorld = 0;

    /// <summary>The first main world, where a newcomer meets the enemies for the first time.</summary>
    public bool isFirstWorld => !isBonus && Data.world == firstWorld;

    public int GetEnemyLevel(int i) => EnemyWaves.Level(i, enemyCounts, enemyLevels, waveScale);

    /// <summary>Creates every enemy of the run, hidden, and releases the first wave, or keeps it waiting while <paramref name="held"/>.</summary>
    public void AddEnemies(bool held = false)
    {
        var waves = enemyCounts.Length;
        var created = 0;
        for (var w = 0; w < waves; w++)
        {
            var count = enemyCounts[w];
            var v = Rand.value;
            for (var k = 0; k < count; k++)
            {
                AddEnemy(
                    w,
                    created + k + 1,
                    EnemyWaves.StartLevel(k, enemyLevels[w], count),
                    EnemyWaves.Range(isFirstWorld ? WorldBalance.firstWorldEnemyDistance : enemyDistance, k, count, w, waves),
                    EnemyWaves.Angle(v, k, count),
                    w == waves - 1,
                    k);
            }

            created += count;
        }

        onEnemiesCreated.Invoke(enemies);
        wave = -1;

        // A panel opened during the hatch keeps the first wave waiting until it closes.
        enemiesAreActive = !held;
        NextWave();
    }

    /// <summary>
    /// Releases the next wave once no enemy of the current one is alive. A wave without enemies
    /// would never be cleared, so it is passed over and the run still reaches its boss.
    /// </summary>
    public void NextWave()
    {
        if (IsAlive(wave))
        {
            return;
        }

        wave++;
        while (wave < enemyCounts.Length - 1 && !HasEnemies(wave))
        {
            wave++;
        }

        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.wave == wave)
            {
                enemy.Chase();
                enemy.Toggle(enemiesAreActive);
            }
        }
    }

    /// <summary>After a revive: the current wave's survivors get their start level back and appear around the player again.</summary>
    public void ResetEnemies()
    {
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.wave == wave && enemy.alive)
            {
                enemy.level.Set(enemy.startLevel);
                enemy.Chase();
            }
        }
    }

    /// <summary>Pauses or resumes every enemy; enemies released later take the same state.</summary>
    public void Toggle(bool active)
    {
        enemiesAreActive = active;
        for (var i = 0; i < enemies.Count; i++)
        {
            enemies[i].Toggle(active);
            enemies[i].ActivateSpeedUp(active);
        }
    }

    private void AddEnemy(int enemyWave, int evolve, int startLevel, float range, float angle, bool isBoss, int index)
    {
        if (enemyTemplate is null || (player as Player)?.creatureTemplate is not { } creatureTemplate)
        {
            return;
        }

        var enemy = Character.Spawn(enemyTemplate, transform);
        enemy.Initialize(creatureTemplate, enemyWave, evolve, startLevel, range, angle, isBoss, index);
        enemy.onKill.Add(enemyKillCall ??= OnEnemyKill);
        enemies.Add(enemy);
    }

    private void OnEnemyKill(Character character)
    {
        character.onKill.Remove(enemyKillCall!);
        Invoke(nextWaveCall ??= NextWave, nextWaveDelay);
    }

    private bool IsAlive(int enemyWave)
    {
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].wave == enemyWave && enemies[i].alive)
            {
                return true;
            }
        }

        return false;
    }

    private bool HasEnemies(int enemyWave)
    {
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].wave == enemyWave)
            {
                return true;
            }
        }

        return false;
    }
}
