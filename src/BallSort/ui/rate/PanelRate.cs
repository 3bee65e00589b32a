namespace BallSort;

/// <summary>The rating popup: five stars and an OK that asks for a review unless the player chose three stars or
/// fewer.</summary>
public sealed class PanelRate : Tourial
{
    /// <summary>The chosen star as a 0-based index; 5 (no choice) when the panel starts.</summary>
    public int AmountStar = 5;
    public List<ButonRate> ListButonRate = [];

    protected override void Start()
    {
        AmountStar = 5;
        for (int k = 0; k < ListButonRate.Count; k++)
        {
            int index = k;
            var star = ListButonRate[k];
            star.CallFunTion.Add(() => SetEvent(index, star));
        }
    }

    public void SetEvent(int index, ButonRate btn)
    {
        AmountStar = index;
        foreach (var star in ListButonRate) star.IamgeStar?.SetActive(false);
        for (int i = 0; i <= index && i < ListButonRate.Count; i++) ListButonRate[i].IamgeStar?.SetActive(true);
    }

    public void ButonOK()
    {
        if (AmountStar > 2) RequestReview();
        Hide();
    }

    private void RequestReview()
    {
        var url = GamePlatform.Settings.ReviewUrl;
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Error("Rate: no review page is set; the review request is skipped.");
            return;
        }
        GamePlatform.Urls.Open(url);
    }
}
