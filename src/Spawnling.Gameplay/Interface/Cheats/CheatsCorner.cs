using System.Numerics;
using Spawnling.Engine.Input;
using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The hidden way into the debug panel: presses in the window's top-left corner, counted from the
/// pointer itself rather than through a control, because the HUD's money pill lies over that
/// corner and would take them first. The presses go on to whatever lies there as well (the pill,
/// the steering), so the corner changes nothing for a player who does not know it.
/// </summary>
public sealed class CheatsCorner : Behaviour
{
    /// <summary>The corner's side as a share of the window's shorter side, and at least this many pixels.</summary>
    public const float share = 0.12f;

    public const float minimumPixels = 48f;

    public Cheats? cheats;

    /// <summary>The corner's side in window pixels for a window of this size.</summary>
    public static float Side(int width, int height) => MathF.Max(minimumPixels, share * Math.Min(width, height));

    protected override void Update()
    {
        if (cheats is null)
        {
            return;
        }

        var scene = gameObject.scene;
        var input = scene.input;
        var touching = input.touchCount > 0;
        var began = touching ? input.firstTouchPhase == TouchPhase.Began : input.primaryDown;
        if (!began)
        {
            return;
        }

        var at = touching ? input.firstTouchPosition : input.pointerPosition;
        var side = Side(scene.screenWidth, scene.screenHeight);
        if (IsIn(at, side))
        {
            cheats.Show();
        }
    }

    private static bool IsIn(Vector2 at, float side) => at.X >= 0f && at.Y >= 0f && at.X < side && at.Y < side;
}
