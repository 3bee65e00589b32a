using System.Collections;
using BallSort.Engine;

namespace BallSort;

/// <summary>Holds play still while an ad covers the game, the rating popup that opened by itself is up, or the
/// window is in the background (unfocused or minimised), or the player has paused the Time clock: the Time clock and
/// a pending Step loss wait and go on where they stood. While the window is away or the clock paused the board is
/// covered, so a pause buys no thinking time.</summary>
public sealed class PlayPause : SimpleSingleton_1Scene<PlayPause>
{
    /// <summary>Shown over the board while the window is away.</summary>
    public SceneObject? Cover;
    /// <summary>The play screen; the cover shows only while it does.</summary>
    public SceneObject? PlayPanel;

    public Image? Veil;
    public Button? ResumeButton;
    public Image? Mark;

    /// <summary>The window is unfocused or minimised.</summary>
    public bool Away { get; private set; }

    /// <summary>The player paused the Time clock (its button or P).</summary>
    public bool PlayerPaused { get; private set; }

    /// <summary>Whether the clocks of play stand still now.</summary>
    public static bool Holds => instance is { } pause && pause.Holding;

    // The rating popup opens by itself over a new board; the clock waits for the player to answer it, and for the
    // offer to continue a level or a replay watched over the board.
    public bool Holding => Away || PlayerPaused || AdsManager.Live is { CoversGame: true } || LevelResume.instance is { Offering: true }
        || ScreenRegistry.instance is { } shown && shown.Has(ReplayScreen.ScreenName) && shown.IsOpen(ReplayScreen.ScreenName)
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

    [NotCopied] private bool _pauseWanted;

    /// <summary>Pauses the clock as soon as one runs (developer screenshots of the pause).</summary>
    public void PauseWhenReady() => _pauseWanted = true;

    protected override void Update()
    {
        if (_pauseWanted && CanPause) _pauseWanted = !Pause();
        RefreshCover();
    }

    /// <summary>Only a running Time clock pauses, and only on a board still in play.</summary>
    public bool CanPause => !PlayerPaused && PlayPanel is { ActiveInHierarchy: true }
        && CanvasManager.instance?.PanelTime is { IsActiveAndEnabled: true, IsRunning: true, SecondsLeft: > 0 }
        && ScreenRegistry.instance?.Top is null or MainScene.ScreenPlay;

    /// <summary>Pauses the Time clock and covers the board; false when there is nothing to pause.</summary>
    public bool Pause()
    {
        if (!CanPause) return false;
        PlayerPaused = true;
        Log.Info("Clock paused");
        RefreshCover();
        return true;
    }

    public void Resume()
    {
        if (!PlayerPaused) return;
        PlayerPaused = false;
        Log.Info("Clock resumed");
        RefreshCover();
    }

    private void RefreshCover()
    {
        // The clock's panel hides when the level ends or the player leaves: the pause ends with it.
        if (PlayerPaused && CanvasManager.instance?.PanelTime is not { IsActiveAndEnabled: true }) Resume();
        bool covered = (Away || PlayerPaused) && PlayPanel is { ActiveInHierarchy: true };
        if (Cover != null && Cover.ActiveSelf != covered) Cover.SetActive(covered);
        // Paused by the player the cover takes every tap, and its mark resumes; away it only hides the board.
        if (Veil != null) Veil.RaycastTarget = PlayerPaused;
        if (Mark != null) Mark.RaycastTarget = PlayerPaused;
        if (ResumeButton != null) ResumeButton.Interactable = PlayerPaused;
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
