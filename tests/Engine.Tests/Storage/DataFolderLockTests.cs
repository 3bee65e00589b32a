/*
 * Pins what DataFolderLock.TryAcquire gives back: a lock to dispose, or null with a one-line
 * problem and a flag that tells a folder in use from one that cannot be used at all.
 */
namespace BallSort.Engine.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        using var temp = new TempFolder();
        var folder = temp.File("data");

        using (var first = DataFolderLock.TryAcquire(folder, out var none, out _))
        {
            Assert.NotNull(first);
            Assert.Null(none);
            // The second attempt comes from the same process, so the lock must exclude other
            // holders there too.
            Assert.Null(DataFolderLock.TryAcquire(folder, out var problem, out var busy));
            Assert.True(busy);
            Assert.Contains(folder, problem);
            Assert.Contains("in use", problem);
        }

        // Leaving the using block disposed the first lock, which is what makes the folder free
        // again.
        using var again = DataFolderLock.TryAcquire(folder, out _, out _);
        Assert.NotNull(again);
    }

    /// <summary>A folder that cannot be made or written: a reason in one line, never an exception.</summary>
    [Theory]
    [InlineData("an existing file")]
    [InlineData("a device")]
    [InlineData("a name too long")]
    [InlineData("a folder under a file")]
    [InlineData("a folder where the lock file goes")]
    public void An_unusable_folder_is_refused_with_a_reason(string what)
    {
        using var temp = new TempFolder();
        var file = temp.File("file");
        File.WriteAllText(file, "");
        // A name of 300 characters is over the 255 that common file systems allow. The last arm is
        // a usable folder, spoiled only by the directory that is created next under the lock
        // file's name, so that it cannot be opened as a file.
        var folder = what switch
        {
            "an existing file" => file,
            "a device" => "/dev/null",
            "a name too long" => temp.File(new string('d', 300)),
            "a folder under a file" => Path.Combine(file, "data"),
            _ => temp.Path,
        };
        if (what == "a folder where the lock file goes") Directory.CreateDirectory(temp.File(DataFolderLock.FileName));

        Assert.Null(DataFolderLock.TryAcquire(folder, out var problem, out var busy));
        Assert.False(busy);
        Assert.Contains(folder, problem);
        Assert.DoesNotContain('\n', problem!);
    }
}
