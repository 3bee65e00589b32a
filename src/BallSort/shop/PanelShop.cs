/*
 * Lets the player browse skins by category and equip an owned one. The selection lives in
 * GameSpawn, not here: EmumContent holds the category and IndexSkin the picked position in its
 * page. Tab presses and the ContentShop pages write them, and LoadSkin and the buy popup read
 * them. Init must run before the first OnEnable, because it fills the tab list and hooks up the
 * presses.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The skin shop: three tabs over a strip of three pages (tubes, backgrounds, balls). Opening it starts
/// on the tube tab; the equip button puts the picked skin on the board and keeps it.</summary>
public sealed class PanelShop : Component
{
    public ButtonContentShop? ButonTube, ButonBG, ButonBall;
    public SceneObject? ScrollButonTube, ScrollButonBG, ScrollButonBall;
    public List<ButtonContentShop> ListButonContent = [];
    public List<SceneObject> ListScroll = [];
    public ContentShop? ContentTube, ContentBG, ContentBall;
    public RectTransform? Board;
    public Ease ease = Ease.OutBack;
    public RectTransform? ScrollTotal;

    public const float SlideSeconds = 0.25f;
    public const float PageWidth = 1000f;
    public static readonly Vector3 ChosenTab = new(1.1f, 1.1f, 0);
    public static readonly Vector3 OtherTab = new(0.95f, 0.95f, 0);

    protected override void Awake() => Init();

    public void Init()
    {
        // Position in this list is the tab number, which ChangeTab casts to EnumContentShop, so
        // the order must follow that enum. Nulls are dropped, so an unset tab would shift those
        // after it down by one.
        ListButonContent = [.. new[] { ButonTube, ButonBG, ButonBall }.OfType<ButtonContentShop>()];
        ListScroll = [.. new[] { ScrollButonTube, ScrollButonBG, ScrollButonBall }.OfType<SceneObject>()];
        for (int k = 0; k < ListButonContent.Count; k++)
        {
            // Each handler needs its own copy; a captured k would be shared and hold the final
            // count by the time a tab is pressed.
            int tab = k;
            ListButonContent[k].CallFunTion.Add(() => ChangeTab(tab));
        }
    }

    protected override void OnEnable()
    {
        LoadData();
        OnEff();
        AnimationButonContent(0);
    }

    public void LoadData()
    {
        GameSpawn.Instance.EmumContent = EnumContentShop.Tube;
        GameSpawn.Instance.IndexSkin = SkinCatalog.Equipped(EnumContentShop.Tube);
        EventManager.Instance.CallEventOnBoardCoin();
    }

    public void OnEff()
    {
        if (Board != null)
        {
            // Stops a slide still running from an earlier opening, which would otherwise compete
            // with this one over the position. Only X changes, from -500 to 0; Y is kept.
            Board.Kill();
            Board.AnchoredPosition = Board.AnchoredPosition with { X = -500 };
            Board.AnchorTo(Board.AnchoredPosition with { X = 0 }, SlideSeconds).SetEase(ease);
        }
        if (ScrollTotal != null)
        {
            ScrollTotal.Kill();
            ScrollTotal.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>Tab k: its page slides in and the picked skin goes back to the category's equipped one.</summary>
    public void ChangeTab(int k)
    {
        var category = (EnumContentShop)k;
        GameSpawn.Instance.EmumContent = category;
        GameSpawn.Instance.IndexSkin = SkinCatalog.Equipped(category);
        // Clears the frame from a skin picked but not equipped, so the page agrees with the
        // IndexSkin just reset.
        Page(category)?.ClickChooseSkin();
        if (ScrollTotal != null)
        {
            ScrollTotal.Kill();
            // Pages lie side by side and the strip moves left: tab 2 ends at X = -2000.
            ScrollTotal.AnchorTo(new Vector2(-PageWidth * k, 0), SlideSeconds).SetEase(Ease.Linear);
        }
        AnimationButonContent(k);
    }

    public void AnimationButonContent(int k)
    {
        for (int j = 0; j < ListButonContent.Count; j++)
        {
            var tab = ListButonContent[j];
            tab.Transform.Kill();
            tab.Transform.ScaleTo(j == k ? ChosenTab : OtherTab, SlideSeconds);
            if (j == k) tab.On();
            else tab.Off();
        }
    }

    public ContentShop? Page(EnumContentShop category) => category switch
    {
        EnumContentShop.Tube => ContentTube,
        EnumContentShop.BG => ContentBG,
        _ => ContentBall,
    };

    /// <summary>The equip button: the picked skin, if owned, dresses the board and is kept as the equipped one.</summary>
    public void LoadSkin()
    {
        var spawn = GameSpawn.Instance;
        var k = spawn.EmumContent;
        int i = spawn.IndexSkin;
        // A skin can be picked yet not owned, so ownership is checked before anything is stored or
        // drawn.
        if (!SkinCatalog.IsOwned(k, i))
        {
            Log.Info($"Equip refused: {k} skin {i} is not an owned skin");
            return;
        }
        // Stored before ClickChooseSkin, which looks up the equipped index again to place the
        // tick.
        SkinChoice.Of(k).Value = i;
        GamePlatform.Prefs.Save();
        Page(k)?.ClickChooseSkin();
        var record = DataEvent.Instance;
        switch (k)
        {
            case EnumContentShop.Tube:
                spawn.ChangeTube(i);
                if (record != null) record.jar = i.ToString();
                break;
            case EnumContentShop.BG:
                spawn.ChangeBG(i);
                if (record != null) record.Bg = i.ToString();
                break;
            default:
                spawn.changeBall(i);
                if (record != null) record.Ball = i.ToString();
                break;
        }
    }

    /// <summary>
    /// Deactivating means the next showing runs OnEnable again and returns to the tube tab.
    /// </summary>
    public void Hide() => GameObject.SetActive(false);
}
