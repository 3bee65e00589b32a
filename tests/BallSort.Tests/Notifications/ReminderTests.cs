/*
 * Checks the evening reminder from the choice of its time to its display and removal. FireTime
 * turns the current time and an hour into a due moment; a starting game stores one reminder as
 * JSON in its data folder, and the tests read that file back through Stored. Polling then shows a
 * due reminder through the desktop notifier or, failing that, as a log line. Some tests run a
 * whole TestGame with a settable wall clock, while the notifier test drives DesktopNotifications
 * directly with a fake. The folder is what links one run to the next, so tests of a second start
 * reuse it.
 */
using System.Text.Json;
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Notifications;

public sealed class ReminderTests
{
    /// <summary>
    /// Midnight, so AddHours(19.5) reads as half past seven that evening, and 24 + 19 as seven in
    /// the evening of the following day.
    /// </summary>
    private static readonly DateTime Day = new(2026, 12, 23, 0, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// At 19.5 the hour 19 has passed, so the result is 43 hours after midnight; hour 20 is still
    /// ahead and stays on the same day.
    /// </summary>
    [Theory]
    [InlineData(19.5, 19, 24 + 19)]
    [InlineData(19.5, 20, 20)]
    [InlineData(21, 18, 24 + 18)]
    [InlineData(22.75, 20, 24 + 20)]
    [InlineData(18, 18, 18)]  // on the hour is not later than it
    [InlineData(0.25, 18, 18)]
    public void The_reminder_falls_on_the_drawn_hour_today_or_tomorrow_once_it_has_passed(double now, int hour, int expectedHours)
    {
        Assert.Equal(Day.AddHours(expectedHours), NotifyMobie.FireTime(Day.AddHours(now), hour));
    }

    /// <summary>
    /// Reads the disk anew on each call, so it sees what the latest start or poll wrote. Clone
    /// detaches the element from its JsonDocument.
    /// </summary>
    private static JsonElement Stored(string dir) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, DesktopNotifications.FileName))).RootElement.Clone();

    private static DateTime FireTime(JsonElement stored) => DateTime.Parse(stored.GetProperty("fireTime").GetString()!);

    [Fact]
    public void Each_start_keeps_one_evening_reminder_in_the_data_folder_replacing_the_last()
    {
        var dir = Directory.CreateTempSubdirectory("ballsort-reminder-").FullName;
        try
        {
            // At 10:00 each hour from 18 to 20 is still ahead, so the date must be today whichever
            // hour was drawn.
            using (var morning = new TestGame(dataDir: dir, now: Day.AddHours(10)))
            {
                morning.Frame();
                var first = Stored(dir);
                Assert.Equal((NotifyMobie.Channel.Id, NotifyMobie.Title, NotifyMobie.Text),
                    (first.GetProperty("channel").GetString(), first.GetProperty("title").GetString(), first.GetProperty("text").GetString()));
                // The comparison above follows the constants if they change; this one pins the
                // wording itself.
                Assert.Equal("Hey, it\u2019s time to relax!! Play now!", first.GetProperty("text").GetString());
                var at = FireTime(first);
                Assert.Equal(Day, at.Date);
                Assert.InRange(at.Hour, 18, 20);
                // Taking the whole hour away leaves minutes, seconds and fractions, which must all
                // be zero.
                Assert.Equal(TimeSpan.Zero, at.TimeOfDay - TimeSpan.FromHours(at.Hour));
            }
            // The first game is disposed by now. At 21:30 even the latest hour, 20, has passed, so
            // the replacement falls tomorrow.
            using (var night = new TestGame(dataDir: dir, now: Day.AddHours(21.5)))
            {
                night.Frame();
                Assert.Equal(Day.AddDays(1), FireTime(Stored(dir)).Date);
                // The trailing wildcard also catches a suffixed leftover beside the reminder file,
                // not just a second reminder.
                Assert.Single(Directory.GetFiles(dir, DesktopNotifications.FileName + "*"));
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_reminder_due_while_the_game_runs_is_shown_once_as_a_log_line_where_the_desktop_has_no_notifier()
    {
        using var game = new TestGame(now: Day.AddHours(10));
        game.Frame();
        var due = FireTime(Stored(game.DataDir));
        // One second short of due, a gap the 0.1 s played next does not bridge.
        game.Host.Wall.Set(due.AddSeconds(-1));
        game.Advance(0.1);
        Assert.DoesNotContain(game.Scene.Log.Lines, l => l.Text.StartsWith(DesktopNotifications.FallbackPrefix, StringComparison.Ordinal));

        game.Host.Wall.Set(due);
        // Half a second spans many frames, so the single line found below also shows that later
        // polls do not repeat it.
        game.Advance(0.5);
        var line = Assert.Single(game.Scene.Log.Lines, l => l.Text.StartsWith(DesktopNotifications.FallbackPrefix, StringComparison.Ordinal));
        Assert.Equal("Reminder: LET'S PLAYING ! Hey, it\u2019s time to relax!! Play now!", line.Text);
        Assert.True(Stored(game.DataDir).GetProperty("shown").GetBoolean());
    }

    /// <summary>A desktop notifier that shows (answering with an id) or fails, and remembers what it was asked.</summary>
    private sealed class FakeNotifier(bool works) : IDesktopNotifier
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Failure comes as a faulted task, not as a direct throw, so the caller meets it only when
        /// it observes the task. The id 7 is what a later close must name.
        /// </summary>
        public Task<uint?> Show(string title, string text)
        {
            // Recorded before the outcome is chosen, so a failed attempt counts as a call too.
            Calls.Add($"show {title} {text}");
            return works ? Task.FromResult<uint?>(7) : Task.FromException<uint?>(new IOException("no notification service"));
        }

        public Task Close(uint id)
        {
            Calls.Add($"close {id}");
            return Task.CompletedTask;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_desktop_notifier_shows_the_due_reminder_and_the_next_start_takes_it_away_or_a_failure_is_logged(bool works)
    {
        var dir = Directory.CreateTempSubdirectory("ballsort-reminder-").FullName;
        try
        {
            using var log = new GameLog(null, TextWriter.Null);
            var notifier = new FakeNotifier(works);
            var desk = new DesktopNotifications(dir, notifier, log);
            desk.RegisterChannel(NotifyMobie.Channel);
            desk.Schedule(NotifyMobie.Channel.Id, NotifyMobie.Title, NotifyMobie.Text, Day.AddHours(19));
            // Polling at exactly the due time must already show the reminder; the poll six minutes
            // later must add nothing.
            desk.Poll(Day.AddHours(19));
            desk.Poll(Day.AddHours(19.1));

            // Holds for both cases: a failed show is not tried again by the second poll.
            Assert.Equal([$"show {NotifyMobie.Title} {NotifyMobie.Text}"], notifier.Calls);
            var fallback = log.Lines.Where(l => l.Text.StartsWith(DesktopNotifications.FallbackPrefix, StringComparison.Ordinal)).ToList();
            if (works) Assert.Empty(fallback);
            else Assert.Contains("no notification service", Assert.Single(fallback).Text);

            // The next run closes what this one left on display.
            var next = new FakeNotifier(works);
            // This instance is handed only the folder and the log of the first, so the id has to
            // come from what was stored.
            new DesktopNotifications(dir, next, log).CancelAllDisplayed();
            // A failed show returned no id, which leaves nothing to close.
            Assert.Equal(works ? ["close 7"] : [], next.Calls);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void An_unreadable_reminder_file_is_logged_and_the_start_replaces_it()
    {
        var dir = Directory.CreateTempSubdirectory("ballsort-reminder-").FullName;
        try
        {
            // Written before the game is created, because the start is what meets the broken file.
            File.WriteAllText(Path.Combine(dir, DesktopNotifications.FileName), "{ not json");
            using var game = new TestGame(dataDir: dir, now: Day.AddHours(10));
            game.Frame();
            Assert.Contains(game.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("reminder.json cannot be read"));
            Assert.Equal(NotifyMobie.Title, Stored(dir).GetProperty("title").GetString());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
