/*
 * Checks that the player's nickname is read from one of two network clients, picked by the edition
 * flag. Both clients are registered under different names, so reading the wrong one fails the
 * comparison.
 */
using Engine.Scene;
using Game.Core.Global.Neighbours;
using Game.Hotel.Story;
using Game.Net.Named;
using Game.Net.Numbered;

namespace Game.Tests.Hotel.Story;

/// <summary>The "{user}" of a line comes from the client of the edition that runs.</summary>
public sealed class PlayerNameTests
{
    [Theory]
    [InlineData(true, "Named")]
    [InlineData(false, "Numbered")]
    public void The_nickname_comes_from_the_running_editions_client(bool isReskinNet, string expected)
    {
        var world = Engine.Hosting.Headless.CreateWorld();
        var neighbours = GameNeighbours.Of(world);
        // Neither client is registered yet, so the lookup has to give an empty string instead of
        // throwing.
        Assert.Equal("", PlayerName.Of(neighbours, isReskinNet));

        var named = new GameObject("named").AddComponent<JsonReskinManager>();
        named.nickName = "Named";
        var numbered = new GameObject("numbered").AddComponent<JsonManager>();
        numbered.nickName = "Numbered";
        neighbours.NamedClient = named;
        neighbours.NumberedClient = numbered;

        Assert.Equal(expected, PlayerName.Of(neighbours, isReskinNet));
    }
}
