using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;

namespace Spawnling.Gameplay.Creatures;

/// <summary>An organ mounted on one of the head's horn places.</summary>
public class Horn : Organ
{
    /// <summary>The head it is mounted on.</summary>
    public Head? head;

    /// <summary>A horn strikes with the head: a downward butt.</summary>
    public override void Attack(Sequence attacking, Transform target, float duration) =>
        head?.HornAttack(attacking, target, duration);

    public override void Release()
    {
        head = null;
        base.Release();
    }

    public override Organ? Replace(Template<Organ> other)
    {
        var horn = Take<Horn>(other, transform.parent);
        if (horn is null)
        {
            return null;
        }

        var own = transform;
        horn.transform.localPosition = own.localPosition;
        horn.transform.localRotation = own.localRotation;
        horn.transform.localScale = own.localScale;
        horn.head = head;
        if (head is not null)
        {
            var index = head.horns.IndexOf(this);
            if (index >= 0)
            {
                head.horns[index] = horn;
            }
        }

        head = null;
        Park();
        return horn;
    }
}
