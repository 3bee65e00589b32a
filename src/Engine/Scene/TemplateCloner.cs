using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace BallSort.Engine;

/// <summary>Marks a component field that <see cref="Scene.Instantiate"/> leaves at its initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;

/// <summary>Deep copy of an object tree: component fields copied, lists and arrays copied element by element,
/// references into the source tree remapped to their copies, references outside kept. Delegates are not
/// copied (they would call the source's methods).</summary>
internal static class TemplateCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(Scene scene, SceneObject source, SceneObject? parent)
    {
        // Keys compare by identity, so a component type that overrides Equals cannot merge two
        // instances into one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(scene, source, parent, map);
        foreach (var (from, to) in map.ToList())
            if (from is Component fc) CopyFields(fc, (Component)to, map);
        return copy;
    }

    private static SceneObject CopyTree(Scene scene, SceneObject src, SceneObject? parent, Dictionary<object, object> map)
    {
        var dst = src.RectTransform != null ? scene.CreateUIObject(src.Name, parent) : scene.CreateObject(src.Name, parent);
        dst.SetActiveRaw(src.ActiveSelf);
        dst.Transform.CopyFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            // Needs a parameterless constructor, public or not. Field initialisers run here too,
            // and their values remain in the fields that Fields leaves out.
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            cc.SetEnabledRaw(c.Enabled);
            map[c] = cc;
        }
        // Attach after mapping so a component's Awake never sees a half-made sibling list.
        foreach (var c in src.Components) dst.AttachComponentDeferred((Component)map[c]);
        // A destroyed child gets no map entry, so a field that refers to it keeps the source's
        // instance.
        foreach (var child in src.Children)
            if (!child.IsDestroyed) CopyTree(scene, child, dst, map);
        return dst;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in Fields(from.GetType()))
            f.SetValue(to, Remap(f.GetValue(from), map));
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case SceneObject or Component or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                var arr = (Array)array.Clone();
                for (int i = 0; i < arr.Length; i++) arr.SetValue(Remap(array.GetValue(i), map), i);
                return arr;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                // The parameterless constructor: a constructor with arguments goes through reflection's emitted
                // invoke stubs, made again each time the type's cache is collected; freeing those crashes the
                // runtime under Wine.
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            default: return value;
        }
    }

    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Reflection does not return a base class's private fields, so each level is asked for its
        // own. For B : A : Component this gives B's fields, then A's, and none of Component's.
        for (var ty = t; ty != null && ty != typeof(Component); ty = ty.BaseType)
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!typeof(Delegate).IsAssignableFrom(f.FieldType) && f.GetCustomAttribute<NotCopiedAttribute>() == null)
                    list.Add(f);
        return list.ToArray();
    });
}
