using System.Numerics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// A seasonal chest: it flies into the player and advances the gift counter, or, once the counter
/// is full, opens and pays coins like a treasure.
/// </summary>
public sealed class XmasTreasure : Item
{
    private const float fullRadius = 3f;
    private const float radius = 1.5f;
    private const float collectTime = 0.5f;

    /// <summary>The lid.</summary>
    public GameObject? door;

    public Template<Coin>? coinTemplate;

    private Action? onCollected;
    private Sequence openingSequence;

    // The flight into the player and the shrink after it: stopped, like the opening, when the
    // pool hands the chest out again, or the new chest would vanish and count a gift.
    private Tween flight;
    private Tween fading;
    private Tween shrinking;

    public override bool isForPlayerOnly => true;

    protected override void Awake()
    {
        onCollected = Collected;
        base.Awake();
    }

    public override void Randomize()
    {
        ChestOpening.Stop(openingSequence, door);
        flight.Kill();
        fading.Kill();
        shrinking.Kill();
        if (coll is SphereCollider sphere)
        {
            sphere.radius = Loot.isGiftCounterFull ? fullRadius : radius;
        }

        transform.localScale = Vector3.One;
        transform.localPosition = Vector3.Zero;
        transform.rotation = Quaternion.Identity;
        if (model is not null)
        {
            model.transform.localScale = Vector3.One;
            model.transform.localPosition = Vector3.Zero;
        }

        base.Randomize();
    }

    public override void Kill(Character source)
    {
        if (source.type == Team.Enemy)
        {
            return;
        }

        base.Kill(source);
        if (Loot.isGiftCounterFull)
        {
            openingSequence = ChestOpening.Play(this, door, coinTemplate, null);
            return;
        }

        Effect.active?.Collect();
        if (model is null)
        {
            Collected();
            return;
        }

        var target = World.current?.player?.transform.position ?? transform.position;
        fading = model.transform.ScaleTo(Vector3.Zero, collectTime);
        flight = model.transform.JumpTo(target, 2f, 1, collectTime).SetEase(Ease.OutBack).OnComplete(onCollected!);
    }

    private void Collected()
    {
        Loot.GiftFound();
        shrinking = transform.ScaleTo(Vector3.Zero, collectTime).SetEase(Ease.InBack);
    }
}
