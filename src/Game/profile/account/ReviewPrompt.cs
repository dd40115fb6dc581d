using Engine.Scene;
using Game.Hotel.Rooms;
using Game.Lobby.Loader;
using Game.Lobby.Main;

namespace Game.Profile.Account;

/// <summary>When the rate-us popup is due, and how it comes up over whatever the lobby shows.</summary>
public static class ReviewPrompt
{
    public const int RoomSet = 12;

    /// <summary>Due once the player, in room set 12, has done its last-but-one task.</summary>
    public static bool Due(int playerRoomSet, TaskModel room) =>
        playerRoomSet == RoomSet && room.roomSetId == RoomSet && room.CheckRoomSet12EndBefore();

    /// <summary>Shows the popup when due: made on first use into the lobby's slot, shown without closing the others.</summary>
    public static void ShowIfDue(Engine.World world)
    {
        if (CanvasRoomSetManager.Get(world) is not { } view || !Due(view.seam.PlayerRoomSet, view.model) || MainManager.Get(world) is not { } main)
            return;
        if (main.popups[MainManager.POPUP_REVIEW] is { IsAlive: true } popup)
        {
            popup.SetActive(true);
            return;
        }
        if (MainLoadManager.Get(world) is not { } loader)
            return;
        loader.CreateTemplate(PopReviewManager.TemplateName, template =>
        {
            var copy = GameObject.Instantiate(template, loader.Parent(PopReviewManager.ParentName));
            main.popups[MainManager.POPUP_REVIEW] = copy;
            copy.SetActive(true);
        });
    }
}
