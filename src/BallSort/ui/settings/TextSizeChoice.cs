/*
 * Offers the sizes of TextSize.Choices as buttons and lights the current one. Build makes a button
 * and a caption per choice; a click stores the size through TextSize.Set, then Show redraws the
 * row from the stored value. Buttons, Captions and TextSize.Choices share one index, so their
 * order must match.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The accessibility panel's three text sizes side by side; the chosen one is lit.</summary>
public sealed class TextSizeChoice : Component
{
    public List<ButonAction> Buttons = [];
    public List<Label> Captions = [];

    public static string ButtonName(int percent) => "ButtonTextSize" + percent;

    public static TextSizeChoice Build(SceneObject card, float y)
    {
        var row = card.Scene.CreateUIObject("TextSizes", card);
        row.RectTransform!.Place(UiKit.Centre, new Vector2(0, y), new Vector2(780, 110));
        var choice = row.AddComponent<TextSizeChoice>();
        for (int i = 0; i < TextSize.Choices.Length; i++)
        {
            // Declared inside the loop, so each click handler keeps its own percentage.
            int percent = TextSize.Choices[i];
            var button = UiKit.SpriteButton<ButonAction>(row, ButtonName(percent), ShellArt.ChoiceOff, new Vector2(240, 100), EnumMusic.Setting_Button);
            // Centres at -260, 0 and 260; the i - 1 centres the row for exactly three choices.
            button.RectTransform.Place(UiKit.Centre, new Vector2((i - 1) * 260, 0), new Vector2(240, 100));
            // Each caption at its own size, so the choice shows what it gives.
            var caption = UiKit.Text(button.GameObject, "Caption", "", 36 + 6 * i, Vector2.Zero, new Vector2(200, 80), KitColors.Ink);
            button.CallFunTion.Add(() =>
            {
                TextSize.Set(percent);
                choice.Show();
            });
            choice.Buttons.Add(button);
            choice.Captions.Add(caption);
        }
        return choice;
    }

    protected override void OnEnable()
    {
        // The captions are written the way the language writes percentages, so a language change
        // must redraw them.
        LanguageDC.Instance.ActionResetlanguage += Show;
        Show();
    }

    protected override void OnDisable()
    {
        // With no LanguageDC left there is nothing to unsubscribe from.
        if (LanguageDC.instance is { } dc) dc.ActionResetlanguage -= Show;
    }

    public void Show()
    {
        for (int i = 0; i < Buttons.Count; i++)
        {
            int percent = TextSize.Choices[i];
            // Percent falls back to 100 for a stored value not on offer, so one button is always
            // lit.
            Buttons[i].GetComponent<Image>()!.Sprite = percent == TextSize.Percent ? ShellArt.ChoiceOn : ShellArt.ChoiceOff;
            Captions[i].Text = TextSize.Caption(percent);
        }
    }
}
