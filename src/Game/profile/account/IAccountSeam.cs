using Game.Core.Global;

namespace Game.Profile.Account;

/// <summary>What the account popups read from the edition's server client, and ask of it.</summary>
public interface IAccountSeam
{
    string NickName { get; }

    /// <summary>The player's hotel pass runs: the nickname is drawn in gold.</summary>
    bool HotelPassRunning { get; }

    /// <summary>Asks the server to delete the account; <paramref name="done"/> runs once it did, after the local wipe.</summary>
    void DeleteAccount(Action done);

    /// <summary>The edition's sign-out of the social account (not forced).</summary>
    void SignOutSocial();

    public static IAccountSeam ForEdition() => GlobalData.Instance.IsReskinNet ? new NamedAccountSeam() : new NumberedAccountSeam();
}
