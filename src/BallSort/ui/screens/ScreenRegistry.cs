using BallSort.Engine;

namespace BallSort;

/// <summary>The game's screen stack: every screen and popup by name (<see cref="ScreenStack"/> holds the rules),
/// reached by builders as <see cref="Instance"/>, and the screen <c>--screen</c> asks for opened at start.</summary>
public sealed class ScreenRegistry : ScreenStack
{
    private static readonly WeakSlot<ScreenRegistry> Slot = new();

    public static ScreenRegistry? instance => Slot.Value;

    /// <summary>The scene's stack, made on first use.</summary>
    public static ScreenRegistry Instance => Slot.FindOrCreate();

    protected override void Awake()
    {
        if (Slot.Value is { } current && current != this) GameObject.Destroy();
        else Slot.Value = this;
    }

    protected override void Start()
    {
        if (Slot.Value != this || GamePlatform.Options.Screen is not { } wanted) return;
        if (Has(wanted)) Open(wanted);
        else Log.Error(UnknownScreenMessage(wanted));
    }
}
