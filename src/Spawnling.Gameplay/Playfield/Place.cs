using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Playfield;

/// <summary>A marker on a tile template where one item may appear.</summary>
public sealed class Place : Component
{
    /// <summary>An item is placed when a uniform number in [0, 1] is at most this.</summary>
    public float chance = 0.9f;

    /// <summary>Largest horizontal scatter of the item around the place.</summary>
    public float shift = 2f;

    public ItemType types;

    /// <summary>
    /// The place's position plus a horizontal scatter taken from a point on the unit sphere
    /// with its height dropped, so the offset is at most <see cref="shift"/>.
    /// </summary>
    public Vector3 GetItemPosition()
    {
        var u = Rand.onUnitSphere;
        return transform.localPosition + new Vector3(shift * u.X, 0f, shift * u.Z);
    }

    /// <summary>One kind allowed by the mask, walking the kinds cyclically from a random start.</summary>
    public ItemType GetItemType()
    {
        var all = Item.types;
        var start = Rand.Range(0, all.Length);
        for (var i = 0; i < all.Length; i++)
        {
            var candidate = all[(start + i) % all.Length];
            if (candidate > 0 && (candidate & ~types) == 0)
            {
                return candidate;
            }
        }

        return ItemType.Decoration;
    }
}
