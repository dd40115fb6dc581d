/*
 * Routes the popup's button names: the close button hides the popup's own object, while each
 * follow button hands its address field to the world's URL service and leaves the popup open;
 * other names do nothing.
 */
using Engine.Scene;

namespace Game.Profile.Account;

/// <summary>The settings popup's links to the game's social pages.</summary>
public sealed class PopCommunity : Behaviour
{
    public string instagramUrl = AccountPages.Instagram;
    public string facebookUrl = AccountPages.Facebook;

    public void OnClickBtn(string name)
    {
        switch (name)
        {
            case "bt_close":
                GameObject.SetActive(false);
                break;
            case "bt_follow_insta":
                GameObject.World.Services.Urls.OpenUrl(instagramUrl);
                break;
            case "bt_follow_fb":
                GameObject.World.Services.Urls.OpenUrl(facebookUrl);
                break;
        }
    }
}
