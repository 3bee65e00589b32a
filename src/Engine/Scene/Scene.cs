using System.Numerics;

namespace BallSort.Engine;

/// <summary>
/// The world of scene objects and the frame loop. One <see cref="Tick"/> is one frame, in this order:
/// <list type="number">
/// <item>the clock advances (scaled delta = unscaled × time scale);</item>
/// <item>input: the UI hit-test first (topmost interactable element), then, for a press the UI did not take,
///   the world's pointer-down handlers;</item>
/// <item>pending objects commit: <c>Awake</c> for new components of active objects, <c>OnEnable</c>,
///   then <c>Start</c> for every awake component that has not started;</item>
/// <item><c>Update</c> on enabled, started components;</item>
/// <item>routines resume;</item>
/// <item>tweens advance;</item>
/// <item><c>LateUpdate</c>;</item>
/// <item>end of frame: end-of-frame waits resume; destruction (<c>OnDisable</c>, <c>OnDestroy</c>, owned tweens and
///   routines killed, detach); a requested scene load; the stores changed in the frame are written;</item>
/// <item>UI layout; then the host draws.</item>
/// </list>
/// Objects built outside a frame, or inside <see cref="Build"/>, wait for step 3, so a builder can wire fields
/// before <c>Awake</c>. Inside a frame, <c>AddComponent</c> and <see cref="Instantiate"/> wake the new component at
/// once (its fields are complete by then). Every <c>OnEnable</c> is answered by one <c>OnDisable</c>.
/// Deactivating an object stops the routines its components own.
/// <para>A frame is quiet (<see cref="IsQuiet"/>) when it moved nothing and nothing is due to move: no transform
/// changed, no tween or routine is live, no component asked for a frame. A window host may then stop drawing until
/// input arrives; a component that animates without tweens, routines or transforms (a label counting down in
/// Update) calls <see cref="RequestFrame"/> each frame it changes something.</para>
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _components = [];
    // Cameras also apart, so finding the main one each frame looks at a few components, not at every one.
    private readonly List<Camera> _cameras = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = [];
    private string? _pendingLoad;
    private bool _inTick;
    private int _buildDepth;
    private bool _componentsDirty;
    private long _nextOrder;
    private bool _changed = true;
    private bool _lastFrameMoved = true;
    // A text set anew changes only its label's box: the host may redraw just that (see TakeRedraw).
    private bool _textChanged;
    private bool _redrawWhole = true;
    private readonly List<Graphic> _redrawTexts = [];
    private const int MostRedrawnTexts = 8;
    private double _lastInputAt;
    // Only components that override a hook are called for it, and only while started, enabled and active; only
    // components that still owe Awake, OnEnable or Start are looked at by the commit. The lists follow every change
    // of those states, so a frame costs nothing for components that do nothing.
    private readonly OrderedComponents _updates = new(HookSet.Update);
    private readonly OrderedComponents _lateUpdates = new(HookSet.LateUpdate);
    private readonly OrderedComponents _pending = new(HookSet.Pending);

    public Scene(IFrameClock? clock = null, IWallClock? wallClock = null, IRandom? random = null, GameLog? log = null)
    {
        Clock = clock ?? new ManualClock();
        WallClock = wallClock ?? new SystemWallClock();
        Random = random ?? new SeededRandom(Environment.TickCount);
        Log = log ?? new GameLog(console: TextWriter.Null);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Physics = new Physics(this);
        UI = new UISystem(this);
        Input = new InputState();
        Audio = new AudioSystem(this);
        Sprites = new SpriteLibrary();
    }

    public IFrameClock Clock { get; }
    public IWallClock WallClock { get; }
    public IRandom Random { get; }
    public GameLog Log { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public Physics Physics { get; }
    public UISystem UI { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }
    public SpriteLibrary Sprites { get; }
    public ScreenInfo Screen { get; } = new();
    public WindowRequests Window { get; } = new();
    /// <summary>The stores this scene's frames save: see <see cref="StoreSaves"/>.</summary>
    public StoreSaves Stores { get; } = new();
    public ITextMeasurer TextMeasurer { get; set; } = new FixedWidthTextMeasurer();
    public string CurrentSceneName { get; private set; } = "";

    public IReadOnlyList<SceneObject> Roots => _roots;
    internal List<SceneObject> RootList => _roots;

    /// <summary>Handlers for a pointer press that no UI element took; screen position in pixels, y down.</summary>
    public event Action<Vector2>? WorldPointerDown;

    /// <summary>The application went to the background (true) or came back (false); hosts report focus and close.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Tells the game it paused or resumed; a pause also writes every store's changes, since the game may
    /// not come back.</summary>
    public void NotifyApplicationPause(bool paused)
    {
        ApplicationPaused?.Invoke(paused);
        if (paused) Stores.SaveNow();
    }

    private bool DeferLifecycle => _buildDepth > 0 || !_inTick;

    /// <summary>The last frame moved nothing and nothing is due to: see the class remarks.</summary>
    public bool IsQuiet => !_lastFrameMoved && !_changed && !_textChanged && Tweens.Count == 0 && Routines.Count == 0;

    /// <summary>Ambient motion (a loop that only decorates: a sparkle, a pulse) plays within this many seconds of
    /// the last input; past them it ends its cycle and rests until the next input, so an idle scene goes quiet.</summary>
    public const double AmbientSeconds = 5;

    /// <summary>Unscaled seconds since the last input event (a press, a key, a pointer move, the wheel), or since
    /// the scene began.</summary>
    public double SinceInput => Clock.UnscaledTime - _lastInputAt;

    /// <summary>Ambient motion may play: see <see cref="AmbientSeconds"/>.</summary>
    public bool AmbientAwake => SinceInput < AmbientSeconds;

    /// <summary>Asks the host for another frame even if nothing else moves.</summary>
    public void RequestFrame() => _changed = true;

    internal void MarkChanged() => _changed = true;

    /// <summary>A label's text changed and nothing else of it: a frame as <see cref="RequestFrame"/> asks for one,
    /// whose change is that label's box alone.</summary>
    internal void TextChanged(Graphic label)
    {
        _textChanged = true;
        if (_redrawWhole || _redrawTexts.Contains(label)) return;
        if (_redrawTexts.Count == MostRedrawnTexts) _redrawWhole = true;
        else _redrawTexts.Add(label);
    }

    /// <summary>What changed since the host last drew: true when the whole picture may have; else
    /// <paramref name="texts"/> (cleared first) holds the labels whose text is all that changed, none when nothing
    /// did. The host calls it once per drawn frame.</summary>
    public bool TakeRedraw(List<Graphic> texts)
    {
        texts.Clear();
        bool whole = _redrawWhole || _changed;
        if (!whole) texts.AddRange(_redrawTexts);
        _redrawTexts.Clear();
        _redrawWhole = false;
        return whole;
    }

    // ---- creation -------------------------------------------------------------------------

    public SceneObject CreateObject(string name, SceneObject? parent = null) => Create(name, parent, ui: false);

    /// <summary>An object with a <see cref="RectTransform"/>, for the UI.</summary>
    public SceneObject CreateUIObject(string name, SceneObject? parent = null) => Create(name, parent, ui: true);

    /// <summary>A dormant tree to copy with <see cref="Instantiate"/>: inactive, never awake, never found.</summary>
    public SceneObject CreateTemplate(string name, bool ui = false)
    {
        var t = Create(name, null, ui);
        t.SetActiveRaw(false);
        t.IsTemplate = true;
        return t;
    }

    private SceneObject Create(string name, SceneObject? parent, bool ui)
    {
        var o = new SceneObject(this, name, ui);
        _changed = true;
        if (parent != null) parent.AddChildRaw(o);
        else _roots.Add(o);
        return o;
    }

    /// <summary>Deep-copies <paramref name="source"/> under <paramref name="parent"/>. Component fields are copied,
    /// lists and arrays copied, references into the source tree remapped to the copies, others kept.
    /// A copy of a template starts active.</summary>
    public SceneObject Instantiate(SceneObject source, SceneObject? parent = null)
    {
        var copy = TemplateCloner.Clone(this, source, parent);
        if (source.IsTemplate) copy.SetActiveRaw(true);
        if (!DeferLifecycle) WakeTree(copy);
        return copy;
    }

    public T Instantiate<T>(T component, SceneObject? parent = null) where T : Component
    {
        var copy = Instantiate(component.GameObject, parent);
        int index = IndexOfComponent(component);
        return (T)copy.Components[index];
    }

    private static int IndexOfComponent(Component c)
    {
        var list = c.GameObject.Components;
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], c)) return i;
        throw new InvalidOperationException("component not on its object");
    }

    /// <summary>Runs a builder with lifecycle calls held back, so fields can be wired before Awake.</summary>
    public void Build(Action build)
    {
        _buildDepth++;
        try { build(); }
        finally { _buildDepth--; }
        if (!DeferLifecycle) CommitPending(startComponents: false);
    }

    internal void RegisterComponent(Component c)
    {
        RegisterComponentQuiet(c);
        if (!DeferLifecycle && c.GameObject.ActiveInHierarchy && !InTemplate(c.GameObject)) Wake(c);
    }

    internal void RegisterComponentQuiet(Component c)
    {
        c.Order = _nextOrder++;
        c.OverriddenHooks = ComponentHooks.Of(c.GetType());
        _components.Add(c);
        if (c is Camera camera) _cameras.Add(camera);
        _pending.Set(c, true);
    }

    /// <summary>Components whose type overrides Update and that are started, enabled and active: the ones the
    /// frame calls.</summary>
    public int UpdatingComponents => _updates.Count;

    // ---- finding --------------------------------------------------------------------------

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && Findable(c, includeInactive)) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && Findable(c, includeInactive)) list.Add(t);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with what <see cref="FindObjectsOfType{T}"/> returns,
    /// so a caller that asks every frame allocates nothing.</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var c in _components)
            if (c is T t && Findable(c, includeInactive)) into.Add(t);
    }

    /// <summary>The enabled camera marked main, else the first enabled one, of the cameras
    /// <see cref="FindObjectsOfType{T}"/> would list, in its order.</summary>
    internal Camera? MainCamera()
    {
        Camera? first = null;
        foreach (var c in _cameras)
        {
            if (!c.Enabled || !Findable(c, includeInactive: false)) continue;
            if (c.IsMain) return c;
            first ??= c;
        }
        return first;
    }

    private static bool Findable(Component c, bool includeInactive) =>
        !c.IsDestroyed && !c.GameObject.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)
        && !InTemplate(c.GameObject);

    /// <summary>The first live object with this name, searched depth-first from the roots.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            if (r.IsDestroyed || r.IsTemplate) continue;
            if (r.Name == name) return r;
            if (r.FindDeep(name) is { } found) return found;
        }
        return null;
    }

    internal static bool InTemplate(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent) if (p.IsTemplate) return true;
        return false;
    }

    // ---- destruction and scene loads -------------------------------------------------------

    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyPending) return;
        obj.DestroyPending = true;
        _changed = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed || _destroyComponents.Contains(c)) return;
        _destroyComponents.Add(c);
    }

    public void RegisterScene(string name, Action<Scene> build) => _sceneBuilders[name] = build;

    /// <summary>Replaces every non-persistent object with the named scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_sceneBuilders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered");
            return;
        }
        _pendingLoad = name;
        if (!_inTick) PerformSceneLoad();
    }

    private void PerformSceneLoad()
    {
        var name = _pendingLoad!;
        _pendingLoad = null;
        foreach (var r in _roots.ToList())
            if (!r.Persistent) Destroy(r);
        FlushDestruction();
        CurrentSceneName = name;
        Build(() => _sceneBuilders[name](this));
    }

    private void FlushDestruction()
    {
        while (_destroyQueue.Count > 0 || _destroyComponents.Count > 0)
        {
            var objs = _destroyQueue.ToList();
            _destroyQueue.Clear();
            foreach (var o in objs) DestroyTree(o);
            var comps = _destroyComponents.ToList();
            _destroyComponents.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
        }
    }

    private void DestroyTree(SceneObject o)
    {
        if (o.IsDestroyed) return;
        foreach (var child in o.Children.ToList()) DestroyTree(child);
        foreach (var c in o.Components.ToList()) DestroyComponentNow(c);
        o.IsDestroyed = true;
        Tweens.KillTarget(o);
        o.Detach();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnableSignalled) { c.EnableSignalled = false; c.CallOnDisable(); }
        if (c.Awoken) c.CallOnDestroy();
        c.IsDestroyed = true;
        RefreshHooks(c);
        _pending.Set(c, false);
        Routines.StopOwnedBy(c);
        Tweens.KillTarget(c);
        c.GameObject.RemoveComponent(c);
        if (c is Camera camera) _cameras.Remove(camera);
        _componentsDirty = true;
    }

    // ---- lifecycle -------------------------------------------------------------------------

    private void Wake(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.CallAwake();
        }
        if (c.Enabled && !c.EnableSignalled && c.GameObject.ActiveInHierarchy && !c.IsDestroyed)
        {
            c.EnableSignalled = true;
            c.CallOnEnable();
        }
    }

    private void WakeTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        foreach (var c in o.Components.ToList()) Wake(c);
        foreach (var child in o.Children.ToList()) WakeTree(child);
    }

    /// <summary>Re-enables components that were awake already; new ones wait for the commit while deferring.</summary>
    private void EnableTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        foreach (var c in o.Components.ToList())
        {
            if (c.Awoken || !DeferLifecycle) Wake(c);
            if (!c.Started || !c.EnableSignalled) _pending.Set(c, true);
            RefreshHooks(c);
        }
        foreach (var child in o.Children.ToList()) EnableTree(child);
    }

    internal void OnHierarchyActiveChanged(SceneObject root, bool nowActive)
    {
        _changed = true;
        if (InTemplate(root) && nowActive) return;
        if (nowActive) EnableTree(root);
        else SignalDisable(root);
    }

    private void SignalDisable(SceneObject o)
    {
        foreach (var c in o.Components.ToList())
        {
            Routines.StopOwnedBy(c);
            if (c.EnableSignalled) { c.EnableSignalled = false; c.CallOnDisable(); }
            RefreshHooks(c);
        }
        foreach (var child in o.Children.ToList())
            if (child.ActiveSelf) SignalDisable(child);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        _changed = true;
        if (c.Enabled)
        {
            _pending.Set(c, true);
            if ((c.Awoken || !DeferLifecycle) && c.GameObject.ActiveInHierarchy && !InTemplate(c.GameObject)) Wake(c);
        }
        else if (c.EnableSignalled)
        {
            c.EnableSignalled = false;
            c.CallOnDisable();
        }
        RefreshHooks(c);
    }

    private void RefreshHooks(Component c)
    {
        if (c.OverriddenHooks == HookSet.None) return;
        bool live = c.Started && c.IsActiveAndEnabled;
        if ((c.OverriddenHooks & HookSet.Update) != 0) _updates.Set(c, live);
        if ((c.OverriddenHooks & HookSet.LateUpdate) != 0) _lateUpdates.Set(c, live);
    }

    /// <summary>Wakes, then starts, the pending components in registration order. A component that becomes pending
    /// during a pass is handled in this pass when it was registered after the one being handled, else at the next
    /// commit, as a walk over every component would.</summary>
    private void CommitPending(bool startComponents)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            int version = _pending.Version;
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy && !InTemplate(c.GameObject)
                && (!c.Awoken || (c.Enabled && !c.EnableSignalled))) Wake(c);
            if (_pending.Version != version) i = _pending.After(c.Order) - 1;
        }
        if (startComponents)
            for (int i = 0; i < _pending.Count; i++)
            {
                var c = _pending[i];
                int version = _pending.Version;
                if (c is { Awoken: true, Started: false } && c.IsActiveAndEnabled)
                {
                    c.Started = true;
                    c.CallStart();
                    RefreshHooks(c);
                }
                if (_pending.Version != version) i = _pending.After(c.Order) - 1;
            }
        // The rest come back when they are enabled or their object is activated.
        _pending.RemoveWhere(static c => !StillPending(c));
    }

    private static bool StillPending(Component c) =>
        !c.IsDestroyed && c.GameObject.ActiveInHierarchy && !InTemplate(c.GameObject)
        && (!c.Awoken || (c.Enabled && (!c.EnableSignalled || !c.Started)));

    // ---- the frame -------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds with the input gathered since the last one.</summary>
    public void Tick(float unscaledDelta, IReadOnlyList<InputEvent>? input = null)
    {
        _inTick = true;
        Stores.BeginFrame();
        try
        {
            Clock.Advance(unscaledDelta);
            ProcessInput(input ?? []);
            CommitPending(startComponents: true);
            RunHook(_updates, late: false);
            Routines.Resume(RoutinePhase.Frame);
            Tweens.Advance();
            RunHook(_lateUpdates, late: true);
            Routines.Resume(RoutinePhase.EndOfFrame);
            FlushDestruction();
            if (_pendingLoad != null) PerformSceneLoad();
            if (_componentsDirty) { _components.RemoveAll(c => c.IsDestroyed); _componentsDirty = false; }
        }
        finally
        {
            _inTick = false;
            Stores.EndFrame();
        }
        UI.Layout();
        // Changes made since the last frame, inside this one or between the two, are what this frame shows.
        _lastFrameMoved = _changed || _textChanged;
        if (_changed) _redrawWhole = true;
        _changed = false;
        _textChanged = false;
    }

    /// <summary>Calls the hook on the listed components in registration order. Components registered during the walk
    /// wait for the next frame; one enabled during it is called if it comes after the caller, as in a walk over every
    /// component.</summary>
    private void RunHook(OrderedComponents list, bool late)
    {
        long limit = _nextOrder;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Order >= limit) break;
            int version = list.Version;
            if (c.Started && c.IsActiveAndEnabled)
            {
                if (late) c.CallLateUpdate();
                else c.CallUpdate();
            }
            if (list.Version != version) i = list.After(c.Order) - 1;
        }
    }

    private void ProcessInput(IReadOnlyList<InputEvent> events)
    {
        Input.BeginFrame();
        if (events.Count > 0) _lastInputAt = Clock.UnscaledTime;
        foreach (var e in events)
        {
            Input.Apply(e);
            if (e.Kind is InputKind.PointerDown or InputKind.PointerUp or InputKind.PointerMove)
            {
                bool taken = UI.HandlePointer(e);
                if (e.Kind == InputKind.PointerDown)
                {
                    Input.MarkPress(e.Position, taken);
                    if (!taken) WorldPointerDown?.Invoke(e.Position);
                }
            }
        }
    }

    // ---- roots bookkeeping -----------------------------------------------------------------

    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);
}
