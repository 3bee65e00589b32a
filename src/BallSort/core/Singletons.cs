using BallSort.Engine;

namespace BallSort;

/// <summary>A static slot, one per running game, that forgets its object once the object is destroyed (as when
/// its scene unloads).</summary>
public sealed class WeakSlot<T> where T : Component, new()
{
    private readonly GameLocal<WeakReference<T>> _ref = new();

    public T? Value
    {
        get => _ref.Value is { } r && r.TryGetTarget(out var t) && !t.IsDestroyed && !t.GameObject.IsDestroyed
            && !t.GameObject.DestroyPending && IsCurrentScene(t) ? t : null;
        set => _ref.Value = value == null ? null : new WeakReference<T>(value);
    }

    public bool IsEmpty => Value == null;

    // An object left on an earlier game's scene (a relaunch inside one process) no longer fills the slot.
    private static bool IsCurrentScene(T t) => !GamePlatform.IsInstalled || t.Scene == GamePlatform.Scene;

    /// <summary>The lazy accessor: the live object, else one found in the scene, else a new object named after T.</summary>
    public T FindOrCreate()
    {
        if (Value is { } live) return live;
        var scene = GamePlatform.Scene;
        var made = scene.FindObjectOfType<T>() ?? scene.CreateObject(typeof(T).Name).AddComponent<T>();
        Value = made;
        return made;
    }
}

/// <summary>One live instance per scene, with a lazy accessor that finds or creates it. A later duplicate destroys
/// its whole object.</summary>
public abstract class SimpleSingleton_1Scene<T> : GameComponent where T : SimpleSingleton_1Scene<T>, new()
{
    private static readonly WeakSlot<T> Slot = new();

    public static T? instance => Slot.Value;

    public static T Instance => Slot.FindOrCreate();

    /// <summary>True when this object found the slot taken and destroyed itself.</summary>
    protected bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        var current = Slot.Value;
        if (current != null && current != this)
        {
            IsDuplicate = true;
            GameObject.Destroy();
            return;
        }
        Slot.Value = (T)this;
    }
}

/// <summary>A public slot filled by the first object created; the slot clears when that object is destroyed.</summary>
public abstract class Singleton<T> : GameComponent where T : Singleton<T>, new()
{
    private static readonly WeakSlot<T> Slot = new();

    public static T? Instance => Slot.Value;

    protected bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        var current = Slot.Value;
        if (current == null)
        {
            Slot.Value = (T)this;
            Init();
        }
        else if (current != this)
        {
            IsDuplicate = true;
            GameObject.Destroy();
        }
    }

    protected virtual void Init() { }

    /// <summary>For the managers that survive scene loads: claims the slot and marks the object persistent,
    /// or destroys the newcomer.</summary>
    protected bool ClaimPersistent()
    {
        IsDuplicate = !PersistentManager.Claim(Slot, (T)this);
        return !IsDuplicate;
    }

    protected override void OnDestroy()
    {
        if (Slot.Value == this) Slot.Value = null;
        base.OnDestroy();
    }
}

/// <summary>The keep-one rule of the managers that survive scene loads.</summary>
public static class PersistentManager
{
    /// <summary>Stores <paramref name="self"/> and marks its object to survive scene loads when the slot is empty;
    /// otherwise destroys the newcomer's object and returns false.</summary>
    public static bool Claim<T>(WeakSlot<T> slot, T self) where T : Component, new()
    {
        var current = slot.Value;
        if (current != null && current != self)
        {
            self.GameObject.Destroy();
            return false;
        }
        slot.Value = self;
        self.GameObject.Persistent = true;
        return true;
    }
}
