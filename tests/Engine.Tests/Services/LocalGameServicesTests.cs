/*
 * Checks local game services whose answers are set by SignInSucceeds and ReportSucceeds. Answers
 * are collected in a list and read after draining the dispatcher.
 */
using Engine.Services;
using Engine.Threading;

namespace Engine.Tests.Services;

public sealed class LocalGameServicesTests
{
    private readonly MainThreadDispatcher dispatcher = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SignInAndReportsFollowTheScript(bool succeeds)
    {
        var services = new LocalGameServices(dispatcher) { SignInSucceeds = succeeds };
        var answers = new List<bool>();

        services.SignIn(answers.Add);
        dispatcher.Drain();
        // Depends on the sign-in drained just before: when that failed, the report is answered
        // with false and not recorded.
        services.ReportProgress("ach_level_10", 100, answers.Add);
        dispatcher.Drain();

        Assert.Equal([succeeds, succeeds], answers);
        Assert.Equal(succeeds, services.IsSignedIn);
        Assert.Equal(succeeds ? [("ach_level_10", 100.0)] : [], services.Reports);
    }

    [Fact]
    public void ARefusedReportIsNotRecorded()
    {
        var services = new LocalGameServices(dispatcher) { ReportSucceeds = false };
        // Signing in first makes ReportSucceeds, not a missing sign-in, the cause of the refusal.
        services.SignIn(_ => { });
        dispatcher.Drain();
        var answers = new List<bool>();

        services.ReportProgress("a", 100, answers.Add);
        services.ShowAchievements();
        dispatcher.Drain();

        Assert.Equal([false], answers);
        Assert.Empty(services.Reports);
        Assert.Equal(1, services.AchievementsShown);
    }
}
