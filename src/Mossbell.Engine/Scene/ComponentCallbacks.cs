/*
 * Finds by reflection which per-frame callbacks a component class overrides and caches the answer
 * as flags, so later queries for that class are one dictionary look-up.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Mossbell.Engine.Scene;

/// <summary>Which per-frame callbacks a component class overrides, worked out once per class.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    ApplicationPause = 4,
}

internal static class ComponentCallbackTable
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Table = new();

    /// <summary>
    /// Threads racing on a new type may each run Compute; that is harmless, as the result depends
    /// only on the type.
    /// </summary>
    public static ComponentCallbacks For(Type type) => Table.GetOrAdd(type, Compute);

    private static ComponentCallbacks Compute(Type type)
    {
        var result = ComponentCallbacks.None;
        if (Overrides(type, nameof(Component.OnUpdate)))
        {
            result |= ComponentCallbacks.Update;
        }
        if (Overrides(type, nameof(Component.OnLateUpdate)))
        {
            result |= ComponentCallbacks.LateUpdate;
        }
        if (Overrides(type, nameof(Component.OnApplicationPause)))
        {
            result |= ComponentCallbacks.ApplicationPause;
        }
        return result;
    }

    /// <summary>
    /// The look-up yields the most derived override, so one inherited from an intermediate base
    /// class counts too. The type must derive from Component.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.DeclaringType
            != typeof(Component);
}
