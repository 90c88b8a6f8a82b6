namespace Spawnling.Gameplay.Screens;

/// <summary>Sound, vibration, shadows and camera zoom; opening it pauses the run.</summary>
public sealed class Settings : Panel
{
}
