namespace BallSort.Engine;

/// <summary>What a screen does with the keys while it is on top. <see cref="Back"/> is given the screen's root and
/// returns what it did, or null when it did nothing; without one, Back hides the screen. <see cref="DefaultButtons"/> names the buttons inside
/// the screen that Enter stands for, most specific first.</summary>
public sealed record ScreenRole
{
    public Func<SceneObject, string?>? Back { get; init; }
    public IReadOnlyList<string> DefaultButtons { get; init; } = [];

    public static readonly ScreenRole Popup = new();
}

/// <summary>A screen's controller that refuses the keys for a moment (a popup that opened by itself): while any open
/// screen's does, <see cref="ScreenStack.Back"/> does nothing.</summary>
public interface IKeyGuard
{
    bool RefusesKeys { get; }
}

/// <summary>
/// The screens of a scene by name, and the one truth of which are open. A screen is registered with the parent it
/// is built under and a builder, and is built the first time it is asked for (complete before any of it wakes,
/// then hidden, in its place of registration among its siblings that are screens, so the draw order does not
/// depend on which was needed first); one built elsewhere is adopted as it stands. Other builders add their parts
/// to a screen with <see cref="Extend"/>, run as part of its build. Open screens are the registered screens active in
/// the hierarchy, however they came to be shown; the top is the one drawn last (the higher canvas sort order,
/// then the later in the hierarchy), so <see cref="Open"/> puts a screen last among its siblings.
/// <see cref="Back"/> runs the top screen's own <see cref="ScreenRole.Back"/>, or hides it;
/// <see cref="DefaultButtons"/> lists, top screen first, the buttons Enter stands for; <see cref="FocusScope"/> is
/// the top screen's root. A name may instead stand for a start: opening it runs an action and stacks nothing.
/// Names match without regard to case.
/// </summary>
public class ScreenStack : Component
{
    private sealed class Entry(string name, SceneObject? parent, Func<SceneObject, (SceneObject root, Component? screen)>? build,
        Action? start, ScreenRole role)
    {
        public readonly string Name = name;
        public readonly SceneObject? Parent = parent;
        public readonly Func<SceneObject, (SceneObject root, Component? screen)>? Build = build;
        public readonly Action? Start = start;
        public readonly ScreenRole Role = role;
        public readonly List<Action<SceneObject>> Extensions = [];
        public Component? Screen;
        public SceneObject? Root;
        public bool Building;
    }

    [NotCopied] private readonly Dictionary<string, Entry> _entries = new(StringComparer.OrdinalIgnoreCase);
    [NotCopied] private readonly List<Entry> _order = [];

    /// <summary>Adds a screen; <paramref name="build"/> makes it under <paramref name="parent"/> and returns its
    /// controller, whose object is the screen's root. A second registration of a name replaces the first.</summary>
    public void Register(string name, SceneObject parent, Func<SceneObject, Component> build, ScreenRole? role = null) =>
        Add(new Entry(name, parent, p => { var c = build(p); return (c.GameObject, c); }, null, role ?? ScreenRole.Popup));

    /// <summary>Adds a screen whose builder returns its root (a screen with no controller of its own).</summary>
    public void Register(string name, SceneObject parent, Func<SceneObject, SceneObject> build, ScreenRole? role = null) =>
        Add(new Entry(name, parent, p => (build(p), null), null, role ?? ScreenRole.Popup));

    /// <summary>Adds <paramref name="addition"/> to the screen's build: it is given the root once the builder and
    /// the additions before it have run, before any of it wakes; at once when the screen is built already.</summary>
    public void Extend(string name, Action<SceneObject> addition)
    {
        var entry = Find(name);
        if (entry.Build == null && entry.Root == null) throw new InvalidOperationException($"'{entry.Name}' is a start, not a screen");
        entry.Extensions.Add(addition);
        if (entry.Root is { IsDestroyed: false } root) Scene.Build(() => addition(root));
    }

    /// <summary>Adds a name that opening runs <paramref name="start"/> for; nothing of it is stacked.</summary>
    public void Register(string name, Action start) => Add(new Entry(name, null, null, start, ScreenRole.Popup));

    /// <summary>Adds a screen built elsewhere, shown or hidden as it is; its controller is its root's first component
    /// of the type asked for.</summary>
    public void Adopt(string name, SceneObject root, ScreenRole? role = null) =>
        Add(new Entry(name, root.Parent, null, null, role ?? ScreenRole.Popup) { Root = root });

    public void Adopt(string name, Component screen, ScreenRole? role = null) =>
        Add(new Entry(name, screen.GameObject.Parent, null, null, role ?? ScreenRole.Popup) { Screen = screen, Root = screen.GameObject });

    private void Add(Entry entry)
    {
        if (_entries.TryGetValue(entry.Name, out var old)) _order.Remove(old);
        _entries[entry.Name] = entry;
        _order.Add(entry);
    }

    /// <summary>The registered names, in registration order.</summary>
    public IReadOnlyList<string> Names => _order.Select(e => e.Name).ToList();

    public bool Has(string? name) => name != null && _entries.ContainsKey(name.Trim());

    /// <summary>The screen has been built (or adopted).</summary>
    public bool IsBuilt(string name) => Find(name).Root is { IsDestroyed: false };

    /// <summary>Builds the screen unless it is built, or being built.</summary>
    public void Ensure(string name)
    {
        var entry = Find(name);
        if (!entry.Building && entry.Start == null) Built(entry);
    }

