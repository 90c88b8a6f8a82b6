namespace Spawnling.Engine.Physics;

/// <summary>
/// A set of layer names for ray casts. Built once and kept (a mask of several names holds an
/// array), or made from a single name without allocating.
/// </summary>
public readonly struct LayerMask
{
    private readonly string? single;
    private readonly string[]? names;
    private readonly bool all;

    public LayerMask(string layer) => single = layer;

    public LayerMask(params string[] layers) => names = layers;

    private LayerMask(bool everyLayer) => all = everyLayer;

    public static LayerMask everything { get; } = new(true);

    public static implicit operator LayerMask(string layer) => new(layer);

    public static LayerMask FromString(string layer) => new(layer);

    public bool Contains(string layer)
    {
        if (all)
        {
            return true;
        }

        if (single is not null)
        {
            return string.Equals(single, layer, StringComparison.Ordinal);
        }

        if (names is null)
        {
            return false;
        }

        for (var i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], layer, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
