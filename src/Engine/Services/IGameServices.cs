namespace Engine.Services;

/// <summary>The game-services platform: player sign-in and achievements. Completions arrive on the main thread.</summary>
public interface IGameServices
{
    bool IsSignedIn { get; }

    void SignIn(Action<bool> completed);

    void SignOut();

    void ShowAchievements();

    /// <summary>Reports progress (0..100) of an achievement; the completion tells whether the platform took it.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> completed);
}
