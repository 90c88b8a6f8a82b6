namespace Spawnling.Engine.Replay;

public enum StoreValueKind : byte
{
    /// <summary>The key was read and held nothing of the type asked for.</summary>
    Absent = 0,
    Int = 1,
    Float = 2,
    String = 3,
}
