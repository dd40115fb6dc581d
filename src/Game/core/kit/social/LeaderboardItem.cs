using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Board.Level;
using Game.Core.Profile;

namespace Game.Core.Kit.Social;

/// <summary>One row of the friends leaderboard: a crown for the top places, else the place number.</summary>
public sealed class LeaderboardItem : Behaviour
{
    public List<GameObject> crowns = [];
    public Label? placeLabel;
    public Label? scoreLabel;
    public Label? nameLabel;

    /// <summary>The row's avatar view, an <see cref="IUserAvatar"/>.</summary>
    public Behaviour? avatar;

    /// <param name="place">From 0.</param>
    public void Set(User user, int place)
    {
        if (place < crowns.Count)
        {
            crowns[place].SetActive(true);
            foreach (var crown in crowns.Where((_, i) => i != place))
                GameObject.Destroy(crown);
            if (placeLabel != null)
                GameObject.Destroy(placeLabel.GameObject);
        }
        else
        {
            foreach (var crown in crowns)
                GameObject.Destroy(crown);
            if (placeLabel != null)
                placeLabel.Text = (place + 1).ToString(CultureInfo.InvariantCulture);
        }
        if (avatar is IUserAvatar view)
        {
            view.facebookUserID = user.facebookID;
            view.Refresh();
        }
        if (nameLabel != null)
        {
            // Names come from other players: plain text.
            nameLabel.RichText = false;
            nameLabel.Text = user.name;
        }
        if (scoreLabel != null)
            scoreLabel.Text = user.GetScore(LevelDesign.selected?.number ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
