using System.Collections;
using BallSort.Engine;

namespace BallSort;

/// <summary>Holds play still while an ad covers the game, the rating popup that opened by itself is up, or the
/// window is in the background (unfocused or minimised): the Time clock and a pending Step loss wait and go on where they stood. While the window is away
/// the board is covered, so leaving it buys no thinking time.</summary>
public sealed class PlayPause : SimpleSingleton_1Scene<PlayPause>
{
    /// <summary>Shown over the board while the window is away.</summary>
    public SceneObject? Cover;
    /// <summary>The play screen; the cover shows only while it does.</summary>
    public SceneObject? PlayPanel;

    /// <summary>The window is unfocused or minimised.</summary>
    public bool Away { get; private set; }

    /// <summary>Whether the clocks of play stand still now.</summary>
    public static bool Holds => instance is { } pause && pause.Holding;

    // The rating popup opens by itself over a new board; the clock waits for the player to answer it.
    public bool Holding => Away || AdsManager.Live is { CoversGame: true } || LevelResume.instance is { Offering: true }
        || ScreenRegistry.instance is { } screens && screens.Has(ShellPopups.ScreenRate) && screens.IsOpen(ShellPopups.ScreenRate);

    protected override void Awake()
    {
        base.Awake();
        if (!IsDuplicate) Scene.ApplicationPaused += OnApplicationPause;
    }

    protected override void OnDestroy()
    {
        if (!IsDuplicate) Scene.ApplicationPaused -= OnApplicationPause;
        base.OnDestroy();
    }

    /// <summary>As if the window went away now (developer screenshots of the cover).</summary>
    public void Preview() => OnApplicationPause(true);

    private void OnApplicationPause(bool paused)
    {
        Away = paused;
        RefreshCover();
    }

    protected override void Update() => RefreshCover();

    private void RefreshCover()
    {
        bool covered = Away && PlayPanel is { ActiveInHierarchy: true };
        if (Cover != null && Cover.ActiveSelf != covered) Cover.SetActive(covered);
    }

    /// <summary>Waits <paramref name="seconds"/> of play: time while play is held does not count.</summary>
    public static IEnumerator WaitPlaying(float seconds, Component owner)
    {
        double left = seconds;
        // A little under a frame's rounding, so a second of frames is a second.
        while (left > 1e-4)
        {
            yield return null;
            if (!Holds) left -= owner.Time.DeltaTime;
        }
    }
}
