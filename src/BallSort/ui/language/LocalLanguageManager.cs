using BallSort.Language;

namespace BallSort;

/// <summary>The chosen language: a list index in the store, applied to the word table at start and when the
/// popup's choice is confirmed.</summary>
public sealed class LocalLanguageManager : SimpleSingleton_1Scene<LocalLanguageManager>
{
    public const string language = "language";

    /// <summary>The index picked in the popup and not yet confirmed.</summary>
    public int TempIndexLanguage;

    public int IndexLanguage
    {
        get => PlayerSettings.Language.Value;
        set
        {
            PlayerSettings.Language.Value = value;
            GamePlatform.Prefs.Save();
        }
    }

    protected override void Start()
    {
        IndexLanguage = PlayerSettings.Language.Value;
        OnDropDown(IndexLanguage);
    }

    public void OnDropDown(int index)
    {
        if (LanguageList.TryFromIndex(index, out var chosen)) WordTable.SetLanguage(chosen);
        else Log.Error($"Language: stored index {index} is not a language; staying on {WordTable.Current}.");
        LanguageDC.Instance.ResetText();
    }

    public void UPdateLanguage()
    {
        IndexLanguage = TempIndexLanguage;
        OnDropDown(IndexLanguage);
    }
}
