using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tests.Physics;

/// <summary>Writes every physics callback it hears as "enter X", "exit X" or "hit X".</summary>
internal sealed class ContactProbe : Behaviour
{
    public List<string> heard { get; } = [];

    public Action<Collider>? onEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        heard.Add("enter " + other.name);
        onEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => heard.Add("exit " + other.name);

    protected internal override void OnCollisionEnter(Collision collision) => heard.Add("hit " + collision.collider!.name);
}
