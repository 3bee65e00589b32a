using BallSort.Engine;

namespace BallSort;

/// <summary>The button of every screen: a tap runs <see cref="CallFunTion"/> in order. The click sound and the
/// short vibration join the list when the button starts, so handlers appended before that run before the sound
/// and later ones after it.</summary>
public class ButonAction : Component
{
    public Button? buton;
    public List<Action> CallFunTion = [];
    public EnumMusic Enummusic = EnumMusic.Tap;
    public bool NotAlowingTurnMusic;
    public string nameBtn = "";

    public const int TapVibrationMs = 80;

    protected override void Awake() => buton = GetComponent<Button>();

    protected override void Start() => SetUp();

    /// <summary>Start-up set-up; subclasses that override it call this first.</summary>
    protected virtual void SetUp()
    {
        nameBtn = Name;
        if (buton == null)
        {
            Log.Error("Button component not found!");
            Log.Error(Name + "***********");
            return;
        }
        CallFunTion.Add(OnSound);
        buton.AddListener(RunHandlers);
    }

    private void RunHandlers()
    {
        // A handler may append more; they run from the next tap on.
        foreach (var handler in CallFunTion.ToArray()) handler();
    }

    public void OnSound()
    {
        MusicManager.Instance?.Play_SFX(Enummusic, 1);
        VibrationManager.Instance?.Vibrate(TapVibrationMs);
    }
}
