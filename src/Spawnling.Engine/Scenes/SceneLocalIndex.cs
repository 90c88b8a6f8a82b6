/*
 * Gives each SceneLocal a distinct slot index, counted atomically from 0.
 */
namespace Spawnling.Engine.Scenes;

internal static class SceneLocalIndex
{
    private static int next = -1;

    public static int Next() => Interlocked.Increment(ref next);
}
