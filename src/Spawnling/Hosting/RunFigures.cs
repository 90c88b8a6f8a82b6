using System.Text.Json;

namespace Spawnling.Hosting;

/// <summary>The --stats figures beside the frame times: draw calls of window frames and the world loads.</summary>
internal sealed class RunFigures
{
    public DrawCallStats drawCalls { get; } = new();

    public LoadTimes loads { get; } = new();

    public void Write(Utf8JsonWriter json)
    {
        drawCalls.Write(json);
        loads.Write(json);
    }
}
