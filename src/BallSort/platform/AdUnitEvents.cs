namespace BallSort;

/// <summary>The notifications of one ad kind. A network raises them; the game subscribes.</summary>
public sealed class AdUnitEvents
{
    public event Action<AdInfo>? Loaded;
    /// <summary>The ad unit id and the error.</summary>
    public event Action<string, AdError>? LoadFailed;
    public event Action<AdError, AdInfo>? DisplayFailed;
    public event Action<AdInfo>? Displayed;
    public event Action<AdInfo>? Clicked;
    /// <summary>A full-screen ad closed.</summary>
    public event Action<AdInfo>? Hidden;
    public event Action<AdInfo>? RewardReceived;
    public event Action<AdInfo>? RevenuePaid;

    public void RaiseLoaded(AdInfo info) => Loaded?.Invoke(info);
    public void RaiseLoadFailed(string adUnitId, AdError error) => LoadFailed?.Invoke(adUnitId, error);
    public void RaiseDisplayFailed(AdError error, AdInfo info) => DisplayFailed?.Invoke(error, info);
    public void RaiseDisplayed(AdInfo info) => Displayed?.Invoke(info);
    public void RaiseClicked(AdInfo info) => Clicked?.Invoke(info);
    public void RaiseHidden(AdInfo info) => Hidden?.Invoke(info);
    public void RaiseRewardReceived(AdInfo info) => RewardReceived?.Invoke(info);
    public void RaiseRevenuePaid(AdInfo info) => RevenuePaid?.Invoke(info);
}
