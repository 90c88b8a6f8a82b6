using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Creatures;

/// <summary>The segment that hangs behind the last chest.</summary>
public class Tail : Segment
{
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

        connect = null;
        Park();
        return tail;
    }
}
