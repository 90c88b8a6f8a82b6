/*
 * Forwards each draw to the GameRandom of the scene that Scene.Require returns, looked up anew
 * every time, so draws made here and directly on that scene's source advance one shared sequence.
 */
using System.Numerics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Mathematics;

/// <summary>The current scene's random source, so <c>--seed</c> and tests make runs repeatable.</summary>
public static class Rand
{
    private static GameRandom source => Scene.Require().random;

    public static float value => source.value;

    public static float Range(float a, float b) => source.Range(a, b);

    public static int Range(int a, int b) => source.Range(a, b);

    public static Vector3 onUnitSphere => source.onUnitSphere;

    public static Vector3 insideUnitSphere => source.insideUnitSphere;

    public static Vector2 insideUnitCircle => source.insideUnitCircle;
}
