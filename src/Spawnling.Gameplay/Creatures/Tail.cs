/*
 * Gives a tail a new template's look, either in place through DressAs when shell, model count,
 * part tree and wave all fit, or through Replace, which takes another tail, hands it this one's
 * place and connection, and parks this one.
 */
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Animation;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Creatures;

/// <summary>The segment that hangs behind the last chest.</summary>
public class Tail : Segment
{
    /// <summary>A tail of as many beads takes <paramref name="template"/>'s curl, meshes and wave.</summary>
    public override bool DressAs(Template<Organ> template)
    {
        // The wave is dressed last, so a mismatch in the earlier checks returns false before
        // anything here is touched.
        if (template.prototype is not Tail authored || authored.shell != shell || shell.Length == 0
            || models.Length != authored.models.Length || GetComponent<Wave>() is not { } wave
            || authored.GetComponent<Wave>() is not { } loop || !RigPose.Matches(transform, authored.transform)
            || !wave.DressAs(loop))
        {
            return false;
        }

        Rebind(template, authored);
        RigPose.CopyChildren(transform, authored.transform);
        for (var i = 0; i < models.Length; i++)
        {
            Item.DressRenderer(models[i], authored.models[i]);
        }

        return true;
    }

    public override Organ? Replace(Template<Organ> other)
    {
        var tail = Take<Tail>(other, transform.parent);
        if (tail is null)
        {
            return null;
        }

        tail.transform.localPosition = transform.localPosition;
        tail.transform.localScale = transform.localScale;
        tail.TakeConnection(this);
        var body = transform.parent?.GetComponent<Creature>();
        if (body is not null)
        {
            body.tail = tail;
        }

        // Cleared only after TakeConnection has copied it; earlier, the successor would get null
        // and its Follow would return without moving it.
        connect = null;
        Park();
        return tail;
    }
}
