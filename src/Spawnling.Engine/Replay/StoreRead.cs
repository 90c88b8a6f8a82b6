namespace Spawnling.Engine.Replay;

/// <summary>What a key held when the session first read it; a replay starts its store from these.</summary>
public readonly record struct StoreRead(string key, StoreValueKind kind, int intValue, float floatValue, string? stringValue);
