using GameCore;

namespace Game.Core.Profile;

/// <summary>Loads the local profile when the board scene is created, saves it on page changes and holds the first-start inventory.</summary>
public sealed class ProfileAssistant : SingletonAssistant<ProfileAssistant>
{
    public bool firstStartMenuSkiping = true;

    /// <summary>Must list every item the game reads (at least the boosters 103 to 109, and coin and spin for the wheel).</summary>
    public List<InitialItem> firstStartInventory = [];

    /// <summary>While true, page changes do not save the profile.</summary>
    public bool isConnecting;

    protected override void Awake()
    {
        base.Awake();
        CurrentUser.main = UserUtils.ReadProfileFromDevice();
    }

    /// <summary>The page system's show-page hook.</summary>
    public void TryToSaveProfile(string page)
    {
        if (!isConnecting)
            CurrentUser.main?.Save();
    }
}
