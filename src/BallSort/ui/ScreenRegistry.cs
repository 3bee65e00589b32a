using BallSort.Engine;

namespace BallSort;

/// <summary>Every screen and popup by name. A screen is registered with the object it is built under and its
/// builder, built the first time it is needed, and opened onto a stack; back (Esc, through the desktop keys) closes the top one. A developer
/// start (an ad preview) is registered as an action that opening runs. Names are matched without regard to case.
/// Builders reach it as <see cref="SimpleSingleton_1Scene{T}.Instance"/>, which makes it on first use.</summary>
public sealed class ScreenRegistry : SimpleSingleton_1Scene<ScreenRegistry>
{
    private sealed class Entry(string name, SceneObject? parent, Func<SceneObject, Component>? build, Action? start)
    {
        public readonly string Name = name;
        public readonly SceneObject? Parent = parent;
        public readonly Func<SceneObject, Component>? Build = build;
        public readonly Action? Start = start;
        public Component? Screen;
    }

    [NotCopied] private readonly Dictionary<string, Entry> _entries = new(StringComparer.OrdinalIgnoreCase);
    [NotCopied] private readonly List<Entry> _order = [];
    [NotCopied] private readonly List<Entry> _open = [];

    /// <summary>Adds a screen; <paramref name="build"/> makes it under <paramref name="parent"/> and returns its
    /// controller, whose object is the screen's root. A second registration of a name replaces the first.</summary>
    public void Register(string name, SceneObject parent, Func<SceneObject, Component> build) =>
        Add(new Entry(name, parent, build, null));

    /// <summary>Adds a name that opening runs <paramref name="start"/> for; nothing of it is stacked.</summary>
    public void Register(string name, Action start) => Add(new Entry(name, null, null, start));

    private void Add(Entry entry)
    {
        var name = entry.Name;
        if (_entries.TryGetValue(name, out var old)) _order.Remove(old);
        _entries[name] = entry;
        _order.Add(entry);
    }

    /// <summary>The registered names, in registration order.</summary>
    public IReadOnlyList<string> Names => _order.Select(e => e.Name).ToList();

    public bool Has(string? name) => name != null && _entries.ContainsKey(name.Trim());

    /// <summary>The screen's controller, built now if it has not been.</summary>
    public T Get<T>(string name) where T : Component => (T)Built(Find(name));

    /// <summary>The open screen on top, if any.</summary>
    public string? Top => Prune().LastOrDefault()?.Name;

    /// <summary>The open screens, bottom first.</summary>
    public IReadOnlyList<string> OpenScreens => Prune().Select(e => e.Name).ToList();

    public bool IsOpen(string name) => Prune().Contains(Find(name));

    /// <summary>Shows the screen above every other; an open one is shown afresh (its entrance runs again).</summary>
    public void Open(string name)
    {
        var entry = Find(name);
        if (entry.Start is { } start)
        {
            start();
            return;
        }
        var root = Built(entry).GameObject;
        if (root.ActiveSelf) root.SetActive(false);
        _open.Remove(entry);
        _open.Add(entry);
        root.SetActive(true);
        root.Transform.SetAsLastSibling();
    }

    public void Close(string name)
    {
        var entry = Find(name);
        _open.Remove(entry);
        entry.Screen?.GameObject.SetActive(false);
    }

    /// <summary>Closes the top screen; false when none is open.</summary>
    public bool Back()
    {
        if (Top is not { } top) return false;
        Close(top);
        return true;
    }

    /// <summary>The line logged for a name that is not registered.</summary>
    public string UnknownScreenMessage(string name) =>
        $"Unknown screen '{name}'; the screens are: {string.Join(", ", Names)}";

    protected override void Start()
    {
        if (IsDuplicate || GamePlatform.Options.Screen is not { } wanted) return;
        if (Has(wanted)) Open(wanted);
        else Log.Error(UnknownScreenMessage(wanted));
    }

    private Entry Find(string name) => _entries.TryGetValue(name.Trim(), out var e) ? e
        : throw new ArgumentException(UnknownScreenMessage(name), nameof(name));

    private Component Built(Entry entry)
    {
        if (entry.Screen is { IsDestroyed: false } screen) return screen;
        if (entry.Build is not { } build) throw new InvalidOperationException($"'{entry.Name}' is a start, not a screen");
        // Held back from the lifecycle so the screen is complete, and hidden, before any of it wakes.
        Scene.Build(() =>
        {
            entry.Screen = build(entry.Parent!);
            entry.Screen.GameObject.SetActive(false);
        });
        return entry.Screen!;
    }

    // A screen that hid itself (its own close button) is no longer open; one shown directly (Show) counts as open,
    // above the ones opened here.
    private List<Entry> Prune()
    {
        _open.RemoveAll(e => !Shown(e));
        foreach (var e in _order)
            if (Shown(e) && !_open.Contains(e)) _open.Add(e);
        return _open;
    }

    private static bool Shown(Entry e) => e.Screen is { IsDestroyed: false } s && s.GameObject.ActiveSelf;
}
