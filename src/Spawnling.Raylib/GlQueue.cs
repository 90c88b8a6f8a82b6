namespace Spawnling.Raylib;

/// <summary>Waits until the drawing queued so far is rasterised (glFinish); does nothing where the GL library does not export it.</summary>
internal static unsafe class GlQueue
{
    private static delegate* unmanaged<void> finish;
    private static bool resolved;

    public static void Finish()
    {
        if (!resolved)
        {
            resolved = true;
            if (GlLibrary.TryGetExport("glFinish", out var address))
            {
                finish = (delegate* unmanaged<void>)address;
            }
        }

        if (finish != null)
        {
            finish();
        }
    }
}
