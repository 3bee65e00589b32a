namespace BallSort;

/// <summary>Owner of the language-changed notification, to which every text built in code subscribes its
/// refresh.</summary>
public abstract class LanguageToal<T> : SimpleSingleton_1Scene<T> where T : LanguageToal<T>, new()
{
    private readonly Notification _reset = new();

    public event Action ActionResetlanguage { add => _reset.Add(value); remove => _reset.Remove(value); }

    public int SubscriberCount => _reset.Count;

    public void ResetText()
    {
        if (_reset.Count > 0) _reset.Raise();
    }
}

/// <summary>The scene's language notification.</summary>
public sealed class LanguageDC : LanguageToal<LanguageDC>;
