using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The buy popup: the skin being bought shown with the skins equipped in the other two categories, and
/// the buy button with its price. Buying spends the balance and stores the ownership marker; a short balance opens
/// the not-enough-coins popup. Closing it only hides it.</summary>
public sealed class PanelBuy : Tourial
{
    public ButonAction? BtnBuy;
    public DataItemShop? TempDataItemShop;
    public SceneObject? EFF;
    public Image? ImageBG, ImageTube;
    public List<Image> Ball = [];
    public string? TempBall, TempBG, TempTube;
    public Label? TextPrice;

    /// <summary>The bought look stays up this long before the popup closes.</summary>
    public const float BoughtSeconds = 0.8f;

    [NotCopied] private bool _buying;

    protected override void OnShown()
    {
        base.OnShown();
        EFF?.SetActive(false);
        _buying = false;
        // Opened by name (a developer start), with no skin pressed: it offers the first skin not owned yet.
        if (Data.Instance?.dataItemShop is { butonChooseSkin: null }) FirstNotOwned()?.ChooseToBuy();
        var item = Data.Instance?.dataItemShop;
        TempDataItemShop = item == null ? null : new DataItemShop
        {
            ValueCoint = item.ValueCoint, SpriteIamgeItem = item.SpriteIamgeItem, butonChooseSkin = item.butonChooseSkin,
        };
        if (BtnBuy?.GetComponent<Button>() is { } buy) buy.Interactable = true;
        if (TextPrice != null) TextPrice.Text = (TempDataItemShop?.ValueCoint ?? 0).ToString();
        ShowPreviews();
    }

    private static ButonChooseSkin? FirstNotOwned()
    {
        var shop = ScreenRegistry.Instance.Get<PanelShop>(HomeScreen.ScreenShop);
        foreach (var skin in shop.GameObject.GetComponentsInChildren<ButonChooseSkin>(includeInactive: true))
        {
            skin.SetData();
            if (skin.ButonUnlock is { GameObject.ActiveSelf: true }) return skin;
        }
        return null;
    }

    /// <summary>The category being shopped shows the skin whose unlock was pressed; the others their equipped
    /// skin.</summary>
    private void ShowPreviews()
    {
        var spawn = GameSpawn.Instance;
        int pressed = TempDataItemShop?.butonChooseSkin is { } b ? b.Transform.GetSiblingIndex() : 0;
        int Index(EnumContentShop c) => spawn.EmumContent == c ? pressed : SkinCatalog.Equipped(c);

        var balls = SkinCatalog.Catalogue(EnumContentShop.Ball).ListIamge;
        int ball = Math.Clamp(Index(EnumContentShop.Ball), 0, balls.Count - 1);
        TempBall = balls[ball].listSprites[Scene.Random.Range(0, 15)];
        foreach (var image in Ball) image.Sprite = TempBall;

        TempBG = SkinArt.Background(Math.Clamp(Index(EnumContentShop.BG), 0, SkinLooks.Backgrounds.Length - 1));
        if (ImageBG != null) ImageBG.Sprite = TempBG;
        TempTube = SkinArt.Tube(Math.Clamp(Index(EnumContentShop.Tube), 0, SkinLooks.Tubes.Length - 1));
        if (ImageTube != null) ImageTube.Sprite = TempTube;
    }

    public void OnClickBtnBuy()
    {
        if (_buying || TempDataItemShop?.butonChooseSkin is not ButonChooseSkin skin) return;
        int price = TempDataItemShop.ValueCoint;
        if (!DataCoint.Instance.TrySpend(price))
        {
            Log.Info($"Not enough coins for {skin.GameObject.Name}: {price} asked, {DataCoint.Balance} held");
            CanvasManager.Instance.TurnOnPopUp(EnumModelPlay.NotEnoughCoin);
            return;
        }
        _buying = true;
        if (BtnBuy?.GetComponent<Button>() is { } buy) buy.Interactable = false;
        skin.SaveData();
        skin.SetData();
        Log.Info($"Bought {skin.GameObject.Name} for {price}");
        // The bought skin is the picked one, ready for the equip button.
        skin.GameObject.GetComponentInParent<ContentShop>()?.AddEventButon(skin);
        MusicManager.Instance?.Play_SFX(EnumMusic.Equip_Button, 1);
        if (EFF != null)
        {
            EFF.SetActive(true);
            EFF.Transform.LocalScale = Vector3.Zero;
            EFF.Transform.ScaleTo(Vector3.One, 0.4f).SetEase(Ease.OutBack);
        }
        StartRoutine(CloseSoon());
    }

    private IEnumerator CloseSoon()
    {
        yield return Wait.Realtime(BoughtSeconds);
        Hide();
    }

    public override void OFFPanelTourial() => Hide();
}
