/*
 * Builds the widget trees of the settings, language and nickname popups in code. Register files
 * one factory per popup under its manager's template name. Each factory makes a stretched root,
 * puts a dialog panel on it, adds the manager component and fills that manager's fields with the
 * widgets it has just made. Array fields are read by index, so their order is part of the contract
 * with the manager. The Text and Button helpers tie captions to localization keys, while direct
 * calls to the lobby widgets are used for captions that are fixed or start empty.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;
using Game.Core.Scenes;
using Game.Lobby.Screens;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Profile.Settings;

/// <summary>The settings popup "pop_settings", the language popup and the nickname popup, in the lobby's widget style.</summary>
public static class SettingsTemplates
{
    internal static readonly Color Green = new(0.3f, 0.7f, 0.35f);
    internal static readonly Color Grey = new(0.35f, 0.37f, 0.45f);
    internal static readonly Color Red = new(0.75f, 0.3f, 0.3f);
    /// <summary>
    /// Two Half buttons centred at -135 and 135 leave a gap of 20 and together span 520, the width
    /// of one Wide button.
    /// </summary>
    private static readonly Vector2 Wide = new(520, 76);
    internal static readonly Vector2 Half = new(250, 76);

    /// <summary>Registers the three ahead of the lobby's stand-ins, which then leave them in place.</summary>
    public static void Register(TemplateRegistry templates)
    {
        Add(templates, PopSettingManager.TemplateName, Settings);
        Add(templates, PopLanguageManager.TemplateName, Language);
        Add(templates, PopNickNameManager.TemplateName, NickName);
        Account.AccountTemplates.Register(templates);
    }

    internal static void Add(TemplateRegistry templates, string name, Func<GameObject> factory)
    {
        // The first registration of a name wins, so a second call changes nothing and whoever
        // registers earlier decides which factory is used.
        if (!templates.Contains(name))
            templates.Register(name, factory);
    }

    public static GameObject Settings()
    {
        var root = Root(PopSettingManager.TemplateName);
        var panel = W.Dialog(root, new Vector2(640, 1160));
        var popup = root.AddComponent<PopSettingManager>();
        // The root starts without children, so Dialog has to run before this lookup; a missing
        // "popup_back" would fail here rather than when the popup opens.
        popup.popup_back = root.Transform.Find("popup_back")!.GameObject;
        Text(panel, "Title", "m3/ui/setting_title", new Vector2(560, 80), new Vector2(0, 520), 52, W.Gold);
        // The rows sit 90 apart with buttons 76 high, which leaves 14 between them. Both buttons
        // of a switch occupy the same spot, so one of them must be hidden at a time.
        popup.sound = Switch(panel, "sound", "m3/ui/setting_sound", 410);
        popup.music = Switch(panel, "music", "m3/ui/setting_music", 320);
        popup.alarm = Switch(panel, "alarm", "m3/ui/setting_push", 230);

        // Entry 0 is the invitation to link and entry 1 the linked state, both on the same row.
        // The gem label below is a child of entry 0 and so belongs to the unlinked state.
        popup.text_sign_kind =
        [
            Text(panel, "text_sign_0", "m3/ui/setting_link", new Vector2(420, 60), new Vector2(-50, 140), 28).GameObject,
            Text(panel, "text_sign_1", "m3/ui/setting_linked", new Vector2(520, 60), new Vector2(0, 140), 28).GameObject,
        ];
        popup.text_loginGems = [W.Label(popup.text_sign_kind[0]!, "text_gem", "0", new Vector2(90, 60), new Vector2(250, 0), 32, W.Gold)];
        // The link row's gems are the set that offline play and the language list redraw.
        popup.text_sign_kind[0]!.AddComponent<Game.Shop.GemSetManager>().text_gem = [.. popup.text_loginGems];
        // The three marks lie on top of each other, in the order Facebook, Google, Apple. The
        // names are not localized, hence W.Label instead of Text.
        popup.account_reskin =
        [
            W.Label(panel, "mark_facebook", "Facebook", new Vector2(200, 50), new Vector2(0, 90), 28, W.Gold).GameObject,
            W.Label(panel, "mark_google", "Google", new Vector2(200, 50), new Vector2(0, 90), 28, W.Gold).GameObject,
            W.Label(panel, "mark_apple", "Apple", new Vector2(200, 50), new Vector2(0, 90), 28, W.Gold).GameObject,
        ];
        popup.account_btns_reskin =
        [
            W.Button(panel, "pop_save_fackbook", "Facebook", Half, new Vector2(-135, 60), new Color(0.25f, 0.35f, 0.7f)).GameObject,
            W.Button(panel, "pop_save_google", "Google", Half, new Vector2(135, 60), Grey).GameObject,
        ];
        // The connect button starts with an empty caption and no key. It shares its place with the
        // sign-out button: index 0 connects, index 1 disconnects.
        var connect = W.Button(panel, "connect", "", Half, new Vector2(0, -20)).GameObject;
        popup.btn_ConnectOrDisConnect = [connect, Button(panel, "disconnect", "m3/ui/setting_sign_out", Half, new Vector2(0, -20), Red).GameObject];

        // No click handler is attached to these buttons here, so check what relies on an object
        // name before renaming one.
        Button(panel, "changeLanguage", "m3/ui/setting_language", Half, new Vector2(-135, -110));
        Button(panel, "changeName", "m3/ui/setting_name", Half, new Vector2(135, -110));
        Button(panel, "support", "m3/ui/setting_support", Half, new Vector2(-135, -200));
        popup.rateUs = Button(panel, "rateUs", "m3/ui/setting_rate", Half, new Vector2(135, -200)).GameObject;
        Button(panel, "Delete", "m3/ui/setting_delete", Half, new Vector2(-135, -290), Grey);
        Button(panel, "community", "m3/ui/community_title", Half, new Vector2(135, -290));
        Button(panel, "close", "m3/ui/setting_close", Half, new Vector2(0, -470));

        popup.pop_community = Account.AccountTemplates.Community(root);
        var blocker = W.Cover(root, "img_DontTouch");
        W.Image(blocker, W.Solid, W.Dim, catchesTouches: true);
        popup.img_DontTouch = blocker;
        // Entry 0 is deliberately empty, which puts failure at 1, account success at 2, connect
        // success at 3 and found data at 4. Code that walks the array has to skip the null.
        popup.pop_login =
        [
            null,
            SubPopup(root, "pop_account_fail", "m3/ui/setting_link_fail", "Fail_OK"),
            SubPopup(root, "pop_account_success", "m3/ui/setting_link_done", "Account_OK"),
            SubPopup(root, "pop_connect_success", "m3/ui/setting_connect_done", "Connect_OK"),
            Account.AccountTemplates.DataFound(root, popup),
        ];
        return root;
    }

    public static GameObject Language()
    {
        var root = Root(PopLanguageManager.TemplateName);
        var panel = W.Dialog(root, new Vector2(560, 640));
        var popup = root.AddComponent<PopLanguageManager>();
        popup.popup_back = root.Transform.Find("popup_back")!.GameObject;
        // The manager wants the DinaLabel component, which is fetched from the title's object once
        // Text has built and localized it.
        popup.text_title = Text(panel, "text_title", "m3/ui/setting_language", new Vector2(500, 80), new Vector2(0, 240), 52, W.Gold)
            .GameObject.GetComponent<DinaLabel>();
        // Rows go down by 100 from 120, so the first three sit at 120, 20 and -80. Neither the
        // panel nor the close button at -240 moves with the list's length; check the spacing when
        // adding a language.
        var y = 120f;
        foreach (var (button, name) in LanguageButtons.Shown)
        {
            // Language names are shown as listed, not through a key, so the font is set by hand;
            // Arabic gets its own face.
            var face = button == "Arabic" ? FontFaces.Arabic : FontFaces.Regular;
            W.Text(W.Button(panel, button, name, Wide, new Vector2(0, y))).Font = face;
            y -= 100;
        }
        Button(panel, "close", "m3/ui/setting_close", Half, new Vector2(0, -240));
        return root;
    }

    public static GameObject NickName()
    {
        var root = Root(PopNickNameManager.TemplateName);
        var panel = W.Dialog(root, new Vector2(600, 520));
        var popup = root.AddComponent<PopNickNameManager>();
        popup.popup_back = root.Transform.Find("popup_back")!.GameObject;
        Text(panel, "Title", "m3/ui/setting_name", new Vector2(520, 80), new Vector2(0, 180), 50, W.Gold);
        var field = W.Rect(panel, "inputField_nickName", new Vector2(420, 90), new Vector2(-40, 50));
        W.Image(field, W.Solid, new Color(1f, 1f, 1f, 0.15f), catchesTouches: true);
        // The placeholder covers the same area as the typed text. It goes to the popup and not to
        // the TextInput, which knows only its Text label.
        popup.text_placeholder = W.Label(field, "Placeholder", "", new Vector2(400, 90), Vector2.Zero, 34, new Color(1f, 1f, 1f, 0.4f));
        var input = field.AddComponent<TextInput>();
        input.TextLabel = W.Label(field, "Text", "", new Vector2(400, 90), Vector2.Zero, 38);
        // Length and allowed characters both come from NickNameRules, so the limits are changed
        // there and not in this layout.
        input.MaxLength = NickNameRules.MaxLength;
        input.CharacterFilter = NickNameRules.IsTypable;
        popup.inputField_nickName = input;
        W.Button(panel, "Edit", "✎", new Vector2(80, 80), new Vector2(230, 50));
        // One button carries both captions as overlapping labels: index 0 for start, index 1 for
        // change. Its own caption stays empty so that it does not show through.
        var ok = W.Button(panel, "Touch", "", new Vector2(300, 96), new Vector2(0, -90), Green);
        popup.btn_text =
        [
            Text(ok.GameObject, "text_start", "m3/ui/changename_start", new Vector2(280, 90), Vector2.Zero, 34).GameObject,
            Text(ok.GameObject, "text_change", "m3/ui/changename_change", new Vector2(280, 90), Vector2.Zero, 34).GameObject,
        ];
        popup.btn_close = Button(panel, "close", "m3/ui/setting_close", Half, new Vector2(0, -200)).GameObject;
        return root;
    }

    internal static GameObject Root(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().StretchToParent();
        return root;
    }

    /// <summary>A switch: entry 0 (on) holds the button that turns it off, entry 1 (off) the one that turns it on.</summary>
    private static GameObject?[] Switch(GameObject panel, string name, string key, float y) =>
    [
        Button(panel, name + "_off", key + "_on", Wide, new Vector2(0, y), Green).GameObject,
        Button(panel, name + "_on", key + "_off", Wide, new Vector2(0, y), Grey).GameObject,
    ];

    /// <summary>
    /// Builds a message panel with one OK button, whose object name is given by okButton. It is
    /// returned inactive, so it stays hidden until something activates it.
    /// </summary>
    private static GameObject SubPopup(GameObject root, string name, string key, string okButton)
    {
        var popup = W.Cover(root, name);
        var panel = W.Rect(popup, "Panel", new Vector2(540, 400), Vector2.Zero);
        W.Image(panel, W.PanelSprite, W.Panel, catchesTouches: true);
        Text(panel, "Text", key, new Vector2(480, 120), new Vector2(0, 100), 34);
        Button(panel, okButton, "m3/ui/setting_ok", Half, new Vector2(0, -120));
        // Shrinks away on its OK; the end of that tells the settings which popup closed.
        PopupMotion.Add(popup, name);
        popup.AddComponent<AniEndLogin>();
        popup.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The key doubles as the label's first text, then Localize ties the label to that key with the
    /// regular font. Pass a key here, not finished wording.
    /// </summary>
    internal static Label Text(GameObject parent, string name, string key, Vector2 size, Vector2 position, float fontSize, Color? color = null)
    {
        var label = W.Label(parent, name, key, size, position, fontSize, color);
        PlaceholderUi.Localize(label, key, FontFaces.Regular);
        return label;
    }

    /// <summary>
    /// Works like Text, but localizes the caption label inside the button. A null face leaves the
    /// colour to W.Button.
    /// </summary>
    internal static Button Button(GameObject parent, string name, string key, Vector2 size, Vector2 position, Color? face = null)
    {
        var button = W.Button(parent, name, key, size, position, face);
        PlaceholderUi.Localize(W.Text(button), key, FontFaces.Regular);
        return button;
    }
}
