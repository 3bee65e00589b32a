using BallSort.Engine;

namespace BallSort;

/// <summary>The code popup's behaviour: the field takes the keyboard when the popup opens; Play deals the code's
/// level or says why it cannot.</summary>
public sealed class PanelCode : Tourial
{
    public TextField? Field;
    /// <summary>Shown only while the last code tried was refused.</summary>
    public LocalizedLabel? Problem;

    protected override void Awake()
    {
        if (Field != null)
        {
            Field.Submitted += Play;
            Field.Pasted += n => Log.Info($"Code field: {n} characters pasted");
            Field.Changed += () => Problem?.GameObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Problem?.GameObject.SetActive(false);
        Field?.Focus();
    }

    public void Paste() => Field?.Paste();

    public void Play()
    {
        var text = Field?.Text ?? "";
        if (ShareCodes.Open(text, ReadText.Instance, out var reason) is not { } session)
        {
            Log.Info($"Code {text} refused: {reason}");
            if (Problem != null)
            {
                Problem.GameObject.SetActive(true);
                Problem.Show(ShareCodes.WordFor(reason), "{0}", []);
            }
            return;
        }
        Log.Info($"Playing code {text} in {session.Mode}");
        Hide();
        LevelFlow.Instance.Play(session);
    }
}
