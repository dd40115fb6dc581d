using GameCore;
using Game.Core.Pages;
#if DEBUG
using Game.Core.Kit.Service;
using Game.Core.Kit.Social;
using Game.Session;
#endif

namespace Game.Core.Profile;

/// <summary>Loads the local profile when the board scene is created, saves it on page changes and holds the first-start inventory.</summary>
public sealed class ProfileAssistant : SingletonAssistant<ProfileAssistant>
{
    public bool firstStartMenuSkiping = true;

    /// <summary>Must list every item the game reads (at least the boosters 103 to 109, and coin and spin for the wheel).</summary>
    public List<InitialItem> firstStartInventory = [];

    /// <summary>While true, page changes do not save the profile.</summary>
    public bool isConnecting;

    /// <summary>The page system's show-page hook.</summary>
    public void TryToSaveProfile(UIAssistant.Page page)
    {
        if (!isConnecting)
            CurrentUser.main?.Save();
    }

    protected override void Awake()
    {
        base.Awake();
        CurrentUser.main = UserUtils.ReadProfileFromDevice();
        UIAssistant.onShowPage += TryToSaveProfile;
#if DEBUG
        DebugPanel.AddDelegate("Clear Data", ClearData);
        DebugPanel.AddDelegate("Unlock all levels", UnlockAllLevels);
        DebugPanel.AddDelegate("Add Coins", () => AddToItems([ItemID.coin], 100));
        DebugPanel.AddDelegate("Add Some Stuff", () => AddToItems(Enum.GetValues<ItemID>().Where(static i => i is not (ItemID.life or ItemID.lifeslot)), 10));
#endif
    }

    // A later board scene brings its own assistant; this one must not keep saving through the page system.
    protected override void OnDestroy() => UIAssistant.onShowPage = (UIAssistant.onShowPage - TryToSaveProfile) ?? (static _ => { });
#if DEBUG

    /// <summary>Developer action: forgets the saved level and the stored profile and starts an empty one.</summary>
    public void ClearData()
    {
        SessionInfo.RemoveSavedSession();
        UserUtils.RemoveProfileFromDevice();
        CurrentUser.main = new CurrentUser();
        ItemCounter.RefreshAll();
    }

    /// <summary>Developer action: gives every level not yet completed a best score of 1 and stores the profile.</summary>
    public void UnlockAllLevels()
    {
        if (CurrentUser.main is not { } user)
            return;
        foreach (var design in LevelDesignSource.Of(GameObject.World))
        {
            user.UpdateLevelStatistic(design.number, static statistic =>
            {
                if (!statistic.complete)
                    statistic.bestScore = 1;
            });
        }
        UserUtils.WriteProfileOnDevice(user);
    }

    private static void AddToItems(IEnumerable<ItemID> items, int count)
    {
        if (CurrentUser.main is not { } user)
            return;
        foreach (var item in items)
        {
            user[item] += count;
            ItemCounter.RefreshAll();
        }
    }
#endif
}
