using System.Numerics;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// A part of a creature's body: pooled, with its renderers, the point where its blows land,
/// and its kind. Replacing an organ by a better one is the organ's own job.
/// </summary>
public class Organ : Poolable
{
    private static readonly Vector3 evolvePunch = new(0.25f, 0.25f, 0.25f);

    public MeshRenderer[] models = [];

    /// <summary>Where this organ's blows land, and where a head swallows food and prey.</summary>
    public Transform? hit;

    public OrganType type;

    public Character? character;

    private Tween glowing;
    private float glowValue;

    // Set when the organ goes back to the pool after serving a body: taken again, it is refitted.
    private bool isWorn;

    /// <summary>The number of organ kinds.</summary>
    public static int count => 7;

    /// <summary>The organ joins a character.</summary>
    public virtual void Use(Character character) => this.character = character;

    /// <summary>Adds this organ's own motion to an attack sequence fitted into <paramref name="duration"/>.</summary>
    public virtual void Attack(Sequence attacking, Transform target, float duration) =>
        Log.Error("Organ " + name + " has no attack aniamtion");

    /// <summary>Builds the successor from <paramref name="other"/> in this organ's place and returns it.</summary>
    public virtual Organ? Replace(Template<Organ> other)
    {
        Log.Error("Organ " + name + " has no replace");
        return null;
    }

    /// <summary>The evolve effect: a punch of the scale and four glow pulses.</summary>
    public void Evolve()
    {
        transform.KillTweens(true);
        transform.PunchScale(evolvePunch, 1.5f, 3, 1f);
        Glow(4, 1.5f);
    }

    /// <summary>Pulses the glow <paramref name="loops"/> times back and forth over <paramref name="duration"/>.</summary>
    public void Glow(int loops, float duration)
    {
        glowing.Kill();
        glowValue = 0f;
        glowing = Tweens.To(this, static organ => ((Organ)organ).glowValue, static (organ, value) => ((Organ)organ).WriteGlow(value), 1f, duration / loops)
            .SetEase(Ease.InOutSine)
            .SetLoops(loops, LoopType.Yoyo);
    }

    /// <summary>
    /// Unhooks the organ from the body it belongs to and gives it back to the pool, as replacing
    /// it would; the body is going away. Each kind forgets its own links to the others.
    /// </summary>
    public virtual void Release()
    {
        transform.KillTweens();
        Park();
    }

    /// <summary>
    /// An organ of <paramref name="template"/> under <paramref name="parent"/>, standing where a new
    /// copy would: one parked for it, else one built alike dressed as it (both refitted), else a new one.
    /// </summary>
    public static Organ? From(Template<Organ> template, Transform? parent) => Take<Organ>(template, parent);

    /// <summary>Takes an organ of <paramref name="template"/> from the pool under <paramref name="parent"/>, refitted.</summary>
    protected static T? Take<T>(Template<Organ> template, Transform? parent) where T : Organ
    {
        var model = template.prototype;
        var organ = (model.shell.Length > 0 ? TakeAlike(template, parent) : Pool.active.Get(template, parent)) as T;
        if (organ is not null)
        {
            // Where a new copy would stand under the parent, not where the pool kept it.
            RigPose.CopyPose(organ.transform, model.transform);
            organ.Refit(model);
        }

        return organ;
    }

    /// <summary>
    /// Makes this switched-off copy what a new copy of <paramref name="template"/> would be, when
    /// both are built alike; false, with nothing changed, when they are not. Kinds whose copies
    /// can stand in for one another say how.
    /// </summary>
    public virtual bool DressAs(Template<Organ> template) => false;

    // A parked copy of the template itself, else one built alike dressed as it, else a new one.
    private static Organ TakeAlike(Template<Organ> template, Transform? parent)
    {
        var pool = Pool.active;
        pool.CountTake(template);
        var model = template.prototype;
        if (pool.Unpark(model.shell, model) is Organ parked)
        {
            // Dressed while still switched off, so that it wakes as the template's own copy would.
            if (parked.id == template.id || parked.DressAs(template))
            {
                parked.transform.SetParent(parent, true);
                parked.transform.localScale = model.transform.localScale;
                return parked;
            }

            // Not built alike after all: a new copy is always right.
            parked.gameObject.Destroy();
        }

        return template.Instantiate(parent);
    }

    /// <summary>
    /// Makes an organ that served another body what <paramref name="model"/>, its template's own
    /// copy, was built as: its parts back in their places, and what it remembered of its last owner
    /// forgotten. Called as it is taken; a new copy is left as it is.
    /// </summary>
    public void Refit(Organ model)
    {
        if (!isWorn)
        {
            return;
        }

        isWorn = false;
        if (RigPose.Matches(transform, model.transform))
        {
            RigPose.CopyChildren(transform, model.transform);
        }

        Redress(model);
    }

    /// <summary>Each kind forgets what it kept of its last body; its parts are back in place already.</summary>
    protected virtual void Redress(Organ model)
    {
    }

    /// <summary>Gives this organ back to the pool.</summary>
    protected void Park()
    {
        isWorn = true;
        glowing.Kill();
        glowing = default;
        WriteGlow(0f);
        character = null;
        Pool.active.Put(this);
    }

    private void WriteGlow(float value)
    {
        glowValue = value;
        for (var i = 0; i < models.Length; i++)
        {
            models[i].glow = value;
        }
    }
}
