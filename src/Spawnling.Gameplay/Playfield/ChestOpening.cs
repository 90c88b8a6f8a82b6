using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;

namespace Spawnling.Gameplay.Playfield;

/// <summary>The lid-up, coins-out, lid-down, shrink-away sequence both kinds of chest play.</summary>
internal static class ChestOpening
{
    private const float lidAngle = 120f;
    private const float lidTime = 0.5f;
    private const float shrinkTime = 0.5f;

    public static Sequence Play(Item chest, GameObject? door, Template<Coin>? coinTemplate, Action? onDone)
    {
        var sequence = Tweens.Sequence().SetTarget(chest.transform);
        if (door is not null)
        {
            sequence.Append(door.transform.LocalRotateBy(new Vector3(-lidAngle, 0f, 0f), lidTime).SetEase(Ease.InOutBack));
        }

        sequence.AppendCallback(() => DropCoins(chest, coinTemplate));
        sequence.AppendInterval(1f);
        if (door is not null)
        {
            sequence.Append(door.transform.LocalRotateBy(new Vector3(lidAngle, 0f, 0f), lidTime).SetEase(Ease.InOutBack));
        }

        var shrink = chest.transform.ScaleTo(Vector3.Zero, shrinkTime).SetEase(Ease.InBack);
        if (onDone is not null)
        {
            shrink.OnComplete(onDone);
        }

        sequence.Append(shrink);
        return sequence;
    }

    /// <summary>
    /// Stops a sequence still running on a chest that the pool hands out again (its tile jumped
    /// away mid-opening) and shuts the lid; left running, it would shrink the new chest to nothing
    /// while it stands whole, and drop its coins a second time.
    /// </summary>
    public static void Stop(Sequence opening, GameObject? door)
    {
        opening.Kill();
        if (door is not null)
        {
            door.transform.localRotation = Quaternion.Identity;
        }
    }

    /// <summary>Spreads the world's treasure money over coins that hop out around the chest.</summary>
    public static void DropCoins(Item chest, Template<Coin>? coinTemplate)
    {
        if (coinTemplate is null)
        {
            return;
        }

        var (count, each) = Coin.Split(World.current?.treasureMoney ?? 0);
        var origin = chest.transform.position;
        var parent = chest.transform.parent;
        for (var i = 0; i < count; i++)
        {
            var yaw = Rand.Range(0f, 360f) * Mathx.deg2Rad;
            var distance = Rand.Range(1f, 3f);
            var coin = Pool.active.Get(coinTemplate, parent);
            if (coin is null)
            {
                continue;
            }

            coin.transform.position = origin;
            coin.Drop(each, origin + new Vector3(MathF.Sin(yaw) * distance, 0f, MathF.Cos(yaw) * distance));
        }
    }
}
