using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>"Enter a code": a one-line field that takes a typed or pasted code, Paste, and Play, with the reason
/// a refused code cannot be played.</summary>
public static class CodePopup
{
    public const string Name = "PanelCode";
    public const string FieldName = "CodeField";
    public const string PlayName = "ButtonPlayCode";
    public const string PasteName = "ButtonPasteCode";
    /// <summary>The label that shows a code: a code is no word, so it is named for the label checks.</summary>
    public const string CodeTextName = "CodeText";

    /// <summary>Enter plays the code; Esc closes the popup.</summary>
    public static readonly ScreenRole Role = new() { DefaultButtons = [PlayName] };

    public static PanelCode Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(940, 760), out var card, out var title);
        UiKit.Localize(title, WordIDs.ENTERCODE);
        var panel = root.AddComponent<PanelCode>();

        // A white well on the card; a click in it gives it the keyboard.
        var well = UiKit.Tile(card, FieldName, new Vector2(0, 140), new Vector2(840, 150), Color.White, Color.FromHex("#E8ECF6"));
        well.OutlineColor = KitColors.CardOutline;
        well.OutlineWidth = 4;
        well.GameObject.AddComponent<Button>();
        var text = UiKit.Text(well.GameObject, CodeTextName, "", 44, Vector2.Zero, new Vector2(800, 120), KitColors.Ink);
        text.MinFontSize = 20;
        panel.Field = well.GameObject.AddComponent<TextField>();
        panel.Field.Display = text;
        panel.Field.MaxLength = Puzzle.LevelCodes.MaxLength;
        panel.Field.Filter = c => char.IsAsciiLetterOrDigit(c) ? char.ToUpperInvariant(c) : c == '-' ? c : null;

        var problem = UiKit.Word(card, "TextProblem", WordIDs.CODEREFUSED, 40, new Vector2(0, -10), new Vector2(840, 120), KitColors.Ink);
        problem.Wrap = true;
        panel.Problem = problem.GetComponent<LocalizedLabel>();
        problem.GameObject.SetActive(false);

        var paste = UiKit.CaptionButton<ButonAction>(card, PasteName, WordIDs.PASTE, new Vector2(-210, -200),
            new Vector2(360, 140), ButtonStyle.Setting(KitColors.Blue));
        paste.CallFunTion.Add(panel.Paste);
        var play = UiKit.CaptionButton<ButonAction>(card, PlayName, WordIDs.PLAY, new Vector2(210, -200),
            new Vector2(360, 140), ButtonStyle.Confirm);
        play.CallFunTion.Add(panel.Play);
        UiKit.CloseButton(card, "ButtonCloseCode").CallFunTion.Add(panel.Hide);
        panel.ListObj.AddRange([card]);
        return panel;
    }
}
