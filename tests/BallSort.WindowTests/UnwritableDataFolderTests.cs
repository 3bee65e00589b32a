using System.Security.Cryptography;

namespace BallSort.WindowTests;

/// <summary>The real executable on a data folder that takes no writes: it plays on from what it read, writes no
/// store, says why in one line and exits 0; a second copy is still refused where the lock could be taken.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")] // file modes, setpriv and mount namespaces are the fixtures
public sealed class UnwritableDataFolderTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("ballsort-unwritable-");
    private readonly string _data;

    public UnwritableDataFolderTests()
    {
        // Another user (the no-permission case when the tests run as root) must reach the folder.
        File.SetUnixFileMode(_dir.FullName, (UnixFileMode)0b111_101_101);
        _data = Path.Combine(_dir.FullName, "data");
        var (code, output) = Run("dotnet", [GameProcess.DesktopDll, "--headless", "--autoplay", "2", "--data-dir", _data]);
        Assert.True(code == 0, $"the first run failed ({code}):\n{output}");
        // Its compile profile is large and rewritten at every exit; the stores are what matter here.
        File.Delete(Path.Combine(_data, "startup.jitprofile"));
    }

    public void Dispose()
    {
        foreach (var dir in new[] { _dir.FullName, _data })
            if (Directory.Exists(dir)) File.SetUnixFileMode(dir, (UnixFileMode)0b111_101_101);
        _dir.Delete(recursive: true);
    }

    [Fact]
    public void Without_write_permission_it_plays_on_what_it_read_and_a_second_copy_is_refused()
    {
        foreach (var file in Directory.GetFiles(_data)) File.SetUnixFileMode(file, (UnixFileMode)0b100_100_100);
        File.SetUnixFileMode(_data, (UnixFileMode)0b101_101_101);
        var before = Fingerprint(_data);

        // As an ordinary user: root's way past the modes would hide what a player meets.
        var asPlayer = Environment.IsPrivilegedProcess ? new[] { "setpriv", "--reuid=65534", "--regid=65534", "--clear-groups" } : [];
        var (code, output) = Run("sh", [Script(), _data, .. asPlayer, "dotnet", GameProcess.DesktopDll]);

        AssertPlayedOnWithoutSaving(code, output, "cannot be written");
        Assert.Contains("second copy: 2", output);
        Assert.Contains("already running on the data folder", output);
        Assert.Equal(before, Fingerprint(_data));
    }

    [MountTheory]
    [InlineData("read-only")]
    [InlineData("full disk")]
    public void On_a_read_only_or_full_file_system_it_plays_on_what_it_read(string what)
    {
        var before = Fingerprint(_data);
        var mount = Path.Combine(_dir.FullName, "mount");
        Directory.CreateDirectory(mount);
        // Mounted in a namespace of the test's own: gone when the game ends, whatever happens.
        var setup = what == "read-only"
            ? $"mount --bind '{_data}' '{mount}' && mount -o remount,bind,ro '{mount}'"
            : $"mount -t tmpfs -o size=1m tmpfs '{mount}' && cp -a '{_data}/.' '{mount}/' && "
              + $"{{ dd if=/dev/zero of='{mount}/fill' bs=4k 2>/dev/null || true; }} && md5sum '{mount}/prefs.json'";
        var (code, output) = Run("unshare", ["--map-root-user", "--mount", "sh", "-c",
            $"{setup} && sh '{Script()}' '{mount}' dotnet '{GameProcess.DesktopDll}'" + (what == "full disk" ? $" && md5sum '{mount}/prefs.json'" : "")]);

        AssertPlayedOnWithoutSaving(code, output, what == "read-only" ? "cannot be written" : "cannot save");
        Assert.Contains("second copy: 2", output);
        Assert.Equal(before, Fingerprint(_data));
        if (what == "full disk")
        {
            // The copy on the full disk is the one the game played on: the same before and after.
            var sums = output.Split('\n').Where(l => l.EndsWith("/prefs.json", StringComparison.Ordinal)).ToList();
            Assert.Equal(2, sums.Count);
            Assert.Equal(sums[0], sums[1]);
        }
    }

    /// <summary>One copy plays a level to its end; then, while another holds the folder (known from its start line,
    /// not from a pause), a second one must be refused. Arguments: the data folder, then the command that starts the
    /// game.</summary>
    private const string TwoCopies = """
        dir=$1; shift
        "$@" --headless --autoplay 1 --data-dir "$dir" 2>&1; echo "first copy: $?"
        out=$(mktemp); "$@" --headless --autoplay 1000 --data-dir "$dir" > "$out" 2>&1 &
        holder=$!
        until grep -q "starting headless" "$out" || ! kill -0 $holder 2>/dev/null; do sleep 0.05; done
        "$@" --headless --frames 3 --data-dir "$dir" 2>&1; echo "second copy: $?"
        kill $holder; wait $holder; rm -f "$out"
        """;

    private string Script()
    {
        var path = Path.Combine(_dir.FullName, "two-copies.sh");
        File.WriteAllText(path, TwoCopies);
        return path;
    }

    private static void AssertPlayedOnWithoutSaving(int? code, string output, string why)
    {
        Assert.True(code == 0, $"exit code {code?.ToString() ?? "(killed)"}:\n{output}");
        Assert.Contains("first copy: 0", output);
        // Two levels were saved before; the third is the one played.
        Assert.Contains("LEVEL 3 won", output);
        Assert.Contains(why, output);
        Assert.DoesNotContain("   at ", output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    /// <summary>The stores as they are on disk: content, inode and time.</summary>
    private static string Fingerprint(string dir) => string.Join("\n",
        new[] { "prefs.json", "obscured.dat" }.Select(n => Path.Combine(dir, n)).Where(File.Exists).Select(f =>
            $"{f} {new FileInfo(f).LastWriteTimeUtc:O} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))}"));

    private static (int? Code, string Output) Run(string file, string[] args) =>
        GameProcess.RunToEnd(file, args, Timeout, psi =>
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        });
}

/// <summary>Cases that mount a file system in a namespace of their own: skipped, with the reason, where the system
/// allows no such namespace.</summary>
public sealed class MountTheoryAttribute : TheoryAttribute
{
    private static readonly Lazy<bool> CanMount = new(() =>
        GameProcess.Tool("unshare", TimeSpan.FromSeconds(30), "--map-root-user", "--mount", "sh", "-c",
            "mount -t tmpfs tmpfs /mnt && echo yes").Trim() == "yes");

    public MountTheoryAttribute()
    {
        if (!CanMount.Value) Skip = "mounting in a private namespace is not allowed here (unshare --map-root-user --mount)";
    }
}
