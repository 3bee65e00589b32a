using System.Collections;

namespace BallSort;

/// <summary>The ad switches and the interstitial cap timer. Kept across scene loads.</summary>
public sealed class RootManager : Singleton<RootManager>
{
    public const string CapTimerKind = "capInter";

    /// <summary>While false no ad shows and no rewarded or app-open ad is loaded (interstitials still load).</summary>
    public bool isShowAds = true;
    /// <summary>True once the cap has run out and an interstitial may show.</summary>
    public bool isCapInter = true;
    /// <summary>False while another full-screen ad is on its way or on screen.</summary>
    public bool isShowAoA = true;
    /// <summary>The interstitial cap in seconds.</summary>
    public int Time_Cap = 30;
    /// <summary>The application version without its dots.</summary>
    public string version = "0.1";
    public bool InNewVersion;
    public bool isTestNotifile;
    public bool AlowShowCollab;
    public bool MustUpdate;

    /// <summary>The live instance; builds the ads where they do not exist yet.</summary>
    public static new RootManager Instance => Singleton<RootManager>.Instance ?? AdsBuilder.Ensure(GamePlatform.Scene).Root;

    protected override void Awake() => ClaimPersistent();

    protected override void Start()
    {
        if (IsDuplicate) return;
        version = ApplicationVersion().Replace(".", "");
        InNewVersion = LaunchRecord.NewVersion.Value;
    }

    private static string ApplicationVersion() =>
        typeof(RootManager).Assembly.GetName().Version?.ToString(3) ?? "0.1";

    /// <summary>(Re)starts the cap: interstitials wait until it has counted up to <see cref="Time_Cap"/>.</summary>
    public void CappingInter() => StartRoutine(CapTimerKind, CapTimer(1));

    public void ResetInter() => CappingInter();

    // The count starts at 1 and the first step happens at once, so the cap opens Time_Cap - 2 seconds later.
    private IEnumerator CapTimer(int start)
    {
        isCapInter = false;
        int count = start;
        while (count < Time_Cap)
        {
            count++;
            if (count >= Time_Cap)
            {
                isCapInter = true;
                AdsManager.Instance.LoadInterstitial();
            }
            yield return Engine.Wait.Seconds(1);
        }
    }
}
