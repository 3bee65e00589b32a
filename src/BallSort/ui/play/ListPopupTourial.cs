namespace BallSort;

/// <summary>One popup that <see cref="CanvasManager.TurnOnPopUp"/> can open, and the kind that opens it. A popup
/// named by its <see cref="Screen"/> is built through the stack the first time it is asked for.</summary>
public sealed class ListPopupTourial
{
    private Tourial? _tourial;

    public Tourial? tourial
    {
        get => _tourial ??= Screen is { } name && ScreenRegistry.instance is { } screens && screens.Has(name) ? screens.Get<Tourial>(name) : null;
        set => _tourial = value;
    }

    /// <summary>The popup's name in the screen stack.</summary>
    public string? Screen;
    public EnumModelPlay EnumModePlay;

    /// <summary>The popup if it has been built; builds nothing.</summary>
    public Tourial? Built => _tourial != null || Screen is { } name && ScreenRegistry.instance is { } screens && screens.Has(name) && screens.IsBuilt(name)
        ? tourial : null;
}
