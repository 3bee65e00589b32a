/*
 * Builds the chooser popup once for a given number of levels: it sizes the card from the rows
 * needed, then adds the cells to the grid and to PanelTryHard.Levels in level order. That order
 * matters, because the panel sets states by list position while a cell takes its level from its
 * place among its siblings. Cells start locked, and the panel sets their real states when it is
 * shown.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the Super Hard chooser: a grid with a cell per level of the Super Hard file.</summary>
public static class TryHardScreen
{
    public const string Name = "PanelTryHard";
    public const int Columns = 6;
    public const float Cell = 124, Gap = 16;
    /// <summary>How far the popup's title band rises above its card, and the room kept above and below.</summary>
    private const float BandRise = 115, Margin = 50;

    public static PanelTryHard Build(SceneObject canvas, int levels)
    {
        // Rounds up, so a part-filled last row counts: 50 levels give 55 / 6 = 9 rows, and a grid
        // 9 * 124 + 8 * 16 = 1244 high.
        int rows = (levels + Columns - 1) / Columns;
        float gridH = rows * Cell + (rows - 1) * Gap;
        // The grid plus 300 for the title and edges, but never more than the portrait frame holds
        // with the band and both margins.
        float cardH = Math.Min(PortraitFrame.Size.Y - 2 * Margin - BandRise, gridH + 300);
        var root = UiKit.Popup(canvas, Name, new Vector2(960, cardH), out var card, out var title);
        UiKit.Localize(title, WordIDs.SUPERHARD);
        ProgressionScreens.FitToScreen(root, card);
        // Card and band together are centred, so the band keeps clear of the frame's top edge.
        card.RectTransform!.AnchoredPosition = new Vector2(0, -BandRise / 2);
        var panel = root.AddComponent<PanelTryHard>();
        var scene = canvas.Scene;

        var grid = scene.CreateUIObject("Levels", card);
        // 6 * 124 + 5 * 16 = 824, which leaves 68 on each side of the 960 wide card.
        float gridW = Columns * Cell + (Columns - 1) * Gap;
        grid.RectTransform!.Place(UiKit.Centre, new Vector2(0, -50), new Vector2(gridW, gridH));
        for (int i = 0; i < levels; i++)
        {
            int c = i % Columns, r = i / Columns;
            // Cells fill each row from the left, top row first. Index 7 is column 1, row 1: x =
            // -412 + 62 + 140 = -210, and y lies 202 below the grid's top.
            var at = new Vector2(-gridW / 2 + Cell / 2 + c * (Cell + Gap), gridH / 2 - Cell / 2 - r * (Cell + Gap));
            panel.Levels.Add(BuildCell(grid, i, at));
        }

        var close = UiKit.CloseButton(card, "ButtonCloseTryHard");
        close.CallFunTion.Add(panel.Hide);
        return panel;
    }

    private static ButonChooseLevelModeTryhard BuildCell(SceneObject grid, int index, Vector2 at)
    {
        var cell = UiKit.Button<ButonChooseLevelModeTryhard>(grid, "Level" + (index + 1), at, new Vector2(Cell),
            Color.FromHex("#8E7BFF"), Color.FromHex("#5546E0"), EnumMusic.Tap2P_Button);
        var face = cell.GetComponent<Image>()!;
        face.CornerRadius = 30;
        var choose = UiKit.Icon(cell.GameObject, "ImageChoose", ShellArt.Star, new Vector2(-40, 40), new Vector2(58));
        choose.GameObject.AddComponent<ObjScale>();
        cell.ImageChoose = choose.GameObject;
        cell.IamgePass = UiKit.Icon(cell.GameObject, "IamgePass", ShellArt.Tick, new Vector2(38, -38), new Vector2(44), ScreenParts.Gold).GameObject;
        cell.ImageLock = UiKit.Icon(cell.GameObject, "ImageLock", ProgressionArt.Padlock, Vector2.Zero, new Vector2(70)).GameObject;
        cell.TextLevel = UiKit.Text(cell.GameObject, "TextLevel", (index + 1).ToString(), 56, new Vector2(0, 4), new Vector2(Cell - 16, 80), Color.White);
        cell.TextLevel.ShadowColor = KitColors.TextShadow;
        // Comes after the pictures and label are assigned, because Set skips those that are null
        // and would leave them showing.
        cell.SetLock();
        return cell;
    }
}
