using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>A full-screen ad on screen: the close control unlocks after its wait (showing the seconds left on a
/// ring meanwhile), a rewarded ad counts down to its reward, and the card shrinks to fit a small window. Its times
/// run on the unscaled clock, so a paused game does not stop an ad.</summary>
public sealed class AdPanel : Component
{
    public const string CloseButtonName = "ButtonCloseAd";
    public const string ActionButtonName = "ButtonAdAction";
    // Not "ad": that name is the developer start that previews an interstitial.
    public const string ScreenName = "ad-shown";

    /// <summary>Enter follows the ad; Esc is its close button once that shows.</summary>
    public static readonly ScreenRole Role = new() { Back = Reach.PressIn(CloseButtonName, "closed the ad"), DefaultButtons = [ActionButtonName] };
    private const float FitMargin = 40f;

    public double CloseAfterSeconds;
    /// <summary>0 for an ad without a reward.</summary>
    public double RewardAfterSeconds;

    public Button? CloseButton;
    public SceneObject? CloseIcon;
    public SceneObject? CloseTimer;
    public Image? CloseRing;
    public Label? CloseCount;
    public Image? RewardRing;
    public Label? RewardCount;
    public SceneObject? RewardTick;
    public Label? RewardStatus;
    public RectTransform? Card;

    public event Action? Closed;
    public event Action? RewardEarned;
    public event Action? Clicked;

    /// <summary>When the ad went on screen (unscaled seconds); stamped by the builder.</summary>
    public double ShownAt;
    private bool _closed;

    public bool IsRewarded { get; private set; }
    public bool CanClose => Elapsed >= CloseAfterSeconds - 1e-9;
    private double Elapsed => Time.UnscaledTime - ShownAt;

    protected override void Awake() => Refresh();

    protected override void Update() => Refresh();

    /// <summary>The close control's handler; a second close does nothing.</summary>
    public void Close()
    {
        if (_closed || !CanClose) return;
        _closed = true;
        Closed?.Invoke();
    }

    public void Click() => Clicked?.Invoke();

    private void Refresh()
    {
        if (_closed) return;
        bool closable = CanClose;
        if (CloseButton != null) CloseButton.Interactable = closable;
        CloseIcon?.SetActive(closable);
        CloseTimer?.SetActive(!closable);
        if (!closable && CloseAfterSeconds > 0)
        {
            double left = CloseAfterSeconds - Elapsed;
            if (CloseRing != null) CloseRing.FillAmount = (float)(left / CloseAfterSeconds);
            if (CloseCount != null) CloseCount.Text = Math.Ceiling(left - 1e-9).ToString("0");
        }
        if (RewardAfterSeconds > 0) CountToReward();
        Fit();
    }

    private void CountToReward()
    {
        double left = Math.Max(0, RewardAfterSeconds - Elapsed);
        if (RewardRing != null) RewardRing.FillAmount = (float)(1 - left / RewardAfterSeconds);
        if (RewardCount != null) RewardCount.Text = left > 1e-9 ? Math.Ceiling(left - 1e-9).ToString("0") : "";
        if (left > 1e-9 || IsRewarded) return;
        IsRewarded = true;
        RewardTick?.SetActive(true);
        RewardStatus?.SetWord(WordIDs.RewardDone);
        RewardEarned?.Invoke();
    }

    /// <summary>Scales the card down when the canvas is smaller than the card (a short landscape window).</summary>
    private void Fit()
    {
        if (Card == null || GameObject.GetComponentInParent<Canvas>() is not { } canvas) return;
        var room = canvas.Size - new Vector2(FitMargin * 2);
        var size = Card.SizeDelta;
        float s = Math.Min(1f, Math.Min(room.X / size.X, room.Y / size.Y));
        if (s > 0) Card.LocalScale = new Vector3(s, s, 1);
    }
}
