using Game.Core.Profile;

namespace Game.Session;

/// <summary>Counts one ended play of a level in the local profile and stores the profile.</summary>
public static class PlayStatistics
{
    public static void Record(int level, Action<User.LevelStatistic> change)
    {
        if (CurrentUser.main is not { } user)
            return;
        user.sessionCount += 1;
        user.UpdateLevelStatistic(level, change);
        UserUtils.WriteProfileOnDevice(user);
    }
}
