using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Progress;

namespace Spawnling.Gameplay.Playfield;

/// <summary>A coin from a chest: it hops out, flies into the player and pays its share.</summary>
public sealed class Coin : Poolable
{
    private const float hopTime = 0.25f;
    private const float flyTime = 0.25f;

    private int money;
    private Action? onLanded;
    private Action? onArrived;

    /// <summary>Splits a chest's money into coins: a coin per 20, at least 3 and at most 20, each carrying an equal whole share.</summary>
    public static (int count, int each) Split(int treasureMoney)
    {
        var count = Math.Clamp(treasureMoney / 20, 3, 20);
        return (count, treasureMoney / count);
    }

    protected override void Awake()
    {
        onLanded = Landed;
        onArrived = Arrived;
    }

    /// <summary>Hops to <paramref name="point"/>, then flies into the player and pays <paramref name="amount"/>.</summary>
    public void Drop(int amount, Vector3 point)
    {
        money = amount;
        transform.JumpTo(point, 2f, 1, hopTime)
            .SetEase(Ease.OutBack)
            .SetDelay(Rand.Range(0f, 0.25f))
            .OnComplete(onLanded!);
    }

    private void Landed()
    {
        var player = World.current?.player;
        var target = player is not null ? player.transform.position : transform.position;
        transform.MoveTo(target, flyTime).SetEase(Ease.InBack).SetDelay(0.25f).OnComplete(onArrived!);
    }

    private void Arrived()
    {
        PlayerProgress.current.purse.Earn(money);
        Pool.active.Put(this);
    }
}
