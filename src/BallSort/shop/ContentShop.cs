namespace BallSort;

/// <summary>A shop page: its skin buttons in catalogue order. Showing it puts the tick and the frame on the
/// category's equipped skin.</summary>
public abstract class ContentShop : Engine.Component
{
    public List<ButonChooseSkin> ListButonChooseSkin = [];
    public EnumContentShop EnumConten;

    [Engine.NotCopied] private bool _bound;

    protected override void OnEnable()
    {
        if (!_bound)
        {
            foreach (var b in ListButonChooseSkin)
            {
                var button = b;
                button.CallFunTion.Add(() => AddEventButon(button));
            }
            _bound = true;
        }
        LoadData();
    }

    public void LoadData()
    {
        GameSpawn.Instance.IndexSkin = SkinCatalog.Equipped(EnumConten);
        ClickChooseSkin();
    }

    /// <summary>The tick and the frame on the equipped skin only.</summary>
    public void ClickChooseSkin()
    {
        foreach (var b in ListButonChooseSkin)
        {
            b.ImageTick?.SetActive(false);
            b.IamgeFrame?.SetActive(false);
        }
        int i = SkinCatalog.Equipped(EnumConten);
        if (i < 0 || i >= ListButonChooseSkin.Count) return;
        ListButonChooseSkin[i].IamgeFrame?.SetActive(true);
        ListButonChooseSkin[i].ImageTick?.SetActive(true);
    }

    /// <summary>Picking a skin moves the frame, not the tick; the equip button moves the tick.</summary>
    public void AddEventButon(ButonChooseSkin b)
    {
        foreach (var other in ListButonChooseSkin) other.OFF();
        b.On();
        GameSpawn.Instance.IndexSkin = ListButonChooseSkin.IndexOf(b);
    }
}

public sealed class ContentTube : ContentShop;

public sealed class ContentBG : ContentShop;

public sealed class ContentBall : ContentShop;
