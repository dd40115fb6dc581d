namespace Game.Core.Profile;

/// <summary>The offline user data of one protocol client, saved whenever the profile is saved.</summary>
public interface IOfflineUserData
{
    void SaveUserData();
}
