using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Core.Profile;
using Game.Hotel.Rooms;
using Game.Hotel.Rooms.LevelMap;
using Game.Lobby.Main;

namespace Desktop.Tests.Hotel;

/// <summary>The level map opened from the lobby's level in the window: a road of level buttons that show their stars.</summary>
public sealed class MapWindowTests() : ServerWindowTest("map-window-device")
{
    [Fact]
    public void The_level_label_opens_a_road_of_level_buttons_whose_played_levels_show_their_stars()
    {
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 });
        CloseTheArrivalNotices();
        // Level 1 won far past its third star on this device (its profile comes with the first board).
        CurrentUser.main ??= new CurrentUser();
        CurrentUser.main.sessions[1] = new User.LevelStatistic { bestScore = 1_000_000 };

        LobbyLoopTests.Tap(World, LevelMapScreen.OpenButton);
        RunUntil(() => GameObject.FindFirst<LevelMapDisplayer>() is { GameObject.ActiveInHierarchy: true } && GameObject.FindFirst<LevelButton>() != null, "the level map never opened");
        var map = GameObject.FindFirst<LevelMapDisplayer>()!;
        World.StepFrames(10);

        var buttons = map.GameObject.GetComponentsInChildren<LevelButton>().ToDictionary(static b => b.level);
        Assert.Equal(3, buttons[1].stars);
        Assert.All(buttons[1].starImages, b => Assert.Equal(buttons[1].on, b.Color));
        Assert.Equal(LevelMapScreen.ButtonPrefix + "current", buttons[2].GetComponent<Image>()!.Sprite);
        Assert.Equal(0, buttons[2].stars);
        Assert.Equal(LevelMapScreen.ButtonPrefix + "locked", buttons[3].GetComponent<Image>()!.Sprite);
        // The buttons stand on the painted land of their piece.
        var piece = buttons[1].GetComponentInParent<MapLocation>()!;
        Assert.StartsWith(LevelMapScreen.GroundPrefix, piece.GetComponent<Image>()!.Sprite);

        LobbyLoopTests.Tap(World, LevelMapDisplayer.CloseButton);
        RunUntil(() => !map.GameObject.ActiveInHierarchy, "the level map never closed");
    }
}
