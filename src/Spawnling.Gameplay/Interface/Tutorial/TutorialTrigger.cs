using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Interface;

/// <summary>Passes the bodies that enter the tutorial pointer's volume on to the tutorial, which outlives the pointer.</summary>
public sealed class TutorialTrigger : Behaviour
{
    public Tutorial? tutorial;

    protected override void OnTriggerEnter(Collider other) => tutorial?.Entered(other);
}
