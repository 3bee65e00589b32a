using System.Collections.Concurrent;
using System.Reflection;

namespace BallSort.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the frame loop skips the rest.</summary>
internal static class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, (bool update, bool late)> Cache = new();

    public static bool Update(Component c) => Get(c.GetType()).update;
    public static bool LateUpdate(Component c) => Get(c.GetType()).late;

    private static (bool update, bool late) Get(Type t) => Cache.GetOrAdd(t, static type => (
        Overrides(type, "Update"), Overrides(type, "LateUpdate")));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component);
}
