/*
 * Decides each sign-in and report outcome when the call is made, then applies it and runs the
 * callback in an action posted to the dispatcher. SignOut and ShowAchievements take effect at
 * once, without the dispatcher.
 */
using Engine.Threading;

namespace Engine.Services;

/// <summary>Game services on this machine: records every call; success of sign-in and reports is scriptable.</summary>
public sealed class LocalGameServices(MainThreadDispatcher dispatcher) : IGameServices
{
    private readonly List<(string AchievementId, double Progress)> reports = [];

    public bool SignInSucceeds { get; set; } = true;

    public bool ReportSucceeds { get; set; } = true;

    public bool IsSignedIn { get; private set; }

    public int AchievementsShown { get; private set; }

    /// <summary>Reports the platform took, in order.</summary>
    public IReadOnlyList<(string AchievementId, double Progress)> Reports => reports;

    public void SignIn(Action<bool> completed)
    {
        // Read now, so changing SignInSucceeds before the posted action runs does not alter this
        // call.
        var succeeds = SignInSucceeds;
        dispatcher.Post(() =>
        {
            IsSignedIn = succeeds;
            completed(succeeds);
        });
    }

    public void SignOut() => IsSignedIn = false;

    public void ShowAchievements() => AchievementsShown++;

    public void ReportProgress(string achievementId, double progress, Action<bool> completed)
    {
        // IsSignedIn changes only when the posted sign-in runs, so a report made straight after
        // SignIn, before that, fails.
        var succeeds = ReportSucceeds && IsSignedIn;
        dispatcher.Post(() =>
        {
            if (succeeds)
                reports.Add((achievementId, progress));
            completed(succeeds);
        });
    }
}
