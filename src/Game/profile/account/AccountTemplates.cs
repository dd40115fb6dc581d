/*
 * Builds the account popups' object trees in code: a root, a panel, labels and buttons, and the
 * behaviour whose fields point at them. Register lists the popups that are made by template name;
 * the other public builders take a parent object and hang their result under it. Standalone
 * dialogs start from Popup, popups inside another screen from Covered. Texts are mostly given as
 * localization keys, and labels created empty are left for the behaviours to fill.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.Core.Scenes;
using Game.Lobby.Opening;
using Game.Profile.Settings;
using Game.Teams;
using S = Game.Profile.Settings.SettingsTemplates;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Profile.Account;

/// <summary>The account popups in the lobby's widget style.</summary>
public static class AccountTemplates
{
    /// <summary>
    /// Hands over the builders themselves rather than finished objects, each under the TemplateName
    /// constant of its popup class, so the name is written in one place only.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        S.Add(templates, PopAccountDeletionManager.TemplateName, Deletion);
        S.Add(templates, PopAccountDeletionWarningManager.TemplateName, DeletionWarning);
        S.Add(templates, PopAccountDeletionDoneManager.TemplateName, DeletionDone);
        S.Add(templates, PopReviewManager.TemplateName, Review);
        S.Add(templates, PopInstagramReward.TemplateName, Follow);
        // SocialManager gets no panel: its template is an object with just that component, and the
        // lambda returns the component's GameObject because a builder has to yield the root.
        S.Add(templates, SocialManager.TemplateName, () => new GameObject(SocialManager.TemplateName).AddComponent<SocialManager>().GameObject);
    }

    /// <summary>
    /// The nickname at height 130 and the level at 75 sit between the title (220) and the paragraph
    /// (-10) that Popup places; a change to those heights must be checked here as well.
    /// </summary>
    public static GameObject Deletion()
    {
        var (root, panel) = Popup(PopAccountDeletionManager.TemplateName, "m3/ui/delete_title", "m3/ui/delete_info");
        var popup = root.AddComponent<PopAccountDeletionManager>();
        var names = W.Rect(panel, "nickname", new Vector2(460, 60), new Vector2(0, 130));
        popup.nameGoldManager = names.AddComponent<NameGoldManager>();
        // Two labels on the same spot, plain first and gold second. PopAccountDeletionManager
        // calls SetName with the nickname and whether the hotel pass runs each time it is enabled,
        // so both start empty.
        popup.nameGoldManager.text_name =
        [
            W.Label(names, "name_plain", "", new Vector2(460, 60), Vector2.Zero, 36),
            W.Label(names, "name_gold", "", new Vector2(460, 60), Vector2.Zero, 36, W.Gold),
        ];
        // Empty until OnEnable writes the level into the localized text in place of "{level}".
        popup.text_level = W.Label(panel, "text_level", "", new Vector2(460, 50), new Vector2(0, 75), 30);
        // The three button names are the cases of PopAccountDeletionManager.OnClickBtn; a name
        // changed on one side only would match no case, and the press would just play its sound.
        // "close_popup" is also what the back key handler passes.
        S.Button(panel, "bt_info", "m3/ui/delete_terms", S.Half, new Vector2(0, -110), S.Grey);
        S.Button(panel, "bt_confirm", "m3/ui/delete_confirm", S.Half, new Vector2(-135, -200), S.Red);
        S.Button(panel, "close_popup", "m3/ui/setting_close", S.Half, new Vector2(135, -200));
        return root;
    }

    /// <summary>
    /// The request to delete starts from this dialog, so confirm is red and cancel leads back to
    /// the settings popup.
    /// </summary>
    public static GameObject DeletionWarning()
    {
        var (root, panel) = Popup(PopAccountDeletionWarningManager.TemplateName, "m3/ui/delete_title", "m3/ui/delete_warning");
        var popup = root.AddComponent<PopAccountDeletionWarningManager>();
        // The popup needs this reference to lock the button while a request is out. With the field
        // null its check lets a press through and nothing gets locked, so two taps would send two
        // requests.
        popup.bt_confirm = S.Button(panel, "bt_confirm", "m3/ui/delete_confirm", S.Half, new Vector2(-135, -200), S.Red);
        S.Button(panel, "bt_cancel", "m3/ui/delete_cancel", S.Half, new Vector2(135, -200));
        return root;
    }

    /// <summary>
    /// One button is enough: OnClickBtn of the done popup ignores the name it is given and quits
    /// the game on any press. Its class does not derive from BackKeyPopup, so it makes no back key
    /// entry of its own.
    /// </summary>
    public static GameObject DeletionDone()
    {
        var (root, panel) = Popup(PopAccountDeletionDoneManager.TemplateName, "m3/ui/delete_title", "m3/ui/delete_done");
        root.AddComponent<PopAccountDeletionDoneManager>();
        S.Button(panel, "bt_ok", "m3/ui/setting_ok", S.Half, new Vector2(0, -200));
        return root;
    }

    /// <summary>The rate-us popup: over the lobby, without closing what is open.</summary>
    public static GameObject Review()
    {
        var (root, panel) = Popup(PopReviewManager.TemplateName, "rateit/title", "rateit/description");
        var popup = root.AddComponent<PopReviewManager>();
        // Relies on a child named "popup_back" in the tree that Popup has just built. If that
        // child were renamed, Find would give null and the builder would throw here.
        popup.popup_back = root.Transform.Find("popup_back")!.GameObject;
        root.AddComponent<Lobby.Screens.BackKeyEntry>();
        S.Button(panel, PopReviewManager.RateButton, "rateit/yes", S.Half, new Vector2(135, -200), S.Green);
        S.Button(panel, PopReviewManager.CloseButton, "rateit/later", S.Half, new Vector2(-135, -200), S.Grey);
        return root;
    }

    /// <summary>The follow-reward popup: the reward, the follow button and close.</summary>
    public static GameObject Follow()
    {
        var (root, panel) = Popup(PopInstagramReward.TemplateName, "m3/ui/follow_title", "m3/ui/follow_info");
        var popup = root.AddComponent<PopInstagramReward>();
        popup.image_back = root.Transform.Find("popup_back")!.GameObject;
        root.AddComponent<Lobby.Screens.BackKeyEntry>();
        // The cell goes below the paragraph and above the two buttons at -200, and the popup keeps
        // it to show the reward.
        popup.itemsMpReNew = Hotel.Rewards.RewardCells.Standard(panel, "itemsMpReNew", new Vector2(0, -100));
        S.Button(panel, PopInstagramReward.FollowButton, "m3/ui/follow_button", S.Half, new Vector2(135, -200), S.Green);
        S.Button(panel, PopInstagramReward.CloseButton, "m3/ui/setting_close", S.Half, new Vector2(-135, -200), S.Grey);
        return root;
    }

    /// <summary>The lobby's follow-reward button with its reward cell, hidden until the lobby's event check shows it.</summary>
    public static void FollowButton(GameObject parent, Lobby.Main.MainManager main, Vector2 position)
    {
        var button = W.Iconed(S.Button(parent, Lobby.Main.MainManager.FollowButtonName, "m3/ui/follow_title", new Vector2(150, 80), position, new Color(0.7f, 0.3f, 0.55f)), "icon_follow").GameObject;
        // Small under the button, clear of the Renovate button below it.
        var cell = Hotel.Rewards.RewardCells.Standard(button, "itemsMpReNew_SNS", new Vector2(0, -70));
        // Half size in width and height; depth stays 1.
        cell.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // MainManager reaches the button and its cell through these two fields. The cell is a
        // child of the button, so switching the button on or off takes the cell with it.
        main.event_SNS = button;
        main.itemsMpReNew_SNS = cell;
        button.SetActive(false);
    }

    /// <summary>The settings popup's data-found sub-popup: the found progress, keep this device's or load that.</summary>
    public static GameObject DataFound(GameObject settingsRoot, PopSettingManager settings)
    {
        var (root, panel) = Covered(settingsRoot, "pop_data_verified", new Vector2(560, 460), dim: false);
        var popup = root.AddComponent<PopDataVerifiedManager>();
        // The link goes both ways: the sub-popup knows its settings popup, and the settings popup
        // can find and show this one.
        popup.popSettingManager = settings;
        settings.popDataVerifiedManager = popup;
        S.Text(panel, "Text", "m3/ui/setting_found", new Vector2(500, 80), new Vector2(0, 160), 32);
        popup.text_info_nickname = W.Label(panel, "text_info_nickname", "", new Vector2(500, 60), new Vector2(0, 80), 34, W.Gold);
        popup.text_info_level = W.Label(panel, "text_info_level", "", new Vector2(500, 50), new Vector2(0, 20), 30);
        // The slot number carries the meaning: 0 keeps this device's progress, 1 loads the found
        // one, 2 goes online. The array must already have these three slots, since they are only
        // assigned here.
        popup.objs[0] = S.Button(panel, "cancle", "m3/ui/found_keep", S.Half, new Vector2(-135, -130), S.Grey).GameObject;
        popup.objs[1] = S.Button(panel, "continue", "m3/ui/found_load", S.Half, new Vector2(135, -130), S.Green).GameObject;
        popup.objs[2] = S.Button(panel, "onlineContinue", "m3/ui/found_online", S.Half, new Vector2(0, -130), S.Green).GameObject;
        // Going online is a choice of the title screen, and NamedFoundChoice.ContinueOnline does
        // nothing, so this button starts hidden in the settings.
        popup.objs[2]!.SetActive(false);
        root.SetActive(false);
        return root;
    }

    /// <summary>The settings popup's community popup, hidden until its button shows it.</summary>
    public static GameObject Community(GameObject settingsRoot)
    {
        var (root, panel) = Covered(settingsRoot, "pop_community", new Vector2(540, 440), dim: true);
        root.AddComponent<PopCommunity>();
        S.Text(panel, "Title", "m3/ui/community_title", new Vector2(480, 80), new Vector2(0, 160), 44, W.Gold);
        // The two brand names are passed to W.Button as plain text, while S.Button and S.Text take
        // localization keys.
        W.Button(panel, "bt_follow_insta", "Instagram", new Vector2(400, 80), new Vector2(0, 50), new Color(0.7f, 0.3f, 0.55f));
        W.Button(panel, "bt_follow_fb", "Facebook", new Vector2(400, 80), new Vector2(0, -50), new Color(0.25f, 0.35f, 0.7f));
        S.Button(panel, "bt_close", "m3/ui/setting_close", S.Half, new Vector2(0, -160));
        root.SetActive(false);
        return root;
    }

    /// <summary>The title screen's consent popup over <paramref name="parent"/>, hidden until the title shows it.</summary>
    public static GameObject Term(GameObject parent)
    {
        var (root, panel) = Covered(parent, "pop_term", new Vector2(640, 900), dim: true);
        var popup = root.AddComponent<PopupTerm>();
        S.Text(panel, "Title", "m3/ui/term_title", new Vector2(580, 80), new Vector2(0, 370), 48, W.Gold);
        // Box returns the tick mark, not the button around it, so these four fields switch the
        // tick while the box stays visible and can be pressed. Only the terms and privacy rows
        // have a page to view.
        popup.goCheckTerm = Box(panel, "term", "m3/ui/term_terms", 240, info: true);
        popup.goCheckPrivacy = Box(panel, "privacy", "m3/ui/term_privacy", 110, info: true);
        popup.goCheckPush = Box(panel, "push", "m3/ui/term_push", -20, info: false);
        popup.goCheckNightPush = Box(panel, "night", "m3/ui/term_night", -130, info: false);
        popup.btnOK = S.Button(panel, "bt_ok", "m3/ui/term_ok", S.Half, new Vector2(135, -340), S.Green);
        // The mask is a child of the OK button, centred on it with a dim fill, so it moves with
        // the button and can still be switched separately through goMaskOK.
        popup.goMaskOK = W.Rect(popup.btnOK.GameObject, "mask_ok", new Vector2(250, 76), Vector2.Zero);
        W.Image(popup.goMaskOK, W.Solid, W.Dim);
        S.Button(panel, "bt_no", "m3/ui/term_no", S.Half, new Vector2(-135, -340), S.Grey);
        root.SetActive(false);
        return root;
    }

    /// <summary>A consent row: its tick box (the returned tick mark), its sentence and, for a page, the view button.</summary>
    private static GameObject Box(GameObject panel, string name, string key, float y, bool info)
    {
        // Object names are built from the row's name: "term" gives "bt_term_check", "text_term"
        // and "bt_term_info". Renaming a row therefore renames its buttons too.
        var box = W.Button(panel, "bt_" + name + "_check", "", new Vector2(70, 70), new Vector2(-250, y), S.Grey);
        var tick = W.Label(box.GameObject, "tick", "✓", new Vector2(70, 70), Vector2.Zero, 48, W.Gold).GameObject;
        // Both widths keep the same left edge: 330 wide at -25 and 460 wide at 40 each begin at
        // -190, right of the tick box, which ends at -215. The narrow text ends at 140 and leaves
        // room for the view button, which begins at 165.
        S.Text(panel, "text_" + name, key, new Vector2(info ? 330 : 460, 100), new Vector2(info ? -25 : 40, y), 26);
        if (info)
            S.Button(panel, "bt_" + name + "_info", "m3/ui/term_view", new Vector2(120, 64), new Vector2(225, y), S.Grey);
        return tick;
    }

    /// <summary>A popup inside another screen: a cover (dimmed or not) with its panel.</summary>
    private static (GameObject Root, GameObject Panel) Covered(GameObject parent, string name, Vector2 size, bool dim)
    {
        var root = W.Cover(parent, name);
        // The dimming image also catches touches across the whole cover, which keeps them from the
        // screen behind. Without it, only the panel's image below is set to catch them here.
        if (dim)
            W.Image(root, W.Solid, W.Dim, catchesTouches: true);
        var panel = W.Rect(root, "Panel", size, Vector2.Zero);
        W.Image(panel, W.PanelSprite, W.Panel, catchesTouches: true);
        return (root, panel);
    }

    /// <summary>A dialog with its title and one paragraph.</summary>
    internal static (GameObject Root, GameObject Panel) Popup(string name, string titleKey, string textKey)
    {
        // Callers add their behaviour to the root and their own content to the panel, so both are
        // returned. The buttons are left to each caller.
        var root = S.Root(name);
        var panel = W.Dialog(root, new Vector2(600, 560));
        S.Text(panel, "Title", titleKey, new Vector2(540, 80), new Vector2(0, 220), 48, W.Gold);
        S.Text(panel, "text_info", textKey, new Vector2(520, 110), new Vector2(0, -10), 30);
        return (root, panel);
    }
}
