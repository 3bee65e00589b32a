namespace BallSort;

/// <summary>The mode unlock markers: a mode is open when the plain-store key named after it exists. Lock opens
/// after ten Classic wins, Time after ten Lock wins and Step after ten Time wins (or, with no time pressure, ten
/// Lock wins); Super Hard after fifteen Classic wins. Markers are only ever added.</summary>
public static class ModeUnlock
{
    public const string Pass = "Pass";
    public const int WinsToOpen = 10;
    public const int WinsToSuperHard = 15;

    public static bool IsOpen(EnumModelPlay mode) => UnlockMarkers.Mode(mode).Exists;

    /// <summary>The mode the unlock bar opens while playing <paramref name="mode"/>, if any. With no time pressure,
    /// Lock's bar goes on toward Step once Time is open and its gift played.</summary>
    public static EnumModelPlay? Next(EnumModelPlay mode) => mode switch
    {
        EnumModelPlay.Classic => EnumModelPlay.Lock,
        EnumModelPlay.Lock => NoTimePressure.On && IsOpen(EnumModelPlay.Time) && !GiftOwed(EnumModelPlay.Time)
            ? EnumModelPlay.Step : EnumModelPlay.Time,
        EnumModelPlay.Time => EnumModelPlay.Step,
        _ => null,
    };

    /// <summary>Stores the marker and saves; false when it was there already.</summary>
    public static bool Open(EnumModelPlay mode)
    {
        if (IsOpen(mode)) return false;
        UnlockMarkers.Mode(mode).Value = Pass;
        GamePlatform.Prefs.Save();
        GamePlatform.Log.Info($"Mode {mode} unlocked");
        return true;
    }

    /// <summary>Modes opened whose unlock gift has not played yet, comma-separated: the marker is saved with the win
    /// that earns it, the gift plays after, and on a later win panel if the game stopped before it ended.</summary>
    public const string KeyGiftOwed = "ModeUnlockGiftOwed";

    /// <summary>The modes the win just counted opens, by the counters as they now stand: their markers and their
    /// gifts owed are set for the caller's save. Returns the modes newly opened.</summary>
    public static List<EnumModelPlay> GrantEarned(EnumModelPlay playing)
    {
        var opened = new List<EnumModelPlay>();
        void Grant(EnumModelPlay mode)
        {
            if (IsOpen(mode)) return;
            UnlockMarkers.Mode(mode).Value = Pass;
            SetGiftsOwed(GiftsOwed().Append(mode));
            opened.Add(mode);
        }
        int count = LevelCounters.WinsOf(playing).Value;
        if (playing == EnumModelPlay.Classic)
        {
            if (count >= WinsToOpen) Grant(EnumModelPlay.Lock);
            if (count >= WinsToSuperHard) Grant(EnumModelPlay.SuperHard);
        }
        else if (count >= WinsToOpen)
        {
            if (playing == EnumModelPlay.Lock) Grant(EnumModelPlay.Time);
            if (playing == EnumModelPlay.Lock && NoTimePressure.On || playing == EnumModelPlay.Time) Grant(EnumModelPlay.Step);
        }
        return opened;
    }

    public static IReadOnlyList<EnumModelPlay> GiftsOwed()
    {
        var text = RewardsOwed.ModeGifts.Value;
        return text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(t => Enum.TryParse<EnumModelPlay>(t, out var m) ? m : (EnumModelPlay?)null)
            .OfType<EnumModelPlay>().Distinct().ToList();
    }

    public static bool GiftOwed(EnumModelPlay mode) => GiftsOwed().Contains(mode);

    /// <summary>The gift of <paramref name="mode"/> has played to its end.</summary>
    public static void GiftPlayed(EnumModelPlay mode)
    {
        if (!GiftOwed(mode)) return;
        SetGiftsOwed(GiftsOwed().Where(m => m != mode));
        GamePlatform.Prefs.Save();
    }

    private static void SetGiftsOwed(IEnumerable<EnumModelPlay> modes) =>
        RewardsOwed.ModeGifts.Value = string.Join(",", modes.Distinct());

    /// <summary>Which of the win panel's mode bars show, by the markers: in Classic the unlock bar while Lock is
    /// closed and the Super Hard bar while Super Hard is; in Lock and Time the unlock bar while the next mode is
    /// closed, so each unlock has its moment on the bar; otherwise neither. A bar whose gift is still owed shows
    /// too, to play it. Runs before the win is counted.</summary>
    public static void ShowBars(Engine.SceneObject? sliderMode, Engine.SceneObject? sliderTryHard)
    {
        var mode = TubeManager.instance?.enumModelPlay ?? EnumModelPlay.Classic;
        // Hidden first, so a bar that shows runs its showing now, with the counter as it was before this win.
        sliderMode?.SetActive(false);
        sliderTryHard?.SetActive(false);
        bool Shows(EnumModelPlay opens) => !IsOpen(opens) || GiftOwed(opens);
        if (mode == EnumModelPlay.Classic)
        {
            sliderMode?.SetActive(Shows(EnumModelPlay.Lock));
            sliderTryHard?.SetActive(Shows(EnumModelPlay.SuperHard));
        }
        else if (Next(mode) is { } next) sliderMode?.SetActive(Shows(next));
    }
}
