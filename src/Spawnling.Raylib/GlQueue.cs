namespace Spawnling.Raylib;

/// <summary>
/// The two OpenGL calls that steer when queued drawing is rasterised: <see cref="Flush"/> hands
/// what is queued to the rasteriser and returns at once, <see cref="Finish"/> waits until it is
/// drawn. Both do nothing where the GL library does not export them.
/// </summary>
internal static unsafe class GlQueue
{
    private static delegate* unmanaged<void> flush;
    private static delegate* unmanaged<void> finish;
    private static bool resolved;

    public static void Flush()
    {
        Resolve();
        if (flush != null)
        {
            flush();
        }
    }

    public static void Finish()
    {
        Resolve();
        if (finish != null)
        {
            finish();
        }
    }

    private static void Resolve()
    {
        if (resolved)
        {
            return;
        }

        resolved = true;
        if (GlLibrary.TryGetExport("glFlush", out var flushAddress))
        {
            flush = (delegate* unmanaged<void>)flushAddress;
        }

        if (GlLibrary.TryGetExport("glFinish", out var finishAddress))
        {
            finish = (delegate* unmanaged<void>)finishAddress;
        }
    }
}
