using System.Numerics;

namespace Spawnling.Engine.Input;

/// <summary>
/// What the game reads of the player's hands, sampled once at the start of a frame.
/// Positions are window pixels with the origin at the top left.
/// </summary>
public interface IInput
{
    /// <summary>Takes this frame's state; called by the scene before anything reads it.</summary>
    void BeginFrame();

    Vector2 pointerPosition { get; }

    /// <summary>The primary button or first touch went down this frame.</summary>
    bool primaryDown { get; }

    bool primaryHeld { get; }

    /// <summary>The primary button or first touch was released this frame.</summary>
    bool primaryUp { get; }

    int touchCount { get; }

    TouchPhase firstTouchPhase { get; }

    Vector2 firstTouchPosition { get; }

    /// <summary>The left stick, x right and y up, each in [−1, 1].</summary>
    Vector2 gamepadStick { get; }

    bool GetKeyDown(Key key);

    bool GetKey(Key key);

    /// <summary>Mouse wheel notches turned this frame, positive away from the user (scroll up); devices without one read 0.</summary>
    float scrollDelta { get; }
}
