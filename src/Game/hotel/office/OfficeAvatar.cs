using System.Numerics;
using Engine.Scene;
using Game.Net.Numbered;
using Game.Profile.Avatar;
using Protocol.Numbered;

namespace Game.Hotel.Office;

/// <summary>
/// The avatar renderer standing in the office: the player's saved look in their own office, the visited player's
/// look during a visit, hidden for a player without an avatar.
/// </summary>
public sealed class OfficeAvatar : Behaviour, IOfficeAvatar
{
    public const string ObjectName = CanvasAvatarManager.ObjectName;
    public const float Height = 420f;

    public CanvasAvatarManager? renderer;

    /// <summary>The gender drawn: the player's own or, while visiting, the visited player's.</summary>
    public int avatarGender;
    public bool visiting;

    GameObject IOfficeAvatar.GameObject => GameObject;

    private static JsonManager Client => JsonManager.instance;

    public void InitAvatar(int avatarGender)
    {
        visiting = false;
        this.avatarGender = avatarGender;
        var look = avatarGender is 1 or 2 ? AvatarWardrobe.Looks(Client.result_Json_1229)[avatarGender - 1] : null;
        renderer?.ChangeVisiting(avatarGender, look);
    }

    public void ShowVisiting(Result_1230 visit)
    {
        visiting = true;
        var look = OfficeRules.VisitedLook(visit);
        avatarGender = look is null ? 0 : look.gender;
        renderer?.ChangeVisiting(avatarGender, look);
    }

    public static OfficeAvatar Build(GameObject parent, Vector2 position)
    {
        var renderer = AvatarFigure.Create(parent, ObjectName, Height, position);
        var avatar = renderer.GameObject.AddComponent<OfficeAvatar>();
        avatar.renderer = renderer;
        return avatar;
    }
}
