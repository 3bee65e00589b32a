using BallSort.Engine;
using BallSort.Language;

namespace BallSort;

/// <summary>The language popup: ten buttons in index order; a tap moves the tick, the confirm button applies the
/// choice. Closing without confirming changes nothing.</summary>
public sealed class PanelLanguage : Tourial
{
    public List<ButonLanguage> ListButonLanguage = [];
    /// <summary>Shows the LEVEL word and a map name in the language under the tick, before it is confirmed.</summary>
    public Label? PreviewLevel;
    public Label? PreviewMap;

    private static LocalLanguageManager Manager => LocalLanguageManager.Instance;

    protected override void Start()
    {
        for (int i = 0; i < ListButonLanguage.Count; i++)
        {
            int index = i;
            var btn = ListButonLanguage[i];
            btn.GetComponent<Button>()?.AddListener(() => EvnetBtnLanguage(btn, index));
        }
        // A language applied while the popup is up (a developer walk, a second confirm) moves the tick and preview.
        LanguageDC.Instance.ActionResetlanguage += Follow;
    }

    protected override void OnDestroy()
    {
        if (LanguageDC.instance is { } dc) dc.ActionResetlanguage -= Follow;
    }

    private void Follow()
    {
        if (GameObject.ActiveInHierarchy) UpdateBoard();
    }

    protected override void OnShown()
    {
        SetAnimation();
        UpdateBoard();
    }

    public void UpdateBoard()
    {
        int stored = Manager.IndexLanguage;
        for (int i = 0; i < ListButonLanguage.Count; i++)
        {
            if (i == stored) ListButonLanguage[i].Choose();
            else ListButonLanguage[i].NotChoose();
        }
        Manager.TempIndexLanguage = stored;
        ShowPreview(stored);
    }

    public void EvnetBtnLanguage(ButonLanguage language, int Index)
    {
        foreach (var btn in ListButonLanguage) btn.NotChoose();
        language.Choose();
        Manager.TempIndexLanguage = Index;
        ShowPreview(Index);
    }

    /// <summary>The confirm button: applies the choice and closes.</summary>
    public void Confirm()
    {
        Manager.UPdateLanguage();
        Hide();
    }

    private void ShowPreview(int index)
    {
        var language = LanguageList.TryFromIndex(index, out var l) ? l : WordTable.Current;
        PreviewLevel?.SetWordText(WordIDs.LEVEL, $"{WordTable.Get(WordIDs.LEVEL, language)} 12");
        PreviewMap?.SetWordText(WordIDs.AncientCastle, WordTable.Get(WordIDs.AncientCastle, language));
    }
}