    /// <summary>The open screen whose controller refuses the keys now, if any.</summary>
    public string? Guarding => Stacked().LastOrDefault(e => e.Screen is IKeyGuard { RefusesKeys: true })?.Name;

    /// <summary>The screen's controller, built now if it has not been.</summary>
    public T Get<T>(string name) where T : Component
    {
        var entry = Find(name);
        var root = Built(entry);
        return entry.Screen as T ?? root.GetComponent<T>()
            ?? throw new InvalidOperationException($"'{entry.Name}' has no {typeof(T).Name}");
    }

    /// <summary>The open screen on top, if any.</summary>
    public string? Top => Stacked().LastOrDefault()?.Name;

    /// <summary>The open screens, bottom first.</summary>
    public IReadOnlyList<string> OpenScreens => Stacked().Select(e => e.Name).ToList();

    public bool IsOpen(string name) => Shown(Find(name));

    /// <summary>Shows the screen above its siblings; an open one is shown afresh (its entrance runs again).</summary>
    public void Open(string name)
    {
        var entry = Find(name);
        if (entry.Start is { } start)
        {
            start();
            return;
        }
        var root = Built(entry);
        if (root.ActiveSelf) root.SetActive(false);
        root.SetActive(true);
        root.Transform.SetAsLastSibling();
    }

    public void Close(string name) => Find(name).Root?.SetActive(false);

    /// <summary>The top screen's Back: what it did, or null when no screen is open or its Back did nothing.</summary>
    public string? Back()
    {
        if (Stacked().LastOrDefault() is not { } top) return null;
        if (Guarding is { } guarding) return $"did nothing: {guarding} has just opened";
        if (top.Role.Back is { } back) return back(top.Root!);
        Close(top.Name);
        return $"closed {top.Name}";
    }

    /// <summary>The buttons Enter stands for, from the top screen down: each open screen's defaults that are active.</summary>
    public IEnumerable<Button> DefaultButtons()
    {
        var stacked = Stacked();
        for (int i = stacked.Count - 1; i >= 0; i--)
        {
            var root = stacked[i].Root!;
            foreach (var name in stacked[i].Role.DefaultButtons)
                if (root.FindDeep(name) is { ActiveInHierarchy: true } o && o.GetComponent<Button>() is { } b)
                    yield return b;
        }
    }

    /// <summary>The root of the top screen: where the keyboard's focus moves.</summary>
    public SceneObject? FocusScope => Stacked().LastOrDefault()?.Root;

    /// <summary>The line for a name that is not registered.</summary>
    public string UnknownScreenMessage(string name) =>
        $"Unknown screen '{name}'; the screens are: {string.Join(", ", Names)}";

    private Entry Find(string name) => _entries.TryGetValue(name.Trim(), out var e) ? e
        : throw new ArgumentException(UnknownScreenMessage(name), nameof(name));

    private SceneObject Built(Entry entry)
    {
        if (entry.Root is { IsDestroyed: false } root) return root;
        if (entry.Build is not { } build)
            throw new InvalidOperationException(entry.Start != null ? $"'{entry.Name}' is a start, not a screen" : $"'{entry.Name}' is gone");
        if (entry.Building) throw new InvalidOperationException($"'{entry.Name}' is asked for while it is being built");
        // Held back from the lifecycle so the screen is complete, and hidden, before any of it wakes.
        entry.Building = true;
        try
        {
            Scene.Build(() =>
            {
                var (root, screen) = build(entry.Parent!);
                root.SetActive(false);
                TakePlace(entry, root);
                entry.Screen = screen;
                entry.Root = root;
                foreach (var addition in entry.Extensions) addition(root);
            });
        }
        finally { entry.Building = false; }
        return entry.Root!;
    }

    // Before the first sibling that is a screen registered later, so screens built on first use stack in the order
    // they were registered, as if all had been built up front.
    private void TakePlace(Entry entry, SceneObject root)
    {
        int at = _order.IndexOf(entry);
        foreach (var later in _order.Skip(at + 1))
            if (later.Root is { IsDestroyed: false } other && other.Parent == root.Parent && other != root)
            {
                if (other.SiblingIndex < root.SiblingIndex) root.Transform.SetSiblingIndex(other.SiblingIndex);
                return;
            }
    }

    private static bool Shown(Entry e) => e.Root is { IsDestroyed: false, ActiveInHierarchy: true };

    // Bottom first, in draw order.
    private List<Entry> Stacked()
    {
        var shown = _order.Where(Shown).ToList();
        if (shown.Count < 2) return shown;
        var keys = shown.ToDictionary(e => e, e => DrawKey(e.Root!));
        shown.Sort((a, b) => Compare(keys[a], keys[b]));
        return shown;
    }

    // The sort order of the canvas the object draws in, then its path of sibling indices from the root.
    private static (int sort, List<int> path) DrawKey(SceneObject o)
    {
        int sort = o.GetComponentInParent<Canvas>()?.EffectiveSortOrder ?? 0;
        var path = new List<int>();
        for (var at = o; at != null; at = at.Parent) path.Add(at.SiblingIndex);
        path.Reverse();
        return (sort, path);
    }

    private static int Compare((int sort, List<int> path) a, (int sort, List<int> path) b)
    {
        if (a.sort != b.sort) return a.sort.CompareTo(b.sort);
        for (int i = 0; i < Math.Min(a.path.Count, b.path.Count); i++)
            if (a.path[i] != b.path[i]) return a.path[i].CompareTo(b.path[i]);
        return a.path.Count.CompareTo(b.path.Count);
    }
}
