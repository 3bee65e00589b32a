using System.Collections;

namespace BallSort.Engine;

/// <summary>Behaviour attached to a scene object. Hooks run in the frame order documented on <see cref="Scene"/>.
/// Fields of derived classes are copied by <see cref="Scene.Instantiate"/>; fields of this base are not.</summary>
public abstract class Component
{
    private bool _enabled = true;
    private Dictionary<string, Routine>? _routinesByKind;

    public SceneObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public RectTransform RectTransform => GameObject.RectTransform
        ?? throw new InvalidOperationException($"'{GameObject.Name}' is not a UI object");
    public Scene Scene => GameObject.Scene;
    public string Name => GameObject.Name;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    /// <summary>Registration order in the scene: the order hooks are called in.</summary>
    internal long Order { get; set; }
    /// <summary>Which per-frame hooks this component's type overrides.</summary>
    internal HookSet OverriddenHooks { get; set; }
    /// <summary>Where the scene lists it now: waiting for Awake, OnEnable or Start; called each frame.</summary>
    internal HookSet ListedIn { get; set; }
    /// <summary>OnEnable ran and OnDisable has not answered it yet.</summary>
    internal bool EnableSignalled { get; set; }
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.TouchUI();
            Scene.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, not destroyed, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal void Bind(SceneObject owner) => GameObject = owner;
    internal void SetEnabledRaw(bool value) => _enabled = value;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    public IFrameClock Time => Scene.Clock;
    public GameLog Log => Scene.Log;

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.
    /// It stops when this component's object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator body) => Scene.Routines.Start(this, body);

    /// <summary>Starts a routine of a named kind, stopping this component's previous routine of that kind first.</summary>
    public Routine StartRoutine(string kind, IEnumerator body)
    {
        _routinesByKind ??= [];
        if (_routinesByKind.TryGetValue(kind, out var previous)) previous.Stop();
        return _routinesByKind[kind] = StartRoutine(body);
    }

    /// <summary>The routine of a kind started last, while it runs.</summary>
    public Routine? RunningRoutine(string kind) =>
        _routinesByKind != null && _routinesByKind.TryGetValue(kind, out var r) && !r.IsDone ? r : null;

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scene.Routines.StopOwnedBy(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public static void Destroy(SceneObject? obj) => obj?.Destroy();
    public static void Destroy(Component? c) { if (c != null) c.Scene.Destroy(c); }
}
