/*
 * Hands out consecutive indices from 0, atomically, so concurrent callers get distinct ones.
 */
namespace Spawnling.Engine.Tweening;

internal static class NodeKinds
{
    private static int next = -1;

    public static int Next() => Interlocked.Increment(ref next);
}
