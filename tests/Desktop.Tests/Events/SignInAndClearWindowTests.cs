using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Services;
using Game.Core.Global;
using Game.LevelFlow;

namespace Desktop.Tests.Events;

/// <summary>What the sign-in and a clear set beside the level in either edition: the pass stage in focus and the level's achievement.</summary>
public abstract class SignInAndClearWindowTest(string deviceId) : PassWindowSteps(deviceId)
{
    private void GemsForEveryContinue() => Task.Run(() => Host.UpdatePlayerAsync(DeviceId, p => p.Gem = GemsForContinues)).GetAwaiter().GetResult();

    [Fact]
    public void The_sign_in_focuses_the_pass_on_the_players_next_stage()
    {
        GlobalData.Instance.HotelPassCurFocus = 0;
        // Two stages of 100 points each are passed: the next one, stage 2, is in focus.
        SignIn(level: 40, points: 250);

        Assert.Equal(2, GlobalData.Instance.HotelPassCurFocus);
    }

    [Fact]
    public void Clearing_an_achievement_level_reports_its_achievement_once()
    {
        Player(level: 6, points: 0);
        GemsForEveryContinue();
        SignInToTheEditionsLobby();
        CloseTheArrivalNotices();
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        WinTheLevel();

        var services = (LocalGameServices)World.Services.GameServices;
        RunUntil(() => services.Reports.Count > 0, "the clear reported no achievement");
        Assert.Equal([("achievement_level_6", 100d)], services.Reports);
    }
}

public sealed class SignInAndClearWindowTests() : SignInAndClearWindowTest("sign-in-clear-window-device")
{
    protected override bool Numbered => false;
}

public sealed class NumberedSignInAndClearWindowTests() : SignInAndClearWindowTest("numbered-sign-in-clear-window-device")
{
    protected override bool Numbered => true;
}
