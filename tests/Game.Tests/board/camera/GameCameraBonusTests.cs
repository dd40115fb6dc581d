/*
 * Covers the camera's bonus-round extras: the skip button, the event chip icon and the bonus gem
 * panel. The skip tests put fake screens and a fake clear client into the world's LevelNeighbours,
 * then read the client's recorded clears and the screens' journal. The reply can be held back,
 * which separates what happens on the click from what happens when the answer arrives. The icon
 * and panel tests hang bare scene objects on the camera's fields instead.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Session.Pipeline;
using Game.Tests.Session.Pipeline;

namespace Game.Tests.Board.Camera;

public sealed class GameCameraBonusTests : CameraFixture
{
    private readonly FakeScreens screens = new();
    private readonly FakeClearClient client = new() { PreparedLevel = 12 };

    /// <summary>
    /// The camera must exist before its button is assigned. The move and power-up counts, together
    /// with the client's prepared level, are the numbers the clear report is checked against.
    /// </summary>
    private void SkipButton()
    {
        CameraObject();
        gameCamera.btn_skip = new GameObject("Skip");
        var neighbours = LevelNeighbours.Of(world);
        neighbours.Screens = screens;
        neighbours.NamedClient = client;
        GlobalData.Instance.IsReskinNet = true;
        GlobalData.Instance.moveCount = 7;
        GlobalData.Instance.cntPowerUp = 2;
    }

    [Fact]
    public void The_first_skip_reports_the_clear_once_and_its_reply_shows_the_result_and_hides_the_button()
    {
        SkipButton();
        // With the reply held, the button can be seen to stay up between the click and the answer.
        client.holdReply = true;

        gameCamera.OnClickBtnSkip();
        Frame();
        Assert.True(gameCamera.IsBounsSkip && gameCamera.IsBounsSkip_Result);
        Assert.True(gameCamera.IsSkipButtonActive);

        client.pendingReply!();
        Frame();

        // Level 12 from PreparedLevel, then 7 moves and 2 power-ups from GlobalData.
        Assert.Equal([(12, 7, 2)], client.clears);
        Assert.Equal(["next button", "result"], screens.journal);
        Assert.False(gameCamera.IsSkipButtonActive);
    }

    [Fact]
    public void A_second_skip_only_sets_the_skip_flag_again()
    {
        SkipButton();
        gameCamera.OnClickBtnSkip();
        // Only this flag is reset; IsBounsSkip_Result stays set from the first click, and a second
        // report would show up as another entry in clears.
        gameCamera.IsBounsSkip = false;

        gameCamera.OnClickBtnSkip();

        Assert.True(gameCamera.IsBounsSkip);
        Assert.Single(client.clears);
    }

    [Fact]
    public void A_skip_while_the_result_popup_shows_sends_nothing()
    {
        SkipButton();
        // The popup is already up before the first click, so the skip flag is set but neither the
        // result flag nor a report follows.
        screens.IsLevelResultActive = true;

        gameCamera.OnClickBtnSkip();

        Assert.True(gameCamera.IsBounsSkip);
        Assert.False(gameCamera.IsBounsSkip_Result);
        Assert.Empty(client.clears);
    }

    [Fact]
    public void An_event_chip_icon_appears_one_frame_after_the_call_where_the_call_said()
    {
        CameraObject();
        var template = new GameObject("EventChip");
        template.SetActive(false);
        gameCamera.trf_Get_event_chip = template.Transform;
        var at = new Vector3(1.5f, -2f, 0);

        gameCamera.ShowGetEventChip(at);
        // The copy must not exist yet in the frame of the call itself.
        Assert.Empty(Copies());
        Frame();

        var copy = Assert.Single(Copies());
        Assert.True(copy.ActiveSelf);
        Assert.Equal(at, copy.Transform.Position);
    }

    /// <summary>
    /// Copies carry the template's name and the template is a root object too, so it is left out by
    /// reference.
    /// </summary>
    private List<GameObject> Copies() =>
        world.Scenes.ActiveScene.RootObjects.Where(o => o.Name == "EventChip" && o != gameCamera.trf_Get_event_chip!.GameObject).ToList();

    [Fact]
    public void The_bonus_gem_panel_shows_faded_in_from_nothing_with_the_count()
    {
        CameraObject();
        gameCamera.Get_Bounus = new GameObject("Bonus");
        gameCamera.Get_Bounus.SetActive(false);
        gameCamera.canvasGroup_GetBouns = gameCamera.Get_Bounus.AddComponent<CanvasGroup>();
        gameCamera.text_bonusGem = new GameObject("Count").AddComponent<Label>();

        gameCamera.ShowBounsGem(5);

        Assert.True(gameCamera.Get_Bounus.ActiveSelf);
        // No frame has run since the call, so the alpha is still at the start of the fade.
        Assert.Equal(0f, gameCamera.canvasGroup_GetBouns.Alpha);
        Assert.Equal("+5", gameCamera.text_bonusGem.Text);
        gameCamera.CompelteShowGetBounsGem();
        Assert.False(gameCamera.Get_Bounus.ActiveSelf);
    }
}
