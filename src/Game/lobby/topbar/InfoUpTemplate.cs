/*
 * Assembles the node tree and slide animation that InfoUpManager drives. Mount builds everything
 * on an inactive node, fills the manager's fields as the parts are made, and activates the node
 * last. From then on the manager's "state" integer moves the animator, and the end of the slide
 * out calls back into the manager to hide the rows.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

using Game.Lobby.Screens;

namespace Game.Lobby.Topbar;

/// <summary>Builds the top info bar: a strip at the top edge that slides in with one wallet row and out again.</summary>
public static class InfoUpTemplate
{
    public const string ObjectName = "InfoUp";
    public const float SlideSeconds = 0.2f;
    public const float ShownY = -70f;
    public const float HiddenY = 90f;

    private static readonly Vector2 Size = new(460, 96);
    private static readonly Color Strip = new(0.08f, 0.1f, 0.2f, 0.92f);

    public const string FullKey = "m3/ui/lobby_lives_full";

    /// <summary>Mounts the bar at the top of <paramref name="parent"/> (a lobby or board canvas), hidden.</summary>
    public static InfoUpManager Mount(GameObject parent)
    {
        var obj = LobbyUi.Top(parent, ObjectName, Size, 0, -HiddenY);
        obj.SetActive(false);
        LobbyWidgets.Image(obj, "panel_black", Strip);
        var bar = obj.AddComponent<InfoUpManager>();
        bar.anim = obj.AddComponent<Animator>();
        // The bar can sit on a board canvas, so its slide must also run while game time is
        // stopped.
        bar.anim.IgnoreTimeScale = true;
        bar.anim.Controller = Controller();

        var lives = Row(obj, "Row_Life", "life_heart", bar, InfoUpManager.KIND_LIFE);
        bar.life = LobbyWidgets.Cover(lives, "life");
        var countdown = LobbyWidgets.Rect(bar.life, "refill", new Vector2(240, 80), new Vector2(90, 0));
        bar.tx_life_time = LobbyWidgets.Label(countdown, "tx_life_time", "", new Vector2(240, 70), Vector2.Zero, 40);
        var full = LobbyWidgets.Phrase(LobbyWidgets.Label(bar.life, "full", "Full", new Vector2(240, 70), new Vector2(90, 0), 40, new Color(0.5f, 0.95f, 0.5f)), FullKey);
        // The order is fixed by the manager: index 0 is shown while a life is being refilled,
        // index 1 when lives are full. Both stand in the same place, so only one may be active.
        bar.objLife[0] = countdown;
        bar.objLife[1] = full.GameObject;
        bar.life_unlim = LobbyWidgets.Cover(lives, "life_unlim");
        // While unlimited lives run the row shows their own picture in the heart's place, not the heart and its count.
        lives.Transform.Find(IconName)!.SetParent(bar.life.Transform, false);
        Icon(bar.life_unlim, Icons.ItemIcons.UnlimitedLivesSprite);
        bar.tx_life_unlim_time = LobbyWidgets.Label(bar.life_unlim, "tx_life_unlim_time", "", new Vector2(240, 70), new Vector2(90, 0), 40,
            new Color(1f, 0.7f, 0.85f));
        Row(obj, "Row_Coin", "coin", bar, InfoUpManager.KIND_COIN);
        Row(obj, "Row_Gem", "gem_blue", bar, InfoUpManager.KIND_GEM);
        // Activation comes last because the manager's OnEnable hides the rows by way of tx_val;
        // enabled earlier, it would find no rows and leave them showing.
        obj.SetActive(true);
        return bar;
    }

    /// <summary>
    /// Mount finds the heart again by this name, so Icon must go on using it.
    /// </summary>
    private const string IconName = "icon";

    private static void Icon(GameObject row, string sprite) =>
        LobbyWidgets.Image(LobbyWidgets.Rect(row, IconName, new Vector2(72, 72), new Vector2(-180, 0)), sprite, Color.White);

    private static GameObject Row(GameObject bar, string name, string icon, InfoUpManager manager, int kind)
    {
        var row = LobbyWidgets.Cover(bar, name);
        Icon(row, icon);
        // The text must stay a direct child of the row, since the manager takes the text's parent
        // as the row to show or hide.
        manager.tx_val[kind] = LobbyWidgets.Label(row, "tx_val", "", new Vector2(120, 70), new Vector2(-90, 0), 44);
        return row;
    }

    /// <summary>
    /// Setting the state to 1 runs Hidden, Show, Shown, moving Y from 90 to -70 in 0.2 seconds;
    /// setting it to 0 runs Hide and returns to Hidden. Hide's closing event calls AniEndOff on the
    /// manager, so the row stays visible until the bar is out.
    /// </summary>
    private static AnimatorController Controller()
    {
        var slideIn = AnimationCurve.Smooth((0, HiddenY), (SlideSeconds, ShownY));
        var slideOut = AnimationCurve.Smooth((0, ShownY), (SlideSeconds, HiddenY));
        return new AnimatorControllerBuilder()
            .State("Hidden", new AnimationClip("InfoUp_hidden", 0, curves: [new ClipCurve(AnimatedProperty.PositionY, AnimationCurve.Linear((0, HiddenY)))]))
            .State("Show", new AnimationClip("InfoUp_show", SlideSeconds, curves: [new ClipCurve(AnimatedProperty.PositionY, slideIn)]))
            .State("Shown", new AnimationClip("InfoUp_shown", 0))
            .State("Hide", new AnimationClip("InfoUp_hide", SlideSeconds, curves: [new ClipCurve(AnimatedProperty.PositionY, slideOut)],
                events: [new AnimationEvent(SlideSeconds, nameof(InfoUpManager.AniEndOff))]))
            .Int(InfoUpManager.StateParameter)
            .OnInt(InfoUpManager.StateParameter, 1, "Show", from: "Hidden")
            .OnInt(InfoUpManager.StateParameter, 1, "Show", from: "Hide")
            .AtEnd("Show", "Shown")
            .OnInt(InfoUpManager.StateParameter, 0, "Hide", from: "Show")
            .OnInt(InfoUpManager.StateParameter, 0, "Hide", from: "Shown")
            .AtEnd("Hide", "Hidden")
            .Create();
    }
}
