using Engine.Scene;
using Protocol.Numbered;

namespace Game.Hotel.Office;

/// <summary>The avatar standing in the office: the player's own, or the visited player's during a visit.</summary>
public interface IOfficeAvatar
{
    GameObject GameObject { get; }

    /// <summary>Shows the player's own avatar of the given gender (1 or 2); 0 hides it (no avatar yet).</summary>
    void InitAvatar(int avatarGender);

    /// <summary>Shows the visited player's avatar from the visit reply; a player without one hides it.</summary>
    void ShowVisiting(Result_1230 visit);
}
