/*
 * Builds the two layers of the start screen as object trees in code and wires their parts into the
 * managers that run them. Build makes the loading screen with its progress bar and returns its
 * OpeningSimpleManager; RegisterTemplates stores BuildTitle under the title's template name, so
 * the title is made from that method on demand. The title looks for the loading screen's manager
 * to share its language service, and builds a data-found popup of its own with the same helper.
 * Widget names and popup slots are a contract with OpeningManager, which switches on those names
 * and indexes the popups by its POPUP_ constants.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;

using Game.Lobby.Screens;

namespace Game.Lobby.Opening;

/// <summary>The scene "Opening" and the title screen's template "OpeningSceneManager", built in code.</summary>
public static class OpeningScene
{
    /// <summary>Bar duration on this title: short, the network start is usually done by then.</summary>
    public const float BarSeconds = 0.6f;

    /// <summary>
    /// Length of the title's pop-in and also the time of its end event, so a longer value also
    /// delays the moment the title reports its end.
    /// </summary>
    public const float TitleSeconds = 0.35f;

    public static readonly Color Backdrop = new(0.12f, 0.2f, 0.38f);
    public static readonly Color Gold = new(1f, 0.85f, 0.4f);

    /// <summary>
    /// Hands over the BuildTitle method, not a finished title. A name that is already registered
    /// keeps its first builder, so a repeated call changes nothing.
    /// </summary>
    public static void RegisterTemplates(TemplateRegistry templates)
    {
        if (!templates.Contains(OpeningSimpleManager.TitleTemplate))
            templates.Register(OpeningSimpleManager.TitleTemplate, BuildTitle);
    }

    /// <summary>The first loading screen: backdrop, name, tip line and progress bar.</summary>
    public static OpeningSimpleManager Build()
    {
        var language = ShippedLanguages.CreateService(null);
        var canvas = LobbyUi.Canvas("Canvas");
        LobbyWidgets.Image(LobbyWidgets.Cover(canvas, "Background"), "white", Backdrop);
        var name = LobbyWidgets.Label(canvas, "Name", "Hotel Match", new Vector2(640, 160), new Vector2(0, 380), 96, Gold);
        name.Bold = true;
        var manager = canvas.AddComponent<OpeningSimpleManager>();
        // The title's popups read this service back through OpeningSimpleManager.Get, so both
        // screens speak the same language.
        manager.localizationAssistant = language;
        // OpeningBar subtracts fixed times from this duration. With 0.6 the bar stops rising near
        // 0.1 s while the network starts (width 60 + 448 × 0.1 / 0.6, about 135), is capped at 0.4
        // s until preloading starts (about 359), then runs to 508. At 0.5 or less it would not
        // move at all in the first phase.
        manager.bar.fTImeMax = BarSeconds;

        var panel = LobbyWidgets.Rect(canvas, "opPreLoading", new Vector2(640, 260), new Vector2(0, -420));
        manager.opPreLoading = panel;
        // The 16 extra units leave a margin of 8 at each end of the full bar: the fill starts at x
        // 8 and ends at 8 + 508 = 516 of 524.
        var track = LobbyWidgets.Rect(panel, "bar_back", new Vector2(manager.bar.end + 16, 44), new Vector2(0, 60));
        LobbyWidgets.Image(track, "white", new Color(0.05f, 0.08f, 0.16f));
        var fill = new GameObject("rt_matter");
        fill.Transform.SetParent(track.Transform, false);
        var rect = fill.AddComponent<RectTransform>();
        // Anchors and pivot sit on the track's left middle, so a wider SizeDelta grows the fill to
        // the right only, and SizeDelta is its real size because the anchors coincide.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 0.5f);
        rect.AnchoredPosition = new Vector2(8, 0);
        rect.SizeDelta = new Vector2(manager.bar.st, 28);
        LobbyWidgets.Image(fill, "white", new Color(0.35f, 0.8f, 0.35f));
        manager.rt_matter = rect;
        manager.text_tip = LobbyWidgets.Label(panel, "text_tip", "", new Vector2(620, 140), new Vector2(0, -50), 34);
        // NumberedDataVerified.Ask opens this popup when the server is ahead of offline progress;
        // without it the offline progress is put aside for the next log-in.
        manager.popDataVerifiedManager = BuildDataVerified(canvas, language);
        // The game-services sign-in starts with the title.
        _ = Profile.Account.SocialManager.instance;
        Net.Named.Errors.NetErrorPopupGrpManager.AddTo(canvas);
        return manager;
    }

    /// <summary>The data-found popup: the progress it shows, the two buttons of a found account, the one of going online.</summary>
    private static PopDataVerifiedManager BuildDataVerified(GameObject canvas, LocalizationAssistant language)
    {
        var root = LobbyWidgets.Cover(canvas, PopDataVerifiedName);
        // The component belongs on the root: OpeningManager.DataFound looks for it with
        // GetComponent on the object stored in the popup slot.
        var popup = root.AddComponent<PopDataVerifiedManager>();
        var panel = LobbyWidgets.Dialog(root, new Vector2(640, 520));
        popup.text_info_nickname = LobbyWidgets.Label(panel, "text_info_nickname", "", new Vector2(580, 80), new Vector2(0, 140), 40, Gold);
        popup.text_info_level = LobbyWidgets.Label(panel, "text_info_level", "", new Vector2(580, 70), new Vector2(0, 50), 36);
        var buttonSize = new Vector2(240, 100);
        popup.objs[0] = LobbyWidgets.Button(panel, "cancle", language["m3/ui/cancel"], buttonSize, new Vector2(-140, -150), new Color(0.6f, 0.3f, 0.3f)).GameObject;
        popup.objs[1] = LobbyWidgets.Button(panel, "continue", language["m3/ui/confirm"], buttonSize, new Vector2(140, -150), new Color(0.25f, 0.7f, 0.3f)).GameObject;
        // Shares the row with the two buttons above and overlaps both (x -210 to 210 against -260
        // to -20 and 20 to 260), so it must not be shown together with them.
        popup.objs[2] = LobbyWidgets.Button(panel, "onlineContinue", language["m3/ui/online_continue"], new Vector2(420, 100), new Vector2(0, -150), new Color(0.25f, 0.7f, 0.3f)).GameObject;
        root.SetActive(false);
        return popup;
    }

    /// <summary>The title: its panel pops in, then the start and sound buttons answer.</summary>
    private static GameObject BuildTitle()
    {
        var root = LobbyUi.Canvas(OpeningSimpleManager.TitleTemplate, 10);
        var title = root.AddComponent<OpeningManager>();
        var panel = LobbyWidgets.Cover(root, AniEndOpening.TitlePanel);
        // The scale starts at 0.6, overshoots to 1.08 at 0.245 s and settles at 1 at 0.35 s; the
        // same curve drives X and Y to keep the proportions.
        var pop = AnimationCurve.Smooth((0, 0.6f), (TitleSeconds * 0.7f, 1.08f), (TitleSeconds, 1f));
        // AniEndOpening sits on the animated panel, where the clip's end event names its AniEnd
        // method. OpeningManager also searches its children for it when it reloads the opening.
        panel.AddComponent<AniEndOpening>();
        panel.AddComponent<Animator>().Controller = new AnimatorControllerBuilder()
            .State("Title", new AnimationClip("Opening_title", TitleSeconds,
                curves: [new ClipCurve(AnimatedProperty.ScaleX, pop), new ClipCurve(AnimatedProperty.ScaleY, pop)],
                events: [new AnimationEvent(TitleSeconds, nameof(AniEndOpening.AniEnd))]))
            .Create();
        var start = LobbyWidgets.Button(panel, "start", "Play", new Vector2(340, 120), new Vector2(0, -170), new Color(0.25f, 0.7f, 0.3f));
        title.trf_StratBtn = start.GetComponent<RectTransform>();
        // The buttons in this list are hidden by CheckLoginBtnHide once a user is signed in.
        title.loginBtnGrp = [LobbyWidgets.Button(panel, "pop_save_progress", "Save progress", new Vector2(300, 80), new Vector2(0, -285), Link).GameObject];
        MiniMenu(panel, title);
        AccountPopups(root, title);
        // Above the popup backdrop, which the title shows with it: its boxes take the touches.
        title.popup[OpeningManager.POPUP_TERM_OS_FUSE] = Profile.Account.AccountTemplates.Term(root);
        return root;
    }

    public const string PopDataVerifiedName = "pop_data_verified";

    private static readonly Color Link = new(0.3f, 0.4f, 0.6f);

    /// <summary>The menu button at the top corner, and the opened menu with the sound toggles and its close.</summary>
    private static void MiniMenu(GameObject panel, OpeningManager title)
    {
        var closed = LobbyWidgets.Button(panel, "menu_on", "☰", new Vector2(90, 90), new Vector2(290, 580), Link).GameObject;
        var opened = LobbyWidgets.Rect(panel, "mini_menu_on", new Vector2(170, 380), new Vector2(270, 420));
        LobbyWidgets.Image(opened, LobbyWidgets.PanelSprite, LobbyWidgets.Panel, catchesTouches: true);
        title.imgBtn_Snd = LobbyWidgets.Button(opened, "bt_snd", "SFX", new Vector2(140, 90), new Vector2(0, 120), Link).GetComponent<Image>();
        title.imgBtn_Msc = LobbyWidgets.Button(opened, "bt_msc", "Music", new Vector2(140, 90), new Vector2(0, 10), Link).GetComponent<Image>();
        // No anim_menu is assigned here, so "menu_x" goes straight to MiniMenuClosed instead of
        // waiting for a closing animation.
        LobbyWidgets.Button(opened, "menu_x", "Close", new Vector2(140, 80), new Vector2(0, -120));
        opened.SetActive(false);
        // The order matters: OpeningManager takes slot 0 as the closed button and slot 1 as the
        // opened menu, and shows one while hiding the other.
        title.mini_menu = [closed, opened];
    }

    /// <summary>The backdrop and the title popups of the account link: the choice of provider, its outcomes, the data found.</summary>
    private static void AccountPopups(GameObject root, OpeningManager title)
    {
        var back = LobbyWidgets.Cover(root, "image_PopupBack");
        LobbyWidgets.Image(back, LobbyWidgets.Solid, LobbyWidgets.Dim, catchesTouches: true);
        // Must start hidden: OpeningManager.Update does not finish the title while this backdrop
        // is active.
        back.SetActive(false);
        title.image_PopupBack = back;
        var save = Popup(root, "pop_save_progress_popup", "Save your progress with an account");
        LobbyWidgets.Button(save.panel, "pop_save_google", "Google", new Vector2(180, 100), new Vector2(-190, -20), Link);
        LobbyWidgets.Button(save.panel, "pop_save_fackbook", "Facebook", new Vector2(180, 100), new Vector2(190, -20), Link);
        // Stands between the other two with gaps of 10 (x -90 to 90, neighbours ending at -100 and
        // starting at 100). Where Apple is not offered it is only hidden, so the others keep their
        // places.
        LobbyWidgets.Button(save.panel, OpeningManager.AppleButton, "Apple", new Vector2(180, 100), new Vector2(0, -20), Link).GameObject.SetActive(TitleSignIn.OffersApple);
        LobbyWidgets.Button(save.panel, "pop_save_close", "Close", new Vector2(200, 80), new Vector2(0, -140));
        title.popup[OpeningManager.POPUP_SAVE_PROGRESS] = save.root;
        // Closing this notice leads back to the choice of provider, through OffPopup.
        title.popup[OpeningManager.POPUP_ACCOUNT_FAIL] = Notice(root, "pop_account_fail", "The account could not be linked.", "Fail_OK");
        // Closing this notice or the next one sets ReLoadScene and presses "start", so the opening
        // reloads with the linked account's data.
        title.popup[OpeningManager.POPUP_ACCOUNT_SUCCESS] = Notice(root, "pop_account_success", "Your progress is saved with the account.", "Account_OK");
        title.popup[OpeningManager.POPUP_CONNECT_SUCCESS] = Notice(root, "pop_connect_success", "The account is connected.", "Connect_OK");
        // Prefers the loading screen's service, then the main one, and creates a new one only when
        // neither exists.
        var language = OpeningSimpleManager.Get(root.World)?.localizationAssistant ?? LocalizationAssistant.main ?? ShippedLanguages.CreateService(root);
        var found = BuildDataVerified(root, language);
        title.popup[OpeningManager.POPUP_DATA_VERIFIED] = found.GameObject;
    }

    /// <summary>
    /// Returns the root, which is what gets shown and hidden, and the panel, to which the caller
    /// adds its buttons. The root is already inactive by then.
    /// </summary>
    private static (GameObject root, GameObject panel) Popup(GameObject parent, string name, string text)
    {
        var root = LobbyWidgets.Cover(parent, name);
        var panel = LobbyWidgets.Dialog(root, new Vector2(600, 420));
        LobbyWidgets.Label(panel, "Text", text, new Vector2(540, 140), new Vector2(0, 110), 34);
        root.SetActive(false);
        return (root, panel);
    }

    /// <summary>
    /// The ok argument is the button's name, such as "Fail_OK", and has to match a case in
    /// OpeningManager.OnClickBtn; the visible text is "OK" regardless.
    /// </summary>
    private static GameObject Notice(GameObject parent, string name, string text, string ok)
    {
        var (root, panel) = Popup(parent, name, text);
        LobbyWidgets.Button(panel, ok, "OK", new Vector2(200, 90), new Vector2(0, -110), new Color(0.25f, 0.7f, 0.3f));
        return root;
    }
}
