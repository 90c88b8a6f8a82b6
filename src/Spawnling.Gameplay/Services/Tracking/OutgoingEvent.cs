namespace Spawnling.Gameplay.Services.Tracking;

/// <summary>
/// One event on its way to a sink. Its name and parameters may sit in the reporter's reused
/// buffers, valid only while the sink writes it, so reporting makes no strings; a sink that keeps
/// events keeps <see cref="ToRecorded"/>.
/// </summary>
public readonly ref struct OutgoingEvent
{
    public OutgoingEvent(
        DateTimeOffset time,
        string service,
        string kind,
        ReadOnlySpan<char> name,
        double value,
        ReadOnlySpan<KeyValuePair<string, string>> parameters)
    {
        this.time = time;
        this.service = service;
        this.kind = kind;
        this.name = name;
        this.value = value;
        this.parameters = parameters;
    }

    public DateTimeOffset time { get; }

    public string service { get; }

    public string kind { get; }

    public ReadOnlySpan<char> name { get; }

    public double value { get; }

    public ReadOnlySpan<KeyValuePair<string, string>> parameters { get; }

    /// <summary>The event with its own copies of the name and the parameters, to keep.</summary>
    public RecordedEvent ToRecorded() => new(time, service, kind, name.ToString(), value, parameters.ToArray());
}
