using EngineMesh = Spawnling.Engine.Rendering.Mesh;

namespace Spawnling.Raylib;

/// <summary>The sweep the per-mesh caches share: what has gone unused for a while goes, so swapped-out and destroyed meshes are not kept forever.</summary>
internal static class UnusedEntries
{
    /// <summary>Removes the entries last used more than <paramref name="after"/> frames before <paramref name="frame"/>, handing each to <paramref name="release"/> first.</summary>
    public static void Sweep<TEntry>(Dictionary<EngineMesh, TEntry> entries, List<EngineMesh> scratch, int frame, int after, Func<TEntry, int> lastUsed, Action<TEntry>? release = null)
    {
        foreach (var pair in entries)
        {
            if (frame - lastUsed(pair.Value) > after)
            {
                scratch.Add(pair.Key);
            }
        }

        for (var i = 0; i < scratch.Count; i++)
        {
            release?.Invoke(entries[scratch[i]]);
            entries.Remove(scratch[i]);
        }

        scratch.Clear();
    }
}
