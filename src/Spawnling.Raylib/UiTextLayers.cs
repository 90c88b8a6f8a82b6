namespace Spawnling.Raylib;

/// <summary>
/// The label pictures of one window: handed out to labels, and freed once their label has not
/// been drawn for a few seconds (a closed panel, a destroyed label), so they do not pile up.
/// </summary>
internal sealed class UiTextLayers : IDisposable
{
    private const int sweepEvery = 60;
    private const int unusedFrames = 180;
    private readonly List<UiTextLayer> live = new(32);

    public int frame { get; private set; }

    public int count => live.Count;

    /// <summary>The label's picture in this window: <paramref name="layer"/> itself, or a fresh one.</summary>
    public UiTextLayer For(UiTextLayer? layer)
    {
        layer ??= new UiTextLayer();
        if (!ReferenceEquals(layer.owner, this))
        {
            // Another window's picture went with its window; one freed here was released already.
            layer.Forget();
            layer.owner = this;
            live.Add(layer);
        }

        layer.lastUsedFrame = frame;
        return layer;
    }

    /// <summary>Counts a frame and now and then frees what has gone unused.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % sweepEvery != 0)
        {
            return;
        }

        for (var i = live.Count - 1; i >= 0; i--)
        {
            var layer = live[i];
            if (frame - layer.lastUsedFrame > unusedFrames)
            {
                layer.Release();
                layer.owner = null;
                live[i] = live[^1];
                live.RemoveAt(live.Count - 1);
            }
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < live.Count; i++)
        {
            live[i].Release();
            live[i].owner = null;
        }

        live.Clear();
    }
}
