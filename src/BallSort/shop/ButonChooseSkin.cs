using BallSort.Engine;

namespace BallSort;

/// <summary>One skin of a shop page. Its object name is the skin's ownership key; an owned skin can be picked,
/// one not owned shows its price on the unlock button, which opens the buy popup.</summary>
public sealed class ButonChooseSkin : ButonAction
{
    public SceneObject? IamgeFrame;
    public SceneObject? ImageTick;
    public string? ImageItemBuy;
    public ButonAction? ButonUnlock;
    public int ValueCoinToUnlock;
    public Label? TextCoin;
    public bool NeedUseCoin;
    public new string Name = "";

    protected override void SetUp()
    {
        base.SetUp();
        Name = GameObject.Name;
        ButonUnlock?.CallFunTion.Add(SetEventButonUnLock);
    }

    protected override void OnEnable() => SetData();

    public void SetData()
    {
        if (TextCoin != null) TextCoin.Text = ValueCoinToUnlock.ToString();
        if (UnlockMarkers.Skin(GameObject.Name).Exists || NeedUseCoin) Unlock();
        else Lock();
    }

    public void Unlock()
    {
        SetPressable(true);
        ButonUnlock?.GameObject.SetActive(false);
        SaveData();
    }

    public void Lock()
    {
        SetPressable(false);
        ButonUnlock?.GameObject.SetActive(true);
    }

    private void SetPressable(bool on)
    {
        if (GetComponent<Button>() is { } button) button.Interactable = on;
    }

    public void On() => IamgeFrame?.SetActive(true);

    public void OFF() => IamgeFrame?.SetActive(false);

    /// <summary>Stores the ownership marker under the button's name.</summary>
    public void SaveData()
    {
        var owned = UnlockMarkers.Skin(GameObject.Name);
        if (owned.Value == SkinCatalog.Unlock) return;
        owned.Value = SkinCatalog.Unlock;
        GamePlatform.Prefs.Save();
    }

    public void SetEventButonUnLock()
    {
        ChooseToBuy();
        CanvasManager.Instance.TurnOnPopUp(EnumModelPlay.Buy);
    }

    /// <summary>Makes this skin the one the buy popup offers.</summary>
    public void ChooseToBuy()
    {
        if (Data.Instance is not { } data) return;
        data.dataItemShop.ValueCoint = ValueCoinToUnlock;
        data.dataItemShop.SpriteIamgeItem = ImageItemBuy;
        data.dataItemShop.butonChooseSkin = this;
    }
}
