namespace Spawnling.Gameplay.Screens;

/// <summary>The seven long-running tasks and their rewards.</summary>
public sealed class Achievement : Panel
{
    public TaskBar? food;

    public TaskBar? damage;

    public TaskBar? boss;

    public TaskBar? treasure;

    public TaskBar? maxLevel;

    public TaskBar? newSkin;

    public TaskBar? revive;

    /// <summary>Counts the unlocked creatures into their task.</summary>
    public void CheckCreatures()
    {
    }
}
