namespace Spawnling.Gameplay.Services.Tracking;

/// <summary>One event as the services would have received it: when, which service, what kind, its name, value and parameters.</summary>
public readonly record struct RecordedEvent(
    DateTimeOffset time,
    string service,
    string kind,
    string name,
    double value,
    KeyValuePair<string, string>[] parameters)
{
    /// <summary>The value of a parameter, or null when the event has none of that name.</summary>
    public string? Parameter(string key)
    {
        foreach (var pair in parameters)
        {
            if (string.Equals(pair.Key, key, StringComparison.Ordinal))
            {
                return pair.Value;
            }
        }

        return null;
    }
}
