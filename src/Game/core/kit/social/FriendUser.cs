using Game.Core.Profile;

namespace Game.Core.Kit.Social;

/// <summary>A player to compare scores with: a friend or one of the fake players.</summary>
public sealed class FriendUser : User
{
    public string userID = "";
    public bool fake;
}
