using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Screens;

/// <summary>One achievement task: a count climbing a ladder of thresholds, each paying a reward.</summary>
public sealed class TaskBar : Behaviour
{
    public void AddValue(int delta) => SetValue(delta);

    /// <summary>The one way progress enters a task.</summary>
    public void SetValue(int value)
    {
    }
}
