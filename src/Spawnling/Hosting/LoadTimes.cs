/*
 * Notes a timestamp when a load starts and appends the elapsed milliseconds when it finishes, so
 * each LoadFinished needs its LoadStarted first.
 */
using System.Diagnostics;
using System.Text.Json;
using Spawnling.Engine.Hosting;

namespace Spawnling.Hosting;

/// <summary>How long each world load took on the real clock, in order, for --stats.</summary>
internal sealed class LoadTimes : ILoadObserver
{
    private readonly List<double> loads = new(16);
    private long started;

    public IReadOnlyList<double> milliseconds => loads;

    public void LoadStarted() => started = Stopwatch.GetTimestamp();

    public void LoadFinished() => loads.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);

    /// <summary>
    /// The writer must be inside an open object, since the array is a named property; 12.34567 is
    /// written as 12.346.
    /// </summary>
    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartArray("worldLoadMs");
        for (var i = 0; i < loads.Count; i++)
        {
            json.WriteNumberValue(Math.Round(loads[i], 3));
        }

        json.WriteEndArray();
    }
}
