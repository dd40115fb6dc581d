/*
 * Checks that the buttons in the lobby's side column and the follow reward cell do not cover one
 * another. The test builds a whole lobby for each canvas match value, collects the screen
 * rectangles and compares them in pairs. The geometry comes from TopBarLayoutTests.Overlap, with
 * one pair exempted here.
 */
using Engine.UI;
using Game.Lobby.Main;
using Game.Lobby.Screens;

namespace Game.Tests.Lobby;

/// <summary>The lobby's left column: its buttons and the follow button's reward cell each clear of the others.</summary>
[Collection(Game.Tests.Core.BoardStatics.Name)]
public sealed class SideColumnLayoutTests : IDisposable
{
    private LobbyWorld? lobby;

    public void Dispose() => lobby?.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_side_buttons_and_the_follow_reward_stay_clear_of_each_other(float canvasMatch)
    {
        lobby = new LobbyWorld(canvasMatch: canvasMatch);
        var side = lobby.Root.Transform.Find(LobbyRoot.MainUiName)!.Find("side")!;
        // The filter takes direct children that carry a Button, so the reward cell is appended by
        // hand.
        var pieces = side.Children
            .Where(child => child.GameObject.GetComponent<Button>() != null)
            .Select(child => (child.GameObject.Name, Rect: child.GameObject.GetComponent<RectTransform>()!.GetScreenRect()))
            .Append((Name: "follow reward", Rect: lobby.Main.itemsMpReNew_SNS!.GameObject.GetComponent<RectTransform>()!.GetScreenRect()))
            .ToArray();

        // These two checks keep the overlap test from passing on a list that lacks the expected
        // buttons.
        Assert.Contains(pieces, p => p.Name == MainManager.FollowButtonName);
        Assert.Contains(pieces, p => p.Name == Game.Hotel.Rooms.HotelLobby.RenovateButton);
        // Skip(i + 1) visits each pair once, earlier piece first. The reward cell is last in the
        // list, so the exempt pair arrives as button then reward, the one order that Overlap
        // recognises.
        Assert.Equal([], pieces.SelectMany((a, i) => pieces.Skip(i + 1).Where(b => Overlap(a.Rect, b.Rect, a.Name, b.Name)).Select(b => a.Name + "/" + b.Name)).ToArray());
    }

    // The reward cell hangs under its own button, so only that pair may touch.
    private static bool Overlap(Rect a, Rect b, string aName, string bName) =>
        !(aName == MainManager.FollowButtonName && bName == "follow reward") && TopBarLayoutTests.Overlap(a, b);
}
