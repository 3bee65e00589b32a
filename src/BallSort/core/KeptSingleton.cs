using BallSort.Engine;

namespace BallSort;

/// <summary>Base of the managers kept across scene loads (music, vibration, analytics, the play record): one live
/// instance in a static slot, a later duplicate destroys its object.</summary>
public abstract class KeptSingleton<T> : GameComponent where T : KeptSingleton<T>, new()
{
    private static readonly WeakSlot<T> Slot = new();

    public static T? Instance => Slot.Value;

    protected bool IsDuplicate { get; private set; }

    protected sealed override void Awake()
    {
        IsDuplicate = !PersistentManager.Claim(Slot, (T)this);
        if (!IsDuplicate) OnClaimed();
    }

    /// <summary>Runs once, in Awake, on the kept instance only.</summary>
    protected virtual void OnClaimed() { }

    protected override void OnDestroy()
    {
        if (Slot.Value == this) Slot.Value = null;
        base.OnDestroy();
    }
}
