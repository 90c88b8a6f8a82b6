using System.Globalization;
using Spawnling.Engine.Logging;

namespace Spawnling.Engine.Storage;

/// <summary>
/// Keeps NaN and infinities out of a store: such a write is refused, the key keeps its last
/// good value, and one line is logged per key until a good value is written under it again.
/// </summary>
internal sealed class FiniteFloatGuard
{
    private readonly HashSet<string> refusedKeys = new(StringComparer.Ordinal);

    /// <summary>True when <paramref name="value"/> may be written.</summary>
    public bool Admit(string key, float value)
    {
        if (float.IsFinite(value))
        {
            refusedKeys.Remove(key);
            return true;
        }

        if (refusedKeys.Add(key))
        {
            Log.Warning("Store: not writing " + value.ToString(CultureInfo.InvariantCulture) + " under '" + key + "'; it keeps its last good value.");
        }

        return false;
    }
}
