namespace Spawnling.Engine.Mathematics;

/// <summary>A pair of integers: grid sizes and cells.</summary>
public readonly record struct Vector2Int(int x, int y);
