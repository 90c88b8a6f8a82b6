using System.Text.Json;

namespace Spawnling.Hosting;

/// <summary>Draw calls of each window frame, for the median and the worst in --stats; none headless.</summary>
internal sealed class DrawCallStats
{
    private int[] counts = new int[4096];
    private int frames;

    public void Record(int drawCalls)
    {
        if (frames == counts.Length)
        {
            Array.Resize(ref counts, counts.Length * 2);
        }

        counts[frames++] = drawCalls;
    }

    public void Write(Utf8JsonWriter json)
    {
        var sorted = counts.AsSpan(0, frames).ToArray();
        Array.Sort(sorted);
        json.WriteStartObject("drawCalls");
        json.WriteNumber("median", sorted.Length == 0 ? 0 : sorted[(sorted.Length - 1) / 2]);
        json.WriteNumber("max", sorted.Length == 0 ? 0 : sorted[^1]);
        json.WriteEndObject();
    }
}
