using Spawnling.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// The interface's scissor box: changed only between runs of nodes with different clips (raylib
/// flushes its batch around each change), and lifted while a label is drawn into its own picture.
/// </summary>
internal sealed class UiScissor
{
    private UiClip current;

    public void Reset() => current = UiClip.none;

    public void Apply(in UiClip clip)
    {
        if (clip == current)
        {
            return;
        }

        if (current.isClipped)
        {
            Rl.EndScissorMode();
        }

        current = clip;
        Begin();
    }

    /// <summary>Lifts the box for drawing off screen, where the window's box means nothing.</summary>
    public void Suspend()
    {
        if (current.isClipped)
        {
            Rl.EndScissorMode();
        }
    }

    public void Resume() => Begin();

    private void Begin()
    {
        if (!current.isClipped)
        {
            return;
        }

        var r = current.rect;
        var x = (int)MathF.Floor(r.x);
        var y = (int)MathF.Floor(r.y);
        Rl.BeginScissorMode(x, y, (int)MathF.Ceiling(r.xMax) - x, (int)MathF.Ceiling(r.yMax) - y);
    }
}
