/*
 * Plays the avatar tutorial from its first box to its end, one tap at a time. At each step the
 * test compares the tutorial's mStep with the expected state and casts a touch at the controls, to
 * see which ones the mask lets through. Some taps move the step on at once and are asserted
 * directly, while others need the server or some frames and are waited for. The steps build on
 * each other, so their order cannot be changed.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Net.Numbered;
using Game.Profile.Avatar;

namespace Desktop.Tests.Avatar;

/// <summary>The avatar tutorial of a player without an avatar, played through in the window against the real server.</summary>
public sealed class AvatarTutorialWindowTests() : ServerWindowTest("numbered-avatar-tuto-device")
{
    protected override bool ServesNumbered => true;

    /// <summary>
    /// Screen coordinates are used here because Touchable hands the centre to the raycast as a
    /// touch position.
    /// </summary>
    private static Rect RectOf(GameObject obj) => obj.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>Whether a touch on the object's centre reaches the object (or its button) rather than the mask.</summary>
    private bool Touchable(GameObject obj)
    {
        // The topmost hit decides. A hit on a child, such as the button's caption, counts as the
        // button; a hit on the mask or on nothing does not.
        var hit = World.GetSystem<UIEventSystem>().Raycast(RectOf(obj).Centre);
        return hit != null && (hit.GameObject == obj || hit.Transform.IsChildOf(obj.Transform));
    }

    /// <summary>
    /// Hidden objects are searched too, since controls of later steps are looked up before their
    /// page is open. The first match by name is taken, and a missing name throws.
    /// </summary>
    private static GameObject Child(GameObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: true).First(t => t.GameObject.Name == name).GameObject;

    [Fact]
    public void The_tutorial_raises_each_steps_controls_above_its_mask_and_keeps_its_boxes_on_the_screen_and_off_the_figure()
    {
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();
        // The tutorial is for a player whose gender is still 0, so this confirms the starting
        // condition before the editor is opened.
        Assert.Equal(0, JsonManager.instance.AvatarGender);
        var editor = CanvasAvatarEditManager.Get(World)!;
        LobbyLoopTests.Tap(World, AvatarLobby.OpenButton);
        var tuto = editor.avatarTutoManager!;
        RunUntil(() => editor.GameObject.ActiveInHierarchy && tuto.mStep == AvatarTutoManager.STATE_SELECT_START, "the tutorial never started");
        World.StepFrames(30);
        var root = editor.GameObject;
        var (screen, figure, next) = (RectOf(root), RectOf(editor.preview!.GameObject), tuto.btn_Next_step!);
        var (male, back, styleTab, top) = (Child(root, "bt_male"), Child(root, "bt_previous"), Child(root, "tab_style"), Child(editor.part_select[1]!, "top"));
        // The overlap's area is zero as soon as either side is zero, so a speech box that only
        // touches the figure passes.
        Assert.Equal(0, RectOf(tuto.speech!).Intersect(figure).Width * RectOf(tuto.speech!).Intersect(figure).Height);

        TapOn(next);
        Assert.Equal(AvatarTutoManager.STATE_SELECT_GENDER, tuto.mStep);
        Assert.True(Touchable(male), "the gender button is under the mask");
        // The negative check matters as much as the one before it: if the mask were missing
        // altogether, the gender button would still be touchable.
        Assert.False(Touchable(back), "the mask lets the back button through");
        TapOn(male);
        // The choice has to be saved before the step changes, so this is a wait and not a direct
        // assertion.
        RunUntil(() => tuto.mStep == AvatarTutoManager.STATE_SELECT_GENDER_END, "the gender was never saved");
        World.StepFrames(10);
        Assert.False(Touchable(male), "the gender button stayed above the mask");

        TapOn(next);
        Assert.Equal(AvatarTutoManager.STATE_SELECT_COLOR, tuto.mStep);
        var tip = RectOf(tuto.text_tuto_select_color!.Transform.Parent!.GameObject);
        // Only the top and bottom edges are compared with the screen; the tip's sides are not
        // checked.
        Assert.True(tip.Y >= screen.Y && tip.YMax <= screen.YMax, $"the colour tip is drawn at {tip} on a screen of {screen}");
        Assert.True(Touchable(back), "the colour step keeps its mask");
        TapOn(back);
        RunUntil(() => tuto.mStep == AvatarTutoManager.STATE_FOCUS_AVATAR, "the back button never moved the tutorial on");
        World.StepFrames(30);

        // The figure carries a Canvas of its own while this step points at it, and it must be gone
        // after the next tap, or the figure would stay above the mask.
        Assert.NotNull(editor.preview!.GameObject.GetComponent<Canvas>());
        Assert.False(Touchable(styleTab), "the style tab takes touches at the avatar step");
        TapOn(next);
        Assert.Equal(AvatarTutoManager.STATE_FOCUS_STYLE, tuto.mStep);
        Assert.Null(editor.preview.GameObject.GetComponent<Canvas>());
        Assert.True(Touchable(styleTab), "the style tab is under the mask");
        TapOn(styleTab);
        Assert.Equal(AvatarTutoManager.STATE_SELECT_TOP, tuto.mStep);
        World.StepFrames(30);

        // A control is raised only for its own step: the top button must now take touches and the
        // style tab must have sunk back.
        Assert.True(Touchable(top), "the top button is under the mask");
        Assert.False(Touchable(styleTab), "the style tab stayed above the mask");
        TapOn(top);
        Assert.Equal(AvatarTutoManager.STATE_SELECT_TOP_END, tuto.mStep);
        Assert.Null(top.GetComponent<Canvas>());
        TapOn(next);
        Assert.Equal(AvatarTutoManager.STATE_TUTO_END, tuto.mStep);
        TapOn(next);
        // The last tap closes the tutorial by switching its object off; there is no further step
        // to compare.
        Assert.False(tuto.GameObject.ActiveSelf);
    }
}
