using System.Text.RegularExpressions;
using BallSort.Language;

namespace BallSort.WindowTests.Labels;

/// <summary>A check over the label dump: the faults it finds, one line each. A rule not yet enforced still runs and
/// reports, so its count can be watched until the layout it asks for is done.</summary>
public sealed record LabelRule(string Name, bool Enforced, Func<IReadOnlyList<DumpFrame>, IEnumerable<string>> Faults);

public static partial class LabelRules
{
    public const int Portrait = 540 * 960;
    public const float MinPx = 14f;
    public const float EdgeMargin = 16f;

    public static readonly IReadOnlyList<LabelRule> All =
    [
        new("every label's text is a word of the word table", true, Untranslated),
        new("every word is translated", true, SameAsEnglish),
        new("a label shows its word in the language of the screen", true, Stale),
        new("the icon beside coins is a coin, beside stars a star", true, CurrencyIcons),
        new("no label's text leaves the window", true, OutsideWindow),
        new("no label's text leaves its own box", true, OutsideBox),
        new("text is shrunk or cut only where that is the design, and then stays readable", true, Clipped),
        new("no label below 14 px at 540x960", true, TooSmall),
        new("text contrast 4.5:1, large text 3:1", true, LowContrast),
        new("the end screens stand still, whole, once their entrance is over", true, EndScreensSettled),
        new("on the end screens no text runs into another text, or a control or picture not its own", true, EndScreenOverlaps),
        new("the banner covers no control", true, BannerOverControl),
        new("the tutorial board and hand keep 16 px from the window's edges", true, TutorialEdges),
        new("a landscape popup's card is at least 45 % of the width", true, LandscapeCards),
        new("a landscape popup's body text is at least 18 px", true, LandscapeText),
        new("the shop's tab labels share one size", true, ShopTabs),
        new("the buy popup's price button is at least 200x64", true, BuyButton),
        new("a text button keeps room around its words and stands inside its card", true, ButtonPadding),
    ];

    // Texts that are not words, and need none: the game's name on its logos, each language's own name on its button,
    // the mode titles (the mode names stay as they are in every language), the names of the games the house ads
    // advertise, the tube keys' caps, and level codes.
    private static readonly HashSet<string> NotWords = new(StringComparer.Ordinal)
    {
        "BALL SORT", "Ball Sort", "Marble Garden", "Pocket Planets", "Tide Towers", "Pancake Stack",
    };

    [GeneratedRegex(@"^(Classic|Lock|Time|Step|SuperHard|EightBall) Mode$")]
    private static partial Regex ModeTitle();

    // Digits, times, counts, percentages, signs and multipliers ("+1", "0 / 6", "00:58", "26%", "x2").
    [GeneratedRegex(@"^[\d\s.,:/%+\-−×x·]*$")]
    private static partial Regex Figures();

    // Words whose text is the same in English and a language that uses it as is.
    private static readonly HashSet<WordIDs> SameEverywhere = [WordIDs.OK];

    public static bool NeedsNoWord(DumpLine label) =>
        Figures().IsMatch(label.Text!) || NotWords.Contains(label.Text!) || ModeTitle().IsMatch(label.Text!)
        || LanguageList.ByIndex.Any(l => l.NativeName() == label.Text)
        || label.Name.StartsWith("CanvasKeyHints/", StringComparison.Ordinal)
        || label.Name.Contains("/" + KeysPopup.CapPrefix, StringComparison.Ordinal)
        || label.Name.EndsWith("/" + CodePopup.CodeTextName, StringComparison.Ordinal);

    private static IEnumerable<string> Untranslated(IReadOnlyList<DumpFrame> frames) =>
        from f in frames from l in f.Labels where l.Word == null && !NeedsNoWord(l) select $"{l}: not from the word table";

