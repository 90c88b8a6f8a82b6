using System.Numerics;
using Spawnling.Engine.Events;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The run's overlay: the purse's money, counted afresh whenever the purse says it changed, the world number that
/// flies in when a world is built, the settings button, the gift counter's place, and the enemies
/// panel with one entry per enemy and one for the boss.
/// </summary>
public sealed class Hud : Panel
{
    public Label? moneyLabel;

    public Label? worldIndex;

    /// <summary>Where the world number settles.</summary>
    public RectTransform? worldTop;

    /// <summary>The gift counter; the collection's layout puts it here.</summary>
    public Gift? giftButton;

    /// <summary>Where the gift counter sits: top left, under the money.</summary>
    public RectTransform? giftSlot;

    public Button? settingsButton;

    public RectTransform? enemiesPanel;

    public EnemyUI[] enemyUIs = [];

    public EnemyUI? bossUI;

    public Color dead = Color.Hex("#5B5560");

    public Color alive = Color.Hex("#FF9F1C");

    /// <summary>Distance between entries on the panel, in canvas units.</summary>
    public float entrySpacing = 68f;

    private Vector3 worldStart = new(0f, 550f, 0f);
    private Purse? purse;
    private Action<int>? moneyCall;

    /// <summary>How many entries show an enemy of the current world.</summary>
    public int boundEntries { get; private set; }

    /// <summary>Shows the HUD, unless the creative mode keeps the screen clear for recording.</summary>
    public override void Show()
    {
        SetVisible(!Data.creative);
        UpdateMoney();
    }

    /// <summary>Shows the purse's money as it stands.</summary>
    public void UpdateMoney()
    {
        MoneyText.Show(moneyLabel, PlayerProgress.current.purse.money);
    }

    /// <summary>"World #" or "Bonus #" with the number, flown in from the middle to its place at the top.</summary>
    public void SetWorldIndex(bool isBonus, int index)
    {
        // A reload kills every tween, a punch of the money half way included.
        if (moneyLabel is not null)
        {
            moneyLabel.transform.localScale = Vector3.One;
        }

        if (worldIndex is null)
        {
            return;
        }

        LabelText.ShowNumbered(worldIndex, L10n.T(isBonus ? "Bonus #" : "World #"), index);
        var t = worldIndex.transform;
        t.KillTweens();
        t.localScale = Vector3.Zero;
        t.localPosition = worldStart;
        var end = worldTop?.transform.localPosition ?? worldStart;
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(t.ScaleTo(2f, 0.5f).SetEase(Ease.OutBack))
            .Append(t.LocalMoveTo(end, 0.5f))
            .Join(t.ScaleTo(1f, 0.5f));
    }

    /// <summary>
    /// Binds the entries to the world's enemies, the last being the boss. Only as many ordinary
    /// enemies as there are entries are shown: a bonus world may plan more than the panel holds.
    /// </summary>
    public void SetEnemies(IReadOnlyList<Enemy> enemies)
    {
        var ordinary = Math.Max(0, enemies.Count - 1);
        boundEntries = Math.Min(ordinary, enemyUIs.Length);
        for (var i = 0; i < enemyUIs.Length; i++)
        {
            var entry = enemyUIs[i];
            entry.alive = alive;
            entry.dead = dead;
            entry.SetEnemy(i < boundEntries ? enemies[i] : null);
            entry.Toggle(i < boundEntries);
        }

        if (bossUI is not null)
        {
            bossUI.alive = alive;
            bossUI.dead = dead;
            bossUI.SetEnemy(enemies.Count > 0 ? enemies[^1] : null);
            bossUI.Toggle(enemies.Count > 0);
        }

        Arrange();
    }

    public void ToggleEnemiesPanel(bool active)
    {
        if (enemiesPanel is null)
        {
            return;
        }

        var t = enemiesPanel.transform;
        t.KillTweens();
        t.ScaleTo(active ? 1f : 0f, 0.25f).SetEase(active ? Ease.OutBack : Ease.InBack);
    }

    /// <summary>The settings button was pressed.</summary>
    public Callback onSettings { get; } = new();

    /// <summary>The settings button.</summary>
    public void Settings()
    {
        Effect.active?.Click();
        onSettings.Invoke();
    }

    // The HUD is always there: it is shown as it wakes rather than hidden like a panel.
    protected override void Awake()
    {
        if (worldIndex is not null)
        {
            worldStart = worldIndex.transform.localPosition;
        }

        if (enemiesPanel is not null)
        {
            enemiesPanel.localScale = Vector3.Zero;
        }

        for (var i = 0; i < enemyUIs.Length; i++)
        {
            enemyUIs[i].Toggle(false);
        }

        bossUI?.Toggle(false);
        purse = PlayerProgress.current.purse;
        purse.onChange.Add(moneyCall ??= OnMoney);
        Show();
    }

    protected override void OnDestroy() => purse?.onChange.Remove(moneyCall ??= OnMoney);

    // The purse changed: the effect, the amount over the creature, and the money counted afresh.
    private void OnMoney(int delta)
    {
        Effect.active?.Money();
        Game.active?.player?.moneyDelta?.Show(delta);
        UpdateMoney();
        if (moneyLabel is not null)
        {
            Motion.Punch(moneyLabel.transform, 0.25f);
        }
    }

    // The shown entries sit centred in a row, the boss's last and a little apart.
    private void Arrange()
    {
        var bossGap = entrySpacing * 1.3f;
        var width = (boundEntries - 1) * entrySpacing + (boundEntries > 0 ? bossGap : 0f);
        var x = -width * 0.5f;
        for (var i = 0; i < boundEntries; i++)
        {
            enemyUIs[i].panel.rectTransform.anchoredPosition = new Vector2(x, 0f);
            x += entrySpacing;
        }

        if (bossUI is not null)
        {
            bossUI.panel.rectTransform.anchoredPosition = new Vector2(boundEntries > 0 ? x - entrySpacing + bossGap : 0f, 0f);
        }
    }
}
