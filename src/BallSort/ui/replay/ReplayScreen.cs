/*
 * Builds the replay popup and draws its boards. Build wires the buttons to a ReplayPlayer and
 * gives it the labels, icon and board area it updates. The player holds the playback state and
 * calls DrawBoard for each position it shows, so the drawing keeps nothing between moves.
 */
using System.Numerics;
using BallSort.Engine;
using BallSort.Puzzle;

namespace BallSort;

/// <summary>The replay popup: its title (the player's replay or the solution), the board, the move counter, and the
/// controls along the bottom: a step back, play or pause, a step on, the speed. Esc closes it; Enter plays or
/// pauses; ←/→ step.</summary>
public static class ReplayScreen
{
    public const string ScreenName = "replay";
    public const string Name = "PanelReplay";
    public const string BackName = "ButtonReplayBack";
    public const string PlayName = "ButtonReplayPlay";
    public const string ForwardName = "ButtonReplayForward";
    public const string SpeedName = "ButtonReplaySpeed";
    public const string CloseName = "ButtonCloseReplay";
    public const string CopyName = "ButtonCopyReplay";

    public static readonly ScreenRole Role = new() { DefaultButtons = [PlayName] };

    /// <summary>
    /// Build sizes the board area with this and DrawBoard divides it into cells without reading the
    /// rectangle it is given, so both must keep using the same value.
    /// </summary>
    private static readonly Vector2 Area = new(900, 860);

    public static Component Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(1000, 1300), out var card, out var title);
        var player = root.AddComponent<ReplayPlayer>();
        player.Title = title;
        title.SetWord(WordIDs.REPLAY);
        var area = canvas.Scene.CreateUIObject("ReplayBoard", card);
        area.RectTransform!.Place(UiKit.Centre, new Vector2(0, 90), Area);
        player.BoardArea = area.RectTransform;
        player.Counter = UiKit.Text(card, "TextReplayMoves", "0 / 0", 56, new Vector2(-120, -390), new Vector2(400, 80), KitColors.Ink);

        var (top, bottom) = (KitColors.BlueTop, KitColors.BlueBottom);
        UiKit.IconButton<ButonAction>(card, BackName, ReplayArt.Back, new Vector2(-330, -530), 150, top, bottom).CallFunTion.Add(() => player.Step(-1));
        var play = UiKit.IconButton<ButonAction>(card, PlayName, ReplayArt.Play, new Vector2(-110, -530), 170, KitColors.GreenTop, KitColors.GreenBottom);
        play.CallFunTion.Add(player.TogglePlay);
        // ShowControls swaps this sprite between play and pause; if no "Icon" child is found it
        // stays null and the button keeps its play picture.
        player.PlayIcon = play.GameObject.FindDeep("Icon")?.GetComponent<Image>();
        UiKit.IconButton<ButonAction>(card, ForwardName, ReplayArt.Forward, new Vector2(110, -530), 150, top, bottom).CallFunTion.Add(() => player.Step(1));
        var speed = UiKit.Button<ButonAction>(card, SpeedName, new Vector2(330, -530), new Vector2(170, 150), top, bottom);
        speed.CallFunTion.Add(player.NextSpeed);
        player.SpeedText = UiKit.Text(speed.GameObject, "TextReplaySpeed", "1×", 64, Vector2.Zero, new Vector2(150, 110), Color.White);
        var copy = UiKit.CaptionButton<ButonAction>(card, CopyName, WordIDs.COPY, new Vector2(290, -390), new Vector2(270, 100),
            ButtonStyle.Setting(KitColors.Blue));
        copy.CallFunTion.Add(player.CopyCode);
        // ReplayPlayer.Play shows this button only when Code is set, so a caller must assign Code
        // before it starts the replay.
        player.CopyButton = copy.GameObject;
        // The size the level code's copy button uses, which every language's word fits at.
        copy.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 42;
        UiKit.CloseButton(card, CloseName).CallFunTion.Add(() => root.SetActive(false));
        return player;
    }

    /// <summary>The board flat in <paramref name="area"/>: one or two rows of tubes, each ball a disc of its colour.</summary>
    public static void DrawBoard(RectTransform area, Board board)
    {
        // The list is a snapshot, so destroying children can't disturb the loop over them.
        foreach (var child in area.Owner.Children.ToList()) child.Destroy();
        // More than seven tubes take two rows, and perRow rounds up: 9 tubes give 5 and 4, while 7
        // stay in one row.
        int n = board.TubeCount, rows = n > 7 ? 2 : 1, perRow = (n + rows - 1) / rows;
        float cellW = Area.X / perRow, rowH = Area.Y / rows;
        // The tighter of width and height sets the ball size. A tube is 1.3 balls wide, so at 0.62
        // of a cell it fills about 81% of it; the 40 keeps rows apart. Nine tubes of capacity 4
        // have cells 180 by 430, giving min(111.6, 390 / 4.4), about 88.6.
        float ball = MathF.Min(cellW * 0.62f, (rowH - 40) / (board.Capacity + 0.4f));
        var scene = area.Owner.Scene;
        for (int t = 0; t < n; t++)
        {
            // The last row may be shorter, so it is centred by its own count: with 9 tubes the
            // first row starts at x = -360 and the second, of 4, at -270.
            int row = t / perRow, col = t % perRow, inRow = row == rows - 1 ? n - row * perRow : perRow;
            var centre = new Vector2((col - (inRow - 1) / 2f) * cellW, (rows - 1) / 2f * rowH - row * rowH);
            var tubeSize = new Vector2(ball * 1.3f, ball * (board.Capacity + 0.4f));
            var tube = scene.CreateUIObject("ReplayTube" + t, area.Owner);
            tube.RectTransform!.Place(UiKit.Centre, centre, tubeSize);
            var glass = tube.AddComponent<Image>();
            glass.Shape = ImageShape.RoundedRect;
            glass.CornerRadius = ball * 0.6f;
            glass.Color = new Color(0.55f, 0.62f, 0.8f, 0.25f);
            glass.OutlineColor = new Color(0.35f, 0.4f, 0.6f, 0.9f);
            glass.OutlineWidth = 5;
            glass.RaycastTarget = false;
            var balls = board.Tube(t);
            for (int i = 0; i < balls.Count; i++)
            {
                var disc = scene.CreateUIObject("Ball" + i, tube);
                // Ball 0 lies at the bottom. The tube's spare 0.4 of a ball is split between its
                // ends, so the first centre is 0.2 + 0.5 = 0.7 balls up; the 0.92 leaves a thin
                // gap between discs.
                disc.RectTransform!.Place(UiKit.Centre, new Vector2(0, -tubeSize.Y / 2 + ball * (i + 0.7f)), new Vector2(ball * 0.92f));
                var img = disc.AddComponent<Image>();
                img.Shape = ImageShape.Circle;
                img.Color = BallPalette.Get(balls[i]);
                img.OutlineColor = new Color(0, 0, 0, 0.25f);
                img.OutlineWidth = 3;
                img.RaycastTarget = false;
            }
        }
    }
}
