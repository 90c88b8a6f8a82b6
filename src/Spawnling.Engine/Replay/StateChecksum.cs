using System.Numerics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Replay;

/// <summary>
/// A digest of what a run's future depends on: the clock, the random source and every live
/// object's active flag and local transform. Two runs with equal inputs must agree on it at
/// every frame; the first frame where they do not is where to look.
/// </summary>
public static class StateChecksum
{
    private const uint offsetBasis = 2166136261;
    private const uint prime = 16777619;

    public static uint Of(Scene scene)
    {
        var hash = offsetBasis;
        var clock = scene.clock;
        hash = Mix(hash, (uint)clock.frameCount);
        hash = Mix(hash, BitConverter.DoubleToUInt64Bits(clock.time));
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(clock.timeScale));
        hash = Mix(hash, scene.random.checksum);
        var objects = scene.allObjects;
        hash = Mix(hash, (uint)objects.Count);
        for (var i = 0; i < objects.Count; i++)
        {
            var item = objects[i];
            if (item.isPrototype)
            {
                continue;
            }

            var transform = item.transform;
            hash = Mix(hash, item.activeSelf ? 1u : 0u);
            hash = Mix(hash, transform.localPosition);
            hash = Mix(hash, transform.localScale);
            var rotation = transform.localRotation;
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(rotation.X));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(rotation.Y));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(rotation.Z));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(rotation.W));
        }

        return hash;
    }

    private static uint Mix(uint hash, Vector3 value)
    {
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(value.X));
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(value.Y));
        return Mix(hash, BitConverter.SingleToUInt32Bits(value.Z));
    }

    private static uint Mix(uint hash, ulong value) => Mix(Mix(hash, (uint)value), (uint)(value >> 32));

    private static uint Mix(uint hash, uint value) => (hash ^ value) * prime;
}
