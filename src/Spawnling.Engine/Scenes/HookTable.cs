/*
 * Works out by reflection which hooks a behaviour type overrides and keeps the answer, so the
 * lookup by name is not repeated for further instances. Threads that miss together compute the
 * same set, and the first one stored stays.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Spawnling.Engine.Scenes;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookSet> cache = new();

    public static HookSet For([DynamicallyAccessedMembers(Behaviour.hookMembers)] Type type)
    {
        if (!cache.TryGetValue(type, out var set))
        {
            set = Find(type);
            cache.TryAdd(type, set);
        }

        return set;
    }

    private static HookSet Find([DynamicallyAccessedMembers(Behaviour.hookMembers)] Type type)
    {
        var set = HookSet.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) set |= HookSet.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.Update))) set |= HookSet.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) set |= HookSet.LateUpdate;
        if (Overrides(type, nameof(Behaviour.OnWillRender))) set |= HookSet.OnWillRender;
        if (Overrides(type, nameof(Behaviour.Start))) set |= HookSet.Start;
        return set;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Behaviour.hookMembers)] Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override's base definition is declared in Behaviour, while the override itself is
        // declared lower down. A method that was not overridden, or that merely hides the name
        // with new, is its own base definition and gives false.
        return info is not null && info.GetBaseDefinition().DeclaringType != info.DeclaringType;
    }
}
