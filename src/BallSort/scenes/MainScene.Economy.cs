using System.Numerics;
using BallSort.Engine;

namespace BallSort;

public static partial class MainScene
{
    /// <summary>The coin pile flies above the screens, under the popups.</summary>
    public const int CoinFlySortOrder = 90;

    /// <summary>Where the ten coins of the pile rest (around the pile's centre) and how they lean.</summary>
    private static readonly (Vector2 at, float tilt)[] PileLayout =
    [
        (new(0, 0), 0), (new(-118, 34), -22), (new(112, 46), 18), (new(-52, -96), 12), (new(70, -84), -16),
        (new(-6, 122), 26), (new(-150, -40), 8), (new(158, -22), -28), (new(-84, 110), -10), (new(96, 128), 14),
    ];

    static partial void BuildEconomy(Scene scene)
    {
        EconomyArt.Register(scene.Sprites);
        scene.CreateObject(nameof(DataCoint)).AddComponent<DataCoint>();

        var canvas = UiKit.Canvas(scene, "CanvasCoinFly", CoinFlySortOrder);
        var pile = scene.CreateUIObject("pileOfCoins", canvas);
        pile.RectTransform!.Place(UiKit.Centre, new Vector2(0, 80), new Vector2(420, 420));
        var fly = canvas.AddComponent<coinReward>();
        fly.pileOfCoins = pile;
        for (int i = 0; i < PileLayout.Length; i++)
        {
            var (at, tilt) = PileLayout[i];
            var coin = UiKit.Icon(pile, "Coin" + i, EconomyArt.Coin, at, new Vector2(132)).GameObject;
            coin.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0, 0, tilt));
            coin.Transform.LocalScale = Vector3.Zero;
            fly.ListCoints.Add(coin);
        }
        fly.coinsAmount = PileLayout.Length;
        pile.SetActive(false);

        // Until a screen points them at its coin counter, the coins head for the top-left corner.
        var corner = scene.CreateUIObject("TargetCoin", canvas);
        corner.RectTransform!.Place(new Vector2(0, 1), new Vector2(150, -110), new Vector2(10, 10), UiKit.Centre);
        fly.TargetCoinEndLevel = corner.Transform;
        fly.TargetCoinSpin = corner.Transform;
    }
}
