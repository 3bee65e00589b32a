namespace BallSort.Engine.Tests.Storage;

/// <summary>A store saved in a tight loop by another process and killed at random moments is always whole.</summary>
public class KilledSaveTests
{
    private const int Rounds = 10;

    [Theory]
    [InlineData("plain")]
    [InlineData("obscured")]
    public async Task A_save_killed_at_a_random_moment_leaves_the_old_or_the_new_file_whole(string kind)
    {
        using var temp = new TempFolder();
        var path = temp.File("store.dat");
        var random = new Random(kind == "plain" ? 1 : 2);
        var last = 0;
        for (var round = 0; round < Rounds; round++)
        {
            using (var probe = StoreProbeRunner.Start(kind, path))
            {
                string? started;
                using (var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30)))
                {
                    try { started = await probe.StandardOutput.ReadLineAsync(timeout.Token); }
                    catch (OperationCanceledException) { started = null; }
                }
                if (started == null)
                {
                    probe.Kill(entireProcessTree: true);
                    Assert.Fail($"the probe did not start: {await probe.StandardError.ReadToEndAsync()}");
                }
                // The probe resumed from exactly what the last kill left.
                Assert.Equal($"started {last}", started);
                await Task.Delay(random.Next(40, 200));
                probe.Kill(entireProcessTree: true);
                await probe.WaitForExitAsync();
            }

            var log = new GameLog(console: TextWriter.Null);
            var (count, payload) = Read(kind, path, log);
            Assert.Empty(log.Lines);
            Assert.True(count >= last, $"round {round}: count went back from {last} to {count}");
            // Killed before its first save (a cold start can take that long), the file holds nothing yet.
            var expected = count == 0 ? "" : string.Concat(Enumerable.Repeat($"{count:D8};", 1 + count % 20000));
            Assert.Equal(expected, payload);
            last = count;
        }
        // A loaded machine may save only a few times; one save is enough to make the rounds meaningful.
        Assert.True(last > 0, "the probe never saved");
        Assert.Empty(Directory.GetFiles(temp.Path, "*.corrupt-*"));
    }

    private static (int Count, string Payload) Read(string kind, string path, GameLog log)
    {
        if (kind == "plain")
        {
            var plain = new PlainStore(path, log);
            return (plain.GetInt("count"), plain.GetString("payload"));
        }
        var obscured = new ObscuredStore(path, "probe-secret", "com.example.storeprobe", log);
        return (obscured.GetInt("count"), obscured.GetString("payload"));
    }
}
