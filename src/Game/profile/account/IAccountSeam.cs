using Game.Core.Global;
using Game.Lobby.Opening;

namespace Game.Profile.Account;

/// <summary>What the account popups read from the edition's server client, and ask of it.</summary>
public interface IAccountSeam
{
    string NickName { get; }

    /// <summary>
    /// Sends a new nickname; <paramref name="done"/> runs once the server took it (the edition keeps it as the player's
    /// name), <paramref name="failed"/> once it refused, after its error shows.
    /// </summary>
    void ChangeNickName(string name, Action done, Action failed);

    /// <summary>The room set the player is renovating.</summary>
    int RoomSet { get; }

    /// <summary>What the support mail names: the edition's game version, its revision and the player's own number.</summary>
    (string Version, int Build, int PlayerId) SupportIds { get; }

    /// <summary>The player's hotel pass runs: the nickname is drawn in gold.</summary>
    bool HotelPassRunning { get; }

    /// <summary>Asks the server to delete the account; <paramref name="done"/> runs once it did, after the local wipe.</summary>
    void DeleteAccount(Action done);

    /// <summary>The edition's sign-out of the social account (not forced).</summary>
    void SignOutSocial();

    /// <summary>The edition's sign-in road: who is signed in, with which provider.</summary>
    SocialSignIn SignIn { get; }

    /// <summary>A common value of the edition's tables; 0 when it has none.</summary>
    int CommonValue(string key);

    /// <summary>The held player's level goes back to 1 (the sign-out wipe starts the player anew).</summary>
    void ForgetLevel();

    /// <summary>The data-found popup's side when a link from the settings found another player's progress.</summary>
    IDataVerifiedChoice FoundChoice();

    /// <summary>This device takes the progress the signed-in account already has; <paramref name="failed"/> when the server refused.</summary>
    void TakeFound(Action done, Action failed);

    public static IAccountSeam ForEdition() => GlobalData.Instance.IsReskinNet ? new NamedAccountSeam() : new NumberedAccountSeam();
}
