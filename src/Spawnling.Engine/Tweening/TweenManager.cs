namespace Spawnling.Engine.Tweening;

/// <summary>Runs the scene's tweens once a frame, game-time ones by the game delta and real-time ones by the real delta.</summary>
public sealed class TweenManager
{
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
    }
}
