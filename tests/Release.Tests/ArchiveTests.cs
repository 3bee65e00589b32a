/*
 * Inspects the finished Linux and Windows releases without starting the game: which files they
 * hold, their size, icons, version and metadata, and whether the shipped fonts can draw the game's
 * texts. The tests read the archives and their unpacked folders from one ReleaseBuild, and Faces
 * gives the font file names both platforms must carry. AllThere turns a list of relative paths
 * into a single check that names whatever is absent.
 */
using System.IO.Compression;
using System.Xml.Linq;
using BallSort.Engine.Raylib;
using SkiaSharp;

namespace BallSort.Release.Tests;

/// <summary>
/// ReleaseBuild is handed in by the test collection, so the classes that name this collection share
/// one build and do not run in parallel with each other. Tests here should only read its folders.
/// </summary>
[Collection(ReleaseCollection.Name)]
public sealed class ArchiveTests(ReleaseBuild release)
{
    /// <summary>
    /// Counted in units of 1024, so the limit is 62,914,560 bytes.
    /// </summary>
    private const long MaxArchiveBytes = 60L * 1024 * 1024;
    private static readonly int[] IconSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    [Fact]
    public void Both_archives_are_named_by_the_version_fit_in_60_MB_and_carry_no_debug_symbols()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+", release.Version);
        // The lower end of 1 also rejects an empty archive.
        foreach (var archive in new[] { release.LinuxArchive, release.WindowsArchive })
            Assert.InRange(new FileInfo(archive).Length, 1, MaxArchiveBytes);
        foreach (var dir in new[] { release.Linux, release.Windows })
            Assert.Empty(Directory.EnumerateFiles(dir, "*.pdb", SearchOption.AllDirectories));
    }

    [Fact]
    public void Linux_archive_holds_its_runtime_launcher_fonts_icons_entry_and_metainfo()
    {
        var root = release.Linux;
        string[] expected =
        [
            "bin/ballsort", "install.sh", "uninstall.sh",
            // The runtime itself: a framework-dependent game would find a system-wide .NET without PATH.
            "share/ballsort/BallSort.Desktop", "share/ballsort/libcoreclr.so", "share/ballsort/libraylib.so",
            "share/ballsort/libSkiaSharp.so", "share/ballsort/libHarfBuzzSharp.so",
            "share/ballsort/fonts/OFL.txt", .. Faces().Select(f => "share/ballsort/fonts/" + f),
            $"share/applications/{ReleaseBuild.Id}.desktop", $"share/metainfo/{ReleaseBuild.Id}.metainfo.xml",
            $"share/icons/hicolor/scalable/apps/{ReleaseBuild.Id}.svg",
            .. IconSizes.Select(s => $"share/icons/hicolor/{s}x{s}/apps/{ReleaseBuild.Id}.png"),
        ];
        AllThere(root, expected);
        // A file can be present and still have lost its execute bit in packing, and then neither
        // the launcher nor the install scripts would start.
        foreach (var program in new[] { "bin/ballsort", "install.sh", "uninstall.sh", "share/ballsort/BallSort.Desktop" })
            Assert.True(File.GetUnixFileMode(Path.Combine(root, program)).HasFlag(UnixFileMode.UserExecute), $"{program} is not executable");
        foreach (var size in IconSizes)
        {
            // The folder name only claims a size, so the picture is decoded and measured.
            using var png = SKBitmap.Decode(Path.Combine(root, $"share/icons/hicolor/{size}x{size}/apps/{ReleaseBuild.Id}.png"));
            Assert.Equal((size, size), (png.Width, png.Height));
        }
        // SVG elements live in an XML namespace; comparing LocalName finds them where the bare
        // name "circle" would match nothing.
        var svg = XDocument.Load(Path.Combine(root, $"share/icons/hicolor/scalable/apps/{ReleaseBuild.Id}.svg"));
        Assert.True(svg.Descendants().Count(e => e.Name.LocalName == "circle") >= 4, "the SVG lacks the logo's balls");

        var metainfo = XDocument.Load(Path.Combine(root, $"share/metainfo/{ReleaseBuild.Id}.metainfo.xml"));
        // Single also demands that the metainfo lists exactly one release.
        Assert.Equal(release.Version, metainfo.Descendants("release").Single().Attribute("version")?.Value);
    }

    [Fact]
    public void Windows_archive_starts_from_BallSort_exe_with_the_games_icon_and_windows_native_libraries()
    {
        string[] expected = ["BallSort.exe", "coreclr.dll", "raylib.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll", "fonts/OFL.txt", .. Faces().Select(f => "fonts/" + f)];
        AllThere(release.Windows, expected);
        using var zip = ZipFile.OpenRead(release.WindowsArchive);
        // Everything sits under one folder named by the version, so unpacking does not scatter
        // files.
        Assert.All(zip.Entries, e => Assert.StartsWith($"ballsort-{release.Version}-win-x64/", e.FullName));

        // The executable's icon resource holds the same 256 px picture the hicolor theme gets.
        var exe = File.ReadAllBytes(Path.Combine(release.Windows, "BallSort.exe"));
        // An icon resource can hold a PNG whole, so its bytes are searched for as they are. The
        // same picture encoded anew would not be found.
        var icon = File.ReadAllBytes(Path.Combine(release.Linux, $"share/icons/hicolor/256x256/apps/{ReleaseBuild.Id}.png"));
        Assert.True(exe.AsSpan().IndexOf(icon) >= 0, "BallSort.exe does not embed the game's icon");
    }

    [ToolFact("desktop-file-validate", "appstreamcli")]
    public void Desktop_entry_and_metainfo_pass_their_validators()
    {
        var desktop = Path.Combine(release.Linux, $"share/applications/{ReleaseBuild.Id}.desktop");
        var entry = Processes.Run("desktop-file-validate", [desktop], TimeSpan.FromMinutes(1));
        // The validator can print warnings and still exit with 0, so its output must be empty too.
        Assert.True(entry.ExitCode == 0 && entry.All.Trim() == "", entry.All);
        var lines = File.ReadAllLines(desktop);
        Assert.Contains("Categories=Game;LogicGame;", lines);
        Assert.Contains($"Icon={ReleaseBuild.Id}", lines);

        // With --no-net the result does not depend on whether the links in the metainfo can be
        // reached.
        var metainfo = Processes.Run("appstreamcli", ["validate", "--no-net", Path.Combine(release.Linux, $"share/metainfo/{ReleaseBuild.Id}.metainfo.xml")],
            TimeSpan.FromMinutes(1));
        Assert.True(metainfo.ExitCode == 0, metainfo.All);
    }

    /// <summary>Every character of every word, in every language, has a glyph in the shipped face of its script:
    /// the faces are cut from the word table as it stands when the release is made.</summary>
    [Fact]
    public void Shipped_faces_cover_every_word_of_the_word_table_and_every_language_name()
    {
        var fonts = new BundledFonts(Path.Combine(release.Linux, "share/ballsort/fonts"));
        var families = new Dictionary<TextScript, string>
        {
            [TextScript.Latin] = "Noto Sans", [TextScript.Han] = "Noto Sans CJK SC",
            [TextScript.Hangul] = "Noto Sans CJK KR", [TextScript.Devanagari] = "Noto Sans Devanagari",
        };
        // Four scripts in two weights give eight faces. A font that is not shipped throws here,
        // before any word is checked.
        var faces = new Dictionary<(TextScript, bool), SKFont>();
        foreach (var (script, family) in families)
            foreach (var bold in new[] { false, true })
                faces[(script, bold)] = new SKFont(fonts.Open(family, bold) ?? throw new FileNotFoundException($"{family} is not shipped"));

        // An entry without a value counts as an empty text. The languages' own names are added
        // because they do not come from these tables.
        var words = Directory.GetFiles(Path.Combine(ReleaseBuild.RepoRoot, "src/BallSort/resources/strings"), "Words*.resx")
            .SelectMany(f => XDocument.Load(f).Descendants("data").Select(d => (file: Path.GetFileName(f), text: (string?)d.Element("value") ?? "")))
            .Concat(LanguageList.ByIndex.Select(l => (file: "language names", text: l.NativeName())))
            .ToList();
        // If the folder or the file pattern matched too little, the loops below would find nothing
        // missing and the test would pass for no reason.
        Assert.True(words.Count > 100, $"only {words.Count} words read");
        var missing = new SortedSet<string>();
        // Composing first turns an e followed by U+0301 into the single U+00E9, so one glyph is
        // looked up instead of two. Each run is checked in the face of its own script, and by
        // rune, so a character stored as a surrogate pair counts as one. The sorted set reports a
        // character once per file and face, however many words use it.
        foreach (var (file, text) in words)
            foreach (var (script, run) in ScriptRuns.Split(text.Normalize(System.Text.NormalizationForm.FormC)))
                foreach (var rune in run.EnumerateRunes())
                    foreach (var bold in new[] { false, true })
                        if (!System.Text.Rune.IsWhiteSpace(rune) && !System.Text.Rune.IsControl(rune) && !faces[(script, bold)].ContainsGlyph(rune.Value))
                            missing.Add($"{file}: U+{rune.Value:X4} '{rune}' in the {script}{(bold ? " bold" : "")} face");
        foreach (var f in faces.Values) f.Dispose();
        Assert.Empty(missing);
    }

    private static void AllThere(string root, IEnumerable<string> files)
    {
        // Collects all absent files before failing, so one run shows the whole gap.
        var absent = files.Where(f => !File.Exists(Path.Combine(root, f))).ToList();
        Assert.True(absent.Count == 0, "not in the archive: " + string.Join(", ", absent));
    }

    /// <summary>
    /// Four families in two weights give eight names, taken from BundledFonts so that the tests
    /// expect the names the game's own font code uses.
    /// </summary>
    private static IEnumerable<string> Faces() =>
        from family in new[] { "Noto Sans", "Noto Sans Devanagari", "Noto Sans CJK SC", "Noto Sans CJK KR" }
        from bold in new[] { false, true }
        select BundledFonts.FileName(family, bold)!;
}
