using System.Numerics;
using BallSort.Engine;
using BallSort.Language;

namespace BallSort;

/// <summary>The home screen: the logo, the coin counter, the Classic level, the map display and the carousel of
/// mode cards whose chosen card decides the mode the play button starts.</summary>
public sealed class PanelHome : SimpleSingleton_1Scene<PanelHome>
{
    public Image? Logo;
    public SceneObject? EFF;
    /// <summary>Where the carousel of mode cards stands.</summary>
    public SceneObject? ModeCards;
    public List<ButonChooseMod> ButonMods = [];
    public SceneObject? Modal3D;
    public List<SceneObject?> Light = [];
    public Camera? MainCamera;
    public Label? TextLevel;
    public ScrollType? Scroll;

    /// <summary>Where the collection's map stands, between the logo and the cards.</summary>
    public SceneObject? MapSlot;
    public HomeMapView? MapView;
    /// <summary>The row of home's other ways in (the collection, a code, …).</summary>
    public SceneObject? Entries;

    public const float LogoSeconds = 1f;
    public const float LogoStartScale = 3f;
    /// <summary>The map display is seen through a camera this size.</summary>
    public const float HomeViewSize = 0.5f;

    [NotCopied] private bool _subscribed;
    [NotCopied] private bool _started;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        ModeMarkers.OpenClassic();
        LanguageDC.Instance.ActionResetlanguage += SetTextLevel;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && LanguageDC.instance is { } dc) dc.ActionResetlanguage -= SetTextLevel;
    }

    protected override void Start()
    {
        if (IsDuplicate) return;
        AnimationLogo();
        SetStartGame();
        Scroll?.ShowCard(GetIndexChooseMode(), atOnce: true);
        _started = true;
    }

    protected override void OnEnable()
    {
        if (IsDuplicate) return;
        EventManager.Instance.CallEventOffBoardCoin();
        MusicManager.Instance?.StopTheme();
        DataCoint.Instance.SetTextCoin();
        if (MainCamera != null) MainCamera.OrthographicSize = HomeViewSize;
        MapView?.Show();
        Modal3D = MapView?.Display?.GameObject;
        SetTextLevel();
        foreach (var card in ButonMods) card.ShowLook();
        // Back from play: the chosen card is the mode the next level is played in.
        if (_started) ButonMods.ElementAtOrDefault(GetIndexChooseMode())?.SetButonPLayEndText();
    }

    protected override void OnDisable()
    {
        MapView?.Hide();
        foreach (var light in Light) light?.SetActive(false);
        if (Light.Count > 0) Light[0]?.SetActive(true);
    }

    public void SetTextLevel()
    {
        if (TextLevel != null)
            TextLevel.SetWordFormat(WordIDs.LEVEL, "{0} " + (LevelCounters.Classic.Value + 1));
    }

    /// <summary>The logo falls into place from three times its size while it fades in.</summary>
    public void AnimationLogo()
    {
        if (Logo == null) return;
        EFF?.SetActive(false);
        var logo = Logo.GameObject;
        logo.SetActive(false);
        // The whole logo (glow, balls, title) fades as one.
        var group = logo.GetComponent<CanvasGroup>() ?? logo.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        logo.SetActive(true);
        logo.Transform.LocalScale = new Vector3(LogoStartScale, LogoStartScale, 1);
        logo.Transform.ScaleTo(new Vector3(1, 1, 0), LogoSeconds).OnComplete(() => EFF?.SetActive(true));
        group.FadeTo(1, LogoSeconds);
    }

    public void SetStartGame()
    {
        if (ButonMods.Count == 0) return;
        ButonMods[0].ChooseMod();
        ButonMods[0].SetButonPLayEndText();
        ShowPlayButtonOf(ButonMods[0]);
    }

    public void ButonRight()
    {
        if (ButonMods.Count == 0) return;
        int i = GetIndexChooseMode();
        int last = ButonMods.Count - 1;
        if (i != last)
        {
            ButonMods[i].OffMod();
            Choose(ButonMods[i + 1]);
            Scroll?.ShowCard(i + 1);
            return;
        }
        ButonMods[0].Transform.SetAsLastSibling();
        MoveToBottom(ButonMods, 0);
        ButonMods[last - 1].OffMod();
        Choose(ButonMods[last]);
        RebindCards();
        Scroll?.ShowCard(last, atOnce: true);
    }

    public void ButonLeft()
    {
        if (ButonMods.Count == 0) return;
        int i = GetIndexChooseMode();
        int n = ButonMods.Count;
        if (i != 0)
        {
            ButonMods[i].OffMod();
            Choose(ButonMods[i - 1]);
            Scroll?.ShowCard(i - 1);
            return;
        }
        ButonMods[n - 1].Transform.SetAsFirstSibling();
        MoveToTop(ButonMods, n - 1);
        ButonMods[1].OffMod();
        Choose(ButonMods[0]);
        RebindCards();
        Scroll?.ShowCard(0, atOnce: true);
    }

    public void ChooseMode(int Index)
    {
        if (Index < 0 || Index >= ButonMods.Count) return;
        foreach (var card in ButonMods) card.OffMod();
        Choose(ButonMods[Index]);
    }

    public int GetIndexChooseMode()
    {
        int i = ButonMods.FindIndex(c => c.IamgeChoose is { ActiveSelf: true });
        return i < 0 ? 0 : i;
    }

    public void SetEventButon(ButonChooseMod buton)
    {
        foreach (var card in ButonMods)
        {
            if (card == buton) Choose(card);
            else card.OffMod();
        }
        Scroll?.ShowCard(ButonMods.IndexOf(buton));
        buton.RefuseLocked();
    }

    /// <summary>The card in the middle, whose play button shows.</summary>
    public ButonChooseMod? ChosenCard => ButonMods.Count == 0 ? null : ButonMods[GetIndexChooseMode()];

    private void Choose(ButonChooseMod card)
    {
        card.ChooseMod();
        card.SetButonPLayEndText();
        ShowPlayButtonOf(card);
    }

    /// <summary>Only the chosen card's play button is shown (Super Hard's opens its chooser).</summary>
    private void ShowPlayButtonOf(ButonChooseMod chosen)
    {
        foreach (var card in ButonMods)
            if (card.ButonPlay != null && card.ButonPlay != chosen.ButonPlay) card.ButonPlay.GameObject.SetActive(false);
        chosen.ButonPlay?.GameObject.SetActive(true);
    }

    // After a wrap each card's tap is bound anew to the card at its place in the list at tap time; this replaces
    // the card's own handlers, its click sound included.
    private void RebindCards()
    {
        for (int k = 0; k < ButonMods.Count; k++)
        {
            if (ButonMods[k].GetComponent<Button>() is not { } button) continue;
            int at = k;
            button.RemoveAllListeners();
            button.AddListener(() => SetEventButon(ButonMods[at]));
        }
    }

    public static void MoveToBottom<T>(List<T> list, int index)
    {
        var item = list[index];
        list.RemoveAt(index);
        list.Add(item);
    }

    public static void MoveToTop<T>(List<T> list, int index)
    {
        var item = list[index];
        list.RemoveAt(index);
        list.Insert(0, item);
    }
}
