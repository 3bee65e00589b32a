using System.Collections.Concurrent;
using System.Reflection;

namespace BallSort.Engine;

/// <summary>The lists a component can be on: the per-frame hooks its type overrides, and the commit that still owes
/// it Awake, OnEnable or Start.</summary>
[Flags]
internal enum HookSet { None = 0, Update = 1, LateUpdate = 2, Pending = 4 }

/// <summary>Which per-frame hooks a component type overrides, so the frame loop lists only those.</summary>
internal static class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet Of(Type t) => Cache.GetOrAdd(t, static type =>
        (Overrides(type, "Update") ? HookSet.Update : 0) | (Overrides(type, "LateUpdate") ? HookSet.LateUpdate : 0));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component);
}
