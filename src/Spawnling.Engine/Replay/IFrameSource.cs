namespace Spawnling.Engine.Replay;

/// <summary>Hands a replay its recorded frames one at a time, so a long recording never has to sit in memory whole.</summary>
public interface IFrameSource
{
    /// <summary>The next frame; false once the recording ends.</summary>
    bool TryRead(out InputFrame frame);
}