    private static IEnumerable<string> SameAsEnglish(IReadOnlyList<DumpFrame> frames)
    {
        foreach (var word in Enum.GetValues<WordIDs>())
        {
            if (SameEverywhere.Contains(word)) continue;
            var english = WordTable.Get(word, SupportedLanguages.English);
            foreach (var language in LanguageList.ByIndex.Where(l => l != SupportedLanguages.English))
                if (WordTable.Get(word, language) == english)
                    yield return $"{word} in {language.Code()} is its English text \"{english}\"";
        }
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Place();

    private static IEnumerable<string> Stale(IReadOnlyList<DumpFrame> frames)
    {
        foreach (var f in frames)
        {
            if (!LanguageList.TryFromCode(f.Language, out var language)) continue;
            foreach (var l in f.Labels.Where(l => l.Word != null))
            {
                if (!Enum.TryParse<WordIDs>(l.Word, out var word))
                {
                    yield return $"{l}: word {l.Word} is not a word id";
                    continue;
                }
                var parts = Place().Split(WordTable.Get(word, language)).Where(p => p.Trim().Length > 0);
                if (!parts.All(p => l.Text!.Contains(p.Trim(), StringComparison.Ordinal)))
                    yield return $"{l}: does not read as {word} in {f.Language} (\"{WordTable.Get(word, language)}\")";
            }
        }
    }

    private static readonly WordIDs[] CoinWords = [WordIDs.NotEnoughCoin, WordIDs.RewardCoins, WordIDs.CompleteLevelToEarnCoin];
    private static readonly WordIDs[] StarWords = [WordIDs.NotEughtStar, WordIDs.CompleteLevelToEarnStar];

    private static IEnumerable<string> CurrencyIcons(IReadOnlyList<DumpFrame> frames)
    {
        foreach (var f in frames)
        {
            var words = f.Readable.Where(l => l.Word != null).Select(l => l.Word!).ToHashSet();
            var sprites = f.Lines.Where(l => l.Sprite != null).Select(l => l.Sprite!).ToHashSet();
            if (CoinWords.Any(w => words.Contains(w.ToString())) && !sprites.Contains(EconomyArt.Coin))
                yield return $"{f.Screen}/{f.Language}/{f.Size}: its words name coins but no coin is drawn";
            if (StarWords.Any(w => words.Contains(w.ToString())) && !sprites.Contains(ShellArt.Star))
                yield return $"{f.Screen}/{f.Language}/{f.Size}: its words name stars but no star is drawn";
        }
    }

    // Cut at the window's edge. A label wholly beyond it (a badge of a map scrolled away) is not on screen at all.
    private static IEnumerable<string> OutsideWindow(IReadOnlyList<DumpFrame> frames) =>
        from f in frames from l in f.Readable
        where l.X < -1 || l.Y < -1 || l.Right > f.Width + 1 || l.Bottom > f.Height + 1
        where l.Right > 0 && l.X < f.Width && l.Bottom > 0 && l.Y < f.Height
        select $"{l}: cut at the edge of the {f.Size} window";

    private static IEnumerable<string> OutsideBox(IReadOnlyList<DumpFrame> frames) =>
        from f in frames from l in f.Readable
        let b = l.Box!
        // The glyph box of a line is taller than the letters; a few pixels over the box's top or bottom are not seen.
        where l.X < b[0] - 1 || l.Right > b[0] + b[2] + 1 || l.Y < b[1] - l.Px * 0.25f || l.Bottom > b[1] + b[3] + l.Px * 0.25f
        select $"{l}: outside its box [{string.Join(", ", b)}]";

    // Labels whose design is to shrink a long name into a fixed place: the collection's map name, a mode card's title.
    private static readonly string[] ShrinkByDesign = ["TextNameMaps", "TextNameMode"];

    // A designed shrink keeps the 14 px floor where that floor holds: in the portrait window.
    private static IEnumerable<string> Clipped(IReadOnlyList<DumpFrame> frames) =>
        from f in frames from l in f.Readable where l.Clipped
        let designed = ShrinkByDesign.Any(n => l.Name.EndsWith("/" + n, StringComparison.Ordinal))
        where !designed || l.Px < MinPx && f.Width * f.Height == Portrait && f.Width < f.Height
        select designed ? $"{l}: shrunk below {MinPx} px" : $"{l}: shrunk or cut to fit";

    private static IEnumerable<string> TooSmall(IReadOnlyList<DumpFrame> frames) =>
        from f in frames where f.Width * f.Height == Portrait && f.Width < f.Height
        from l in f.Readable where l.Px < MinPx - 0.01f select $"{l}: below {MinPx} px";

    private static IEnumerable<string> LowContrast(IReadOnlyList<DumpFrame> frames)
    {
        foreach (var f in frames)
        {
            if (f.Screenshot == null || !File.Exists(f.Screenshot)) continue;
            using var shot = Contrast.Load(f.Screenshot);
            foreach (var l in f.Readable)
            {
                if (l.Alpha < 0.99f || Contrast.Of(shot, l) is not { } ratio) continue;
                double need = Contrast.Needed(l);
                if (ratio < need) yield return $"{l}: contrast {ratio:0.0}:1 (needs {need}:1)";
            }
        }
    }

    private static readonly string[] EndScreens = ["win", "chest", "tryhard"];

    /// <summary>The win panel's entrance is over by this frame (6 s).</summary>
    public const int WinSettledBy = 360;

    private static IEnumerable<string> EndScreensSettled(IReadOnlyList<DumpFrame> frames) =>
        (from f in frames where f.Screen == "win" && f.Lines[0].Frame > WinSettledBy
         select $"win/{f.Language}/{f.Size}: still entering at frame {WinSettledBy} (settled at {f.Lines[0].Frame})")
        .Concat(from f in frames where EndScreens.Contains(f.Screen)
            from l in f.Readable
            where l.Alpha < 0.999f || l.X < -1 || l.Y < -1 || l.Right > f.Width + 1 || l.Bottom > f.Height + 1
            select $"{l}: alpha {l.Alpha} once the entrance is over");

    private static readonly string[] OverlapScreens = ["win", "lose"];
    // Light the text may stand in: rays, glows and sparkles.
    private static readonly string[] Lights = [PlayArt.Rays, PlayArt.Glow, PlayArt.Sparkle];

    private static IEnumerable<string> EndScreenOverlaps(IReadOnlyList<DumpFrame> frames)
    {
        foreach (var f in frames.Where(f => OverlapScreens.Contains(f.Screen)))
        {
            var lines = f.Lines.Where(l => l.IsLabel || l.Kind is "button" or "image" && !Lights.Contains(l.Sprite)).ToList();
            var drawn = lines.Where(l => !l.IsLabel).Select(l => l.Name).ToHashSet();
            for (int i = 0; i < lines.Count; i++)
            {
                var l = lines[i];
                if (!l.IsLabel || l.Covered) continue;
                var letters = Letters(l);
                // The label's own control: the nearest button or picture it stands in, and everything inside that.
                var own = Ancestors(l.Name).FirstOrDefault(drawn.Contains);
                for (int j = 0; j < lines.Count; j++)
                {
                    var o = lines[j];
                    if (j == i || own != null && (o.Name == own || o.Name.StartsWith(own + "/", StringComparison.Ordinal))) continue;
                    if (o.IsLabel)
                    {
                        // Each pair once.
                        if (j > i && !o.Covered && Meet(letters, Letters(o))) yield return $"{l}: runs into {o}";
                        continue;
                    }
                    if (!Meet(letters, o.Rect)) continue;
                    // A picture the text stands on wholly (a backdrop, a card) is its ground, not a clash.
                    if (o.Kind == "image" && Holds(o.Rect, letters)) continue;
                    // Something drawn before a picture the text stands on wholly (a band, a card) is behind that picture.
                    if (j < i && lines.Skip(j + 1).Take(i - j - 1).Any(c => c.Kind == "image" && Holds(c.Rect, letters)))
                        continue;
                    yield return $"{l}: runs into {o}";
                }
            }
        }
    }

    // A line's glyph box is taller than its letters: a fifth of the size off its top and bottom.
    private static float[] Letters(DumpLine l) => [l.X, l.Y + l.Px * 0.2f, l.Rect[2], MathF.Max(1, l.Rect[3] - l.Px * 0.4f)];

    private static IEnumerable<string> Ancestors(string name)
    {
        for (int k = name.LastIndexOf('/'); k > 0; k = name.LastIndexOf('/', k - 1)) yield return name[..k];
    }

    private static bool Meet(float[] a, float[] b) => a[0] < b[0] + b[2] && b[0] < a[0] + a[2] && a[1] < b[1] + b[3] && b[1] < a[1] + a[3];

    private static bool Holds(float[] outer, float[] inner) =>
        outer[0] <= inner[0] + 0.5f && outer[1] <= inner[1] + 0.5f && inner[0] + inner[2] <= outer[0] + outer[2] + 0.5f
        && inner[1] + inner[3] <= outer[1] + outer[3] + 0.5f;

    private static IEnumerable<string> BannerOverControl(IReadOnlyList<DumpFrame> frames)
    {
        foreach (var f in frames)
        {
            var banners = f.Lines.Where(l => l.Kind == "banner" && l.Name.EndsWith("/" + BannerView.CreativeName, StringComparison.Ordinal)).ToList();
            foreach (var b in banners)
                foreach (var c in f.Lines.Where(l => l.Kind == "button" && l.Interactable && !l.Name.Contains(BannerView.ObjectName)))
                    if (Meet(b, c)) yield return $"{c}: under the banner [{string.Join(", ", b.Rect)}]";
        }
    }

    private static IEnumerable<string> TutorialEdges(IReadOnlyList<DumpFrame> frames) =>
        from f in frames where f.Screen == "tutorial"
        from l in f.Lines where l.Kind is "tube" or "ball" or "hand"
        where l.X < EdgeMargin || l.Y < EdgeMargin || l.Right > f.Width - EdgeMargin || l.Bottom > f.Height - EdgeMargin
        select $"{l}: within {EdgeMargin} px of the window's edge";

    // The popups of the shell and the screens built as popups.
    private static readonly string[] Popups =
    [
        "settings", "language", "rate", "nointernet", "wheel", "mission", "tryhard", "eightball", "notenoughstar", "shop", "buy",
        "notenoughcoin", "store", "nosolution", "quit", "stats", "stats-sample", "stats-reset", "resume",
    ];

    private static IEnumerable<(DumpFrame frame, DumpLine card)> LandscapePopupCards(IReadOnlyList<DumpFrame> frames) =>
        from f in frames where f.Size == "1280x720" && Popups.Contains(f.Screen)
        let card = f.Lines.Where(l => l.Kind == "image" && l.Name.EndsWith("/CardFace", StringComparison.Ordinal)).MaxBy(l => l.Rect[2] * l.Rect[3])
        where card != null
        select (f, card);

    private static IEnumerable<string> LandscapeCards(IReadOnlyList<DumpFrame> frames) =>
        from p in LandscapePopupCards(frames) where p.card.Rect[2] < 0.45f * p.frame.Width
        select $"{p.card}: the card is {p.card.Rect[2] / p.frame.Width:P0} of the width";

    private static IEnumerable<string> LandscapeText(IReadOnlyList<DumpFrame> frames) =>
        from p in LandscapePopupCards(frames)
        from l in p.frame.Readable where l.Name.Contains("/Card/") && !l.Name.Contains("/Header/") && l.Px < 18
        select $"{l}: body text under 18 px";

    private static IEnumerable<string> ShopTabs(IReadOnlyList<DumpFrame> frames)
    {
        foreach (var f in frames.Where(f => f.Screen == "shop"))
        {
            // The chosen tab stands enlarged; its text is the same size for its box.
            var tabs = f.Readable.Where(l => l.Name.Contains("/ButtonTab", StringComparison.Ordinal)).ToList();
            var relative = tabs.Select(t => t.Px / t.Box![3]).ToList();
            if (tabs.Count > 1 && relative.Max() - relative.Min() > 0.01f)
                yield return $"shop/{f.Language}/{f.Size}: tab labels at {string.Join(", ", tabs.Select(t => t.Px))} px";
        }
    }

    private static IEnumerable<string> BuyButton(IReadOnlyList<DumpFrame> frames) =>
        from f in frames where f.Screen == "buy" && f.Size == "540x960"
        from b in f.Lines where b.Kind == "button" && b.Name.EndsWith("/ButtonBuy", StringComparison.Ordinal)
        where b.Rect[2] < 200 || b.Rect[3] < 64
        select $"{b}: smaller than 200x64";

    private static IEnumerable<string> ButtonPadding(IReadOnlyList<DumpFrame> frames)
    {
        foreach (var f in frames)
        {
            var buttons = f.Lines.Where(l => l.Kind == "button").ToDictionary(l => l.Name, l => l);
            var cards = f.Lines.Where(l => l.Kind == "image" && l.Name.EndsWith("/CardFace", StringComparison.Ordinal)).ToList();
            foreach (var l in f.Readable.Where(l => l.Name.EndsWith("/Caption", StringComparison.Ordinal)))
            {
                if (!buttons.TryGetValue(l.Name[..l.Name.LastIndexOf('/')], out var b)) continue;
                // A quarter of the letters' size on each side, and the button a little way inside its card.
                float room = l.Px * 0.25f;
                if (l.X - b.X < room || b.Right - l.Right < room)
                    yield return $"{l}: {MathF.Min(l.X - b.X, b.Right - l.Right):0.0} px from its button's side";
                var card = cards.FirstOrDefault(c => b.Name.StartsWith(c.Name[..c.Name.LastIndexOf('/')] + "/", StringComparison.Ordinal));
                if (card != null && (b.X < card.X + 4 || b.Right > card.Right - 4 || b.Y < card.Y + 4 || b.Bottom > card.Bottom - 4))
                    yield return $"{b}: touches its card's edge";
            }
        }
    }

    private static bool Meet(DumpLine a, DumpLine b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
