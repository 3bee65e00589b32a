/*
 * Checks the static UtilGame helpers for stored values, connection state and label colours. They
 * take no game argument and work on the current platform state, so each test starts a TestGame
 * first. The storage tests write through one call and read through another, or through a second
 * run or application identifier, to show which entries are shared and which stay apart.
 */
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Save;

public class UtilGameTests
{
    [Fact]
    public void The_plain_family_is_the_child_none_family()
    {
        using var game = new TestGame();
        UtilGame.SetInt("K", 7);
        Assert.Equal(7, UtilGame.GetDataInt("K", 0, "none"));
        UtilGame.SetDataString("S", "text", "none");
        Assert.Equal("text", UtilGame.GetString("S", ""));
        UtilGame.SetDataBool("B", true, "none");
        Assert.True(UtilGame.GetBool("B", false));
        Assert.True(UtilGame.isHashkey("B"));

        UtilGame.SetDataInt("K", 5, "other");      // another child is another entry
        Assert.Equal(7, UtilGame.GetInt("K", 0));
        Assert.Equal(5, UtilGame.GetDataInt("K", 0, "other"));

        // The property setter stores under its own name, so that name is part of the saved format.
        GameData.TimeInterAds = 30;
        Assert.Equal(30, UtilGame.GetInt("TimeInterAds", 0));
        // The string getter takes the child before the default, while GetDataInt takes the default
        // first. Both are strings here, so swapping them would still compile.
        Assert.Equal("absent", UtilGame.GetDataString("missing", "none", "absent"));
        Assert.Equal(1.5, UtilGame.GetDoubleU("missing", 1.5));
    }

    [Fact]
    public void Setters_save_at_once_and_deleting_does_not()
    {
        using var first = new TestGame();
        // 2.5 and 0.125 have exact binary forms, so they can be compared without a tolerance after
        // the round trip.
        UtilGame.SetFloat("F", 2.5f);
        UtilGame.SetDouble("D", 0.125);
        UtilGame.SetInt("Gone", 1);
        // Keep this as the last change before the relaunch: a later setter saves at once and could
        // write the deletion out too.
        UtilGame.DeleteKey("Gone");
        Assert.False(UtilGame.isHashkey("Gone"));
        Assert.Equal(-1, UtilGame.GetInt("Gone", -1));

        using var second = first.Relaunch();
        Assert.Equal(2.5f, UtilGame.GetFloat("F", 0));
        Assert.Equal(0.125, UtilGame.GetDoubleU("D", 0));
        Assert.Equal(1, UtilGame.GetInt("Gone", -1));  // the delete never reached the file
    }

    [Fact]
    public void Two_application_identifiers_do_not_share_values()
    {
        using var game = new TestGame();
        GamePlatform.ApplicationId = "games.one";
        UtilGame.SetInt("K", 1);
        UtilGame.SetDataString("name", "one", "profile");

        // The identifier takes effect on the next call, without a restart. Writing 2 here and
        // reading 1 after switching back shows that neither entry overwrites the other.
        GamePlatform.ApplicationId = "games.two";
        Assert.False(UtilGame.isHashkey("K"));
        Assert.Equal(-1, UtilGame.GetInt("K", -1));
        Assert.Equal("", UtilGame.GetDataString("name", "profile", ""));
        UtilGame.SetInt("K", 2);

        GamePlatform.ApplicationId = "games.one";
        Assert.Equal(1, UtilGame.GetInt("K", -1));
        Assert.Equal("one", UtilGame.GetDataString("name", "profile", ""));
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void HasInternet_logs_only_when_offline(bool offline, bool expected, bool logged)
    {
        using var game = new TestGame(new GameOptions { Offline = offline });
        Assert.Equal(expected, UtilGame.IsConnectionNetwork());
        Assert.Equal(expected, UtilGame.HasInternet());
        Assert.Equal(logged, game.Host.Log.Lines.Any(l => l.Text == "Error. Check internet connection!"));
    }

    /// <summary>
    /// Short forms double each digit, so #0f08 gives 00, FF, 00, 88, with an alpha of 136. Without
    /// alpha digits the colour is opaque. Names match in any case and with spaces around them.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#0f08", 0, 255, 0, 136)]
    [InlineData("#11223344", 17, 34, 51, 68)]
    [InlineData("orange", 255, 165, 0, 255)]
    [InlineData(" Navy ", 0, 0, 128, 255)]
    public void SetTextColor_reads_html_colours(string html, int r, int g, int b, int a)
    {
        using var game = new TestGame();
        var label = game.Scene.CreateUIObject("text").AddComponent<Label>();
        UtilGame.SetTextColor(label, html);
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), label.Color.ToBytes());
    }

    [Theory]
    [InlineData("#12345")]
    [InlineData("#GGHHII")]
    [InlineData("reddish")]
    [InlineData("")]
    [InlineData(null)]
    public void SetTextColor_leaves_the_colour_for_unreadable_text(string? html)
    {
        using var game = new TestGame();
        var label = game.Scene.CreateUIObject("text").AddComponent<Label>();
        // A known starting colour makes an unwanted reset to some default visible.
        label.Color = Color.FromHex("#336699");
        UtilGame.SetTextColor(label, html);
        Assert.Equal(Color.FromHex("#336699"), label.Color);
        Assert.Contains(game.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("SetTextColor"));
        // Passes if it does not throw; "red" is readable, so the missing label is the only odd
        // input.
        UtilGame.SetTextColor(null, "red");
    }
}
