using Engine.Scene;
using Engine.UI;
using Game.Core.Profile;

namespace Game.Core.Kit.Social;

/// <summary>
/// A profile picture: the picture the online service holds for <see cref="id"/>, the default picture until it has
/// one. While its picture is on the way the component listens for it once, however often it is refreshed.
/// </summary>
public sealed class UserAvatar : Behaviour, IUserAvatar
{
    public Image? image;
    public bool currentUser;
    public string facebookUserID { get; set; } = "";
    public AvatarPicture? defaultPicture;

    private bool joined;

    // The id whose download this view listens for; empty while it listens for none.
    private string waitingFor = "";

    /// <summary>The id asked for: the player's own picture, or the social user's.</summary>
    public string id => currentUser ? Online.MeKey : facebookUserID;

    /// <summary>The picture shown now.</summary>
    public string? Shown => image?.Sprite;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (!IsAlive)
            return;
        if (!joined)
        {
            image ??= GetComponent<Image>();
            ItemCounter.AddRefresh(Refresh);
            joined = true;
        }
        var picture = Online.main is { IsAlive: true } online ? Held(online) : null;
        Show(picture ?? defaultPicture ?? Online.main?.defaultPicture);
    }

    private AvatarPicture? Held(Online online)
    {
        if (waitingFor == id)
            return online.avatars.GetValueOrDefault(id);
        // A row given another player stops listening for the one before.
        if (waitingFor.Length > 0)
            online.StopListening(Callback);
        var picture = online.GetOrOrderAvatar(id, Callback);
        // An id the service ordered adds the callback; one it refused (empty) does not.
        waitingFor = picture == null ? id : "";
        return picture;
    }

    public void Callback(string downloaded, AvatarPicture avatar)
    {
        if (downloaded != id)
            return;
        if (Online.main is { } online)
            online.StopListening(Callback);
        waitingFor = "";
        if (IsAlive && image is { IsAlive: true })
            Show(avatar);
    }

    private void Show(AvatarPicture? picture)
    {
        if (image != null && picture != null)
            image.Sprite = picture.Sprite;
    }

    protected override void OnDestroy()
    {
        ItemCounter.RemoveRefresh(Refresh);
        if (waitingFor.Length > 0 && Online.main is { } online)
            online.StopListening(Callback);
    }
}

/// <summary>A row of profile pictures: one id per place, the places without an id removed.</summary>
public sealed class LevelMapAvatars : Behaviour
{
    public GameObject?[] avatars = [];

    public void Set(IReadOnlyList<string> userIDs)
    {
        for (var j = 0; j < userIDs.Count && j < avatars.Length; j++)
        {
            if (avatars[j] is not { } place || place.GetComponentInChildren<UserAvatar>(includeInactive: true) is not { } avatar)
                continue;
            avatar.facebookUserID = userIDs[j];
            place.SetActive(true);
        }
        for (var j = userIDs.Count; j < avatars.Length; j++)
        {
            if (avatars[j] is { } place)
                GameObject.Destroy(place);
            avatars[j] = null;
        }
    }
}
