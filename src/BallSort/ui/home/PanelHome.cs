using System.Numerics;
using BallSort.Engine;
using BallSort.Language;

namespace BallSort;

/// <summary>The home screen: the logo, the coin counter, the Classic level and the play button. The mode cards
/// and the map display take their places here as they are built.</summary>
public sealed class PanelHome : SimpleSingleton_1Scene<PanelHome>
{
    public Image? Logo;
    public SceneObject? EFF;
    /// <summary>Where the carousel of mode cards goes.</summary>
    public SceneObject? ModeCards;
    public List<ButonAction> ButonMods = [];
    public SceneObject? Modal3D;
    public List<SceneObject?> Light = [];
    public Camera? MainCamera;
    public Label? TextLevel;

    public const float LogoSeconds = 1f;
    public const float LogoStartScale = 3f;

    private bool _subscribed;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        LanguageDC.Instance.ActionResetlanguage += SetTextLevel;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && LanguageDC.instance is { } dc) dc.ActionResetlanguage -= SetTextLevel;
    }

    protected override void Start()
    {
        if (!IsDuplicate) AnimationLogo();
    }

    protected override void OnEnable()
    {
        if (IsDuplicate) return;
        EventManager.Instance.CallEventOffBoardCoin();
        MusicManager.Instance?.StopTheme();
        DataCoint.Instance.SetTextCoin();
        Modal3D?.SetActive(true);
        SetTextLevel();
    }

    protected override void OnDisable()
    {
        Modal3D?.SetActive(false);
        foreach (var light in Light) light?.SetActive(false);
        if (Light.Count > 0) Light[0]?.SetActive(true);
    }

    public void SetTextLevel()
    {
        if (TextLevel != null)
            TextLevel.Text = WordTable.Get(WordIDs.LEVEL) + " " + (GamePlatform.Prefs.GetInt(Data.DataLevel) + 1);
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
        logo.Transform.ScaleTo(Vector3.One, LogoSeconds).OnComplete(() => EFF?.SetActive(true));
        group.FadeTo(1, LogoSeconds);
    }
}
