/*
 * Ties one HUD dot and its optional edge marker to one enemy at a time. SetEnemy subscribes to the
 * enemy's chase and kill callbacks; OnChase then shows the marker, and OnKill hides it and
 * recolours the dot.
 */
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;

namespace Spawnling.Gameplay.Interface;

/// <summary>One entry of the HUD's enemies panel: alive or eaten, and the marker that points at its enemy once it chases.</summary>
public sealed class EnemyUI
{
    /// <summary>
    /// Held in fields so that Add and Remove get the same delegate instances.
    /// </summary>
    private readonly Action onChaseCall;
    private readonly Action<Character> onKillCall;
    private Enemy? enemy;

    public EnemyUI(Image panel, Mark? mark)
    {
        this.panel = panel;
        this.mark = mark;
        onChaseCall = OnChase;
        onKillCall = OnKill;
    }

    public Image panel { get; }

    public Mark? mark { get; }

    public Color alive { get; set; } = Color.white;

    public Color dead { get; set; } = Color.black;

    /// <summary>The enemy shown; none before the first world's enemies are out.</summary>
    public Enemy? shown => enemy;

    /// <summary>
    /// Lets go of the previous enemy first, or its later chase would still change this entry. Set
    /// the colours before calling, since alive is painted here.
    /// </summary>
    public void SetEnemy(Enemy? target)
    {
        if (enemy is not null)
        {
            enemy.onChase.Remove(onChaseCall);
            enemy.onKill.Remove(onKillCall);
        }

        enemy = target;
        if (target is not null)
        {
            target.onChase.Add(onChaseCall);
            target.onKill.Add(onKillCall);
        }

        mark?.Hide();
        panel.color = alive;
    }

    public void Toggle(bool active) => panel.gameObject.SetActive(active);

    private void OnChase()
    {
        // Unsubscribes at the first chase, so later ones don't show the marker again.
        enemy?.onChase.Remove(onChaseCall);
        if (enemy is not null)
        {
            mark?.Show(enemy);
        }
    }

    private void OnKill(Character killer)
    {
        enemy?.onKill.Remove(onKillCall);
        mark?.Hide();
        panel.color = dead;
        Motion.Punch(panel.transform, 0.5f);
    }
}
