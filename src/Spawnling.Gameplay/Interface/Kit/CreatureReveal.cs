using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>The motion the panels that give a creature share: rays turning behind it, the silhouette breathing, the reveal in colour.</summary>
public static class CreatureReveal
{
    /// <summary>Rays turn a full circle every 6 s, for ever.</summary>
    public static void Spin(Transform? rays)
    {
        if (rays is null)
        {
            return;
        }

        rays.KillTweens();
        rays.localRotation = Quaternion.Identity;
        rays.LocalRotateBy(new Vector3(0f, 0f, 360f), 6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    /// <summary>The icon shows the creature's picture as a black silhouette that swells to 1.2 and back every 1.5 s.</summary>
    public static void Silhouette(Image? icon, CreatureButton creature)
    {
        if (icon is null)
        {
            return;
        }

        if (creature.icon is not null)
        {
            icon.sprite = creature.icon.sprite;
        }
        else if (creature.iconStart is { } sprite)
        {
            icon.sprite = sprite;
        }

        icon.color = Color.black;
        var t = icon.transform;
        t.KillTweens();
        t.localScale = Vector3.One;
        t.ScaleTo(1.2f, 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A shake of the icon, then its colour comes in with a punch, then a second's pause; <paramref name="done"/> follows.</summary>
    public static void Reveal(Image? icon, Action done)
    {
        if (icon is null)
        {
            done();
            return;
        }

        var t = icon.transform;
        t.KillTweens();
        Tweens.Kill(icon);
        Tweens.Sequence()
            .Append(t.PunchRotation(new Vector3(0f, 0f, 10f), 1f, 10, 1f))
            .Append(Tweens.To(icon, static o => ((Image)o).color, static (o, c) => ((Image)o).color = c, Color.white, 0.25f))
            .Join(t.PunchScale(new Vector3(0.25f), 0.25f, 1, 1f))
            .AppendInterval(1f)
            .SetTarget(icon)
            .OnComplete(done);
    }

    /// <summary>Scales an element at once (a button hidden or shown without motion).</summary>
    public static void SetScale(Component? part, float scale)
    {
        if (part is null)
        {
            return;
        }

        part.transform.KillTweens();
        part.transform.localScale = new Vector3(scale);
    }

    /// <summary>Grows or shrinks an element to <paramref name="scale"/> over <paramref name="duration"/>.</summary>
    public static Tween ScaleTo(Component? part, float scale, float duration)
    {
        if (part is null)
        {
            return default;
        }

        part.transform.KillTweens();
        return part.transform.ScaleTo(scale, duration);
    }
}
