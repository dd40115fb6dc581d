namespace Game.Core.Kit.Social;

/// <summary>The avatar view a leaderboard row fills: it shows the picture of <see cref="facebookUserID"/> on <see cref="Refresh"/>.</summary>
public interface IUserAvatar
{
    string facebookUserID { get; set; }

    void Refresh();
}
