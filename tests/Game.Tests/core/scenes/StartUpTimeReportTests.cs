/*
 * Checks the start-up time report made when the game scene comes up, and the clean-up and
 * notifications on quitting. The start time is put into the settings first, because loading the
 * scene reads it and sends the report. The report hands over a callback, and only calling it marks
 * the report as done.
 */
using Game.Core.Scenes;
using Game.Tests.Core.Global;

namespace Game.Tests.Core.Scenes;

public sealed class StartUpTimeReportTests : IDisposable
{
    private readonly GameWorld game = new(loadGame: false);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Writes the time in the same format and culture-independent form the reader expects, counted
    /// back from the world's clock, so 1.5 seconds ago comes out as exactly 1500 milliseconds.
    /// </summary>
    private void StoreStartTime(double secondsAgo) =>
        game.World.Services.Settings.SetString(FirstScene.StartTimeKey,
            game.World.Services.Clock.Now.AddSeconds(-secondsAgo).ToString(FirstScene.StartTimeFormat, System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void TheStartUpTimeIsReportedOncePerInstallation()
    {
        StoreStartTime(1.5);
        game.World.Scenes.LoadSceneNow(GameScenes.Game);

        var (done, milliseconds) = Assert.Single(game.Named.LoadingTimeReports);
        Assert.Equal(1500, milliseconds);

        // Enabling the roots again repeats the report while its callback has not run, which gives
        // 2. After done() sets the key to 1, another round leaves the count at 2.
        game.Roots.Enabled = false;
        game.Roots.Enabled = true;
        Assert.Equal(2, game.Named.LoadingTimeReports.Count);

        done();
        Assert.Equal(1, game.World.Services.Settings.GetInt(M3SceneManager.CheckStartTimeKey));
        game.Roots.Enabled = false;
        game.Roots.Enabled = true;
        Assert.Equal(2, game.Named.LoadingTimeReports.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    public void AMissingOrUnreadableStartTimeSendsNothing(string startTime)
    {
        game.World.Services.Settings.SetString(FirstScene.StartTimeKey, startTime);

        game.World.Scenes.LoadSceneNow(GameScenes.Game);

        // Nothing is sent and the done flag stays 0, so an unreadable time does not use up the one
        // report.
        Assert.Empty(game.Named.LoadingTimeReports);
        Assert.Equal(0, game.World.Services.Settings.GetInt(M3SceneManager.CheckStartTimeKey));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuittingDeletesTheTestLevelAndSchedulesTheEditionsNotifications(bool reskin)
    {
        game.World.Scenes.LoadSceneNow(GameScenes.Game);
        game.World.Services.Settings.SetString(M3SceneManager.TestLevelKey, "12");
        game.Data.IsReskinNet = reskin;

        game.World.Quit();

        Assert.False(game.World.Services.Settings.HasKey(M3SceneManager.TestLevelKey));
        // The edition picks exactly one scheduler: Named for the reskin, Numbered otherwise.
        Assert.Equal(reskin ? (1, 0) : (0, 1), (game.Named.Alarms, game.Numbered.Alarms));
    }
}
