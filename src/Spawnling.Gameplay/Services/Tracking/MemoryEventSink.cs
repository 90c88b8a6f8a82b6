namespace Spawnling.Gameplay.Services.Tracking;

/// <summary>Keeps every event in order, for tests and for runs that write no files.</summary>
public sealed class MemoryEventSink : IEventSink
{
    public List<RecordedEvent> events { get; } = [];

    public void Write(in OutgoingEvent outgoing) => events.Add(outgoing.ToRecorded());

    /// <summary>The names of the events of one kind, in order.</summary>
    public List<string> Names(string kind)
    {
        var names = new List<string>();
        foreach (var recorded in events)
        {
            if (string.Equals(recorded.kind, kind, StringComparison.Ordinal))
            {
                names.Add(recorded.name);
            }
        }

        return names;
    }

    public void Clear() => events.Clear();
}
