using BallSort.Engine;

namespace BallSort;

/// <summary>Where coins come from: the panel slides in like the shop, with its coin board under the top.</summary>
public sealed class PanelStore : Component
{
    public RectTransform? Board;
    public RectTransform? BoardCoins;
    public Ease ease = Ease.OutBack;

    protected override void OnEnable()
    {
        if (Board != null)
        {
            Board.Kill();
            Board.AnchoredPosition = Board.AnchoredPosition with { X = -500 };
            Board.AnchorTo(Board.AnchoredPosition with { X = 0 }, PanelShop.SlideSeconds).SetEase(ease);
        }
        EventManager.Instance.CallEventOnBoardCoin();
        if (BoardCoins != null) BoardCoins.AnchoredPosition = BoardCoins.AnchoredPosition with { Y = -120 };
    }

    public void Hide() => GameObject.SetActive(false);
}
