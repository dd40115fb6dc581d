/*
 * Measures the lobby popups' screen rectangles and lists, by name, the active buttons that reach
 * past the popup's "Panel" child, so a failure names the offending buttons. The xUnit collection
 * keeps these tests from running in parallel with others of the same collection.
 */
using Engine.UI;
using Game.Lobby.Main;

namespace Game.Tests.Lobby;

/// <summary>The lobby's popups keep their buttons inside their panel.</summary>
[Collection(Game.Tests.Core.BoardStatics.Name)]
public sealed class PopupBoundsTests : IDisposable
{
    private readonly LobbyWorld lobby = new();

    public void Dispose() => lobby.Dispose();

    /// <summary>Buttons of the shown popup whose rect reaches past its panel's, by name.</summary>
    private string[] ButtonsOutside(int kind)
    {
        var popup = lobby.Main.popups[kind]!;
        // The popup is activated directly and not through ShowPopup, so no life check or fade
        // comes into play.
        popup.SetActive(true);
        // Two frames let the popup start and lay itself out before its rectangles are read.
        lobby.World.StepFrames(2);
        var panel = popup.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        return popup.GetComponentsInChildren<Button>()
            .Where(button => button.GameObject.ActiveInHierarchy)
            .Where(button => Outside(button.GameObject.GetComponent<RectTransform>()!.GetScreenRect(), panel))
            .Select(button => button.GameObject.Name)
            .ToArray();
    }

    /// <summary>
    /// Half a unit of overhang is allowed on each side: with a panel starting at X 100, a button at
    /// 99.6 passes and one at 99.4 counts as outside.
    /// </summary>
    private static bool Outside(Rect inner, Rect outer) =>
        inner.X < outer.X - 0.5f || inner.Y < outer.Y - 0.5f || inner.XMax > outer.XMax + 0.5f || inner.YMax > outer.YMax + 0.5f;

    [Theory]
    [InlineData(MainManager.POPUP_PLAY)]
    [InlineData(MainManager.POPUP_TASK)]
    [InlineData(MainManager.POPUP_HOTEL)]
    [InlineData(MainManager.POPUP_MORE_LIVES)]
    [InlineData(MainManager.POPUP_LANGUAGE)]
    [InlineData(MainManager.POPUP_NICKNAME)]
    [InlineData(MainManager.POPUP_DAYILY_LOGIN_REWARDS)]
    [InlineData(MainManager.POPUP_NRU_DAYILY_LOGIN_REWARDS)]
    [InlineData(MainManager.POPUP_OFFICE)]
    [InlineData(MainManager.POPUP_HOTEL_CHOICE)]
    public void No_button_of_the_popup_reaches_past_its_panel(int kind) => Assert.Equal([], ButtonsOutside(kind));
}
