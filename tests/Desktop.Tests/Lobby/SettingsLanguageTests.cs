/*
 * Starts the game in a headless world, opens the settings and switches the language through the
 * language popup, then reads the labels that result. OpenSettings is the shared first step of each
 * test and returns the lobby's MainManager, whose popups array gives the popups by slot. The first
 * test follows the settings title through the switch and a reopening, the second scans the lobby
 * outside its popups, and the third scans one popup per data row. The scans look for known English
 * captions by exact text, so a new caption is covered once it is added to the lists.
 */
using Desktop.Hosting;
using Desktop.Lobby;
using Desktop.Tests.Board;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Core.Localization;
using Game.Lobby.Main;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Desktop.Tests.Lobby;

/// <summary>The settings popup in the window's lobby, switched to French and to Arabic through its language popup.</summary>
public sealed class SettingsLanguageTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    /// <summary>
    /// xUnit builds a new instance for each data row, so each row gets a world of its own and ends
    /// it here. The reset of the statics comes first, while the world still exists.
    /// </summary>
    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    /// <summary>
    /// A null title means the expected text is looked up in the loaded language table, as for
    /// Arabic; French is held to a literal, which also proves the table's content.
    /// </summary>
    [Theory]
    [InlineData("French", Language.French, "Paramètres")]
    [InlineData("Arabic", Language.Arabic, null)]
    public void The_language_popup_redraws_the_settings_in_the_chosen_language(string button, Language language, string? title)
    {
        var main = OpenSettings();
        var settings = main.popups[MainManager.POPUP_SETTING]!;
        // The same Label object is read before and after the switch, so the test demands that the
        // open popup is redrawn in place.
        var label = settings.Transform.Find("Panel")!.Find("Title")!.GameObject.GetComponent<Label>()!;
        var english = label.Text;

        Assert.True(world.PressButton("changeLanguage"));
        world.StepFrames(30);
        Assert.True(main.popups[MainManager.POPUP_LANGUAGE] is { ActiveSelf: true });
        Assert.True(world.PressButton(button));
        world.StepFrames(30);

        var texts = LocalizationAssistant.main!;
        Assert.Equal(language, texts.current_language);
        // Comparing with the English text as well catches a table that loads but still answers in
        // English, which the next check alone would let through when no literal title is given.
        Assert.NotEqual(english, label.Text);
        Assert.Equal(title ?? texts["m3/ui/setting_title"], label.Text);

        // The curtain lifts off the lobby with nothing over it: the next touch on Settings opens them again.
        world.StepFrames(300);
        Assert.False(Game.Lobby.Curtains.LoadingSimpleManager.Get(world)!.IsShown);
        Assert.False(main.popups[MainManager.POPUP_LANGUAGE]!.ActiveSelf);
        // Both popups must be closed by the switch itself; the test presses no close button.
        Assert.False(settings.ActiveSelf);
        Assert.False(main.roomBlur!.ActiveSelf, "the room stayed darkened");
        // A tap goes through the screen position, so it also shows that nothing left over the
        // lobby takes the touch.
        Desktop.Tests.Hosting.LobbyLoopTests.Tap(world, "Setting");
        world.StepFrames(60);
        Assert.True(settings.ActiveSelf);
        Assert.Equal(title ?? texts["m3/ui/setting_title"], label.Text);
    }

    [Theory]
    [InlineData("French")]
    [InlineData("Arabic")]
    public void The_lobby_outside_its_popups_keeps_no_english_label_after_a_language_change(string button)
    {
        var main = OpenSettings();
        Assert.True(world.PressButton("changeLanguage"));
        world.StepFrames(30);
        Assert.True(world.PressButton(button));
        // The long wait lets the language change finish and its curtain lift before the labels are
        // collected.
        world.StepFrames(300);

        var popups = main.Transform.Find(Game.Lobby.Screens.LobbyRoot.PopupLayer)!;
        // The platform's store dialog and ad screen stand in for the device's own, and the test tools are not the player's.
        Engine.Scene.Transform[] notTheGames = [.. new[] { Game.Shop.StoreStandIns.StoreDialogName, Game.Shop.StoreStandIns.AdScreenName }.Select(name => main.Transform.Find(name)!),
            main.btn_GoCheat!.Transform];
        // Hidden labels too (a bonus level's caption, the new room's): a phrased one shows its phrase when it shows.
        var shown = main.GameObject.GetComponentsInChildren<Label>(includeInactive: true)
            .Where(label => !label.Transform.IsChildOf(popups) && !notTheGames.Any(t => label.Transform.IsChildOf(t)))
            .Select(label => label.GameObject.ActiveInHierarchy || label.GameObject.GetComponent<DinaLabel>() is not { localized: true } phrased ? label.Text : phrased.GetText())
            .ToHashSet();
        // These are compared as whole texts: "Team" is found when a label reads just that, not
        // when it is part of a longer sentence.
        string[] english = ["Tasks", "Hotel", "Office", "Settings", "Coins?", "Hotels", "Top", "More", "Full", "Team: locked",
            "Streak", "First try", "Hotel pass", "Stage", "My avatar", "Fashion", "Team", "Room service", "Air hotel", "Hotel cup", "Star CEO",
            "Collect", "Team trip", "Events", "Welcome pack", "Booster sale", "Jewelry box", "Renovate", "Tap an item to renovate it", "Done",
            "Shop", "Sorry", "Leave the hotel?", "Leave", "Stay", "Results", "Lucky box", "Rewards!", "Bonus level", "Play"];
        // Comparing with an empty list, rather than asserting a flag, makes a failure print the
        // captions that were left in English.
        Assert.Equal([], english.Where(shown.Contains).ToArray());
        // Arabic has no Latin letters of its own: a word of them is a caption left in English.
        if (button == "Arabic")
        {
            // Three Latin letters in a row mark a word. "Shop" is reported, while "x2" or a
            // two-letter mark such as "Lv" passes.
            var latin = shown.Where(static text => System.Text.RegularExpressions.Regex.IsMatch(text, "[A-Za-z]{3,}")).ToArray();
            Assert.True(latin.Length == 0, string.Join(" | ", latin));
        }
    }

    /// <summary>
    /// Each row names its popup either by a slot in the lobby's popups or by a template name, and
    /// leaves the other null. Most popups are checked in one of the two languages, which keeps the
    /// number of full game starts down.
    /// </summary>
    [Theory]
    [InlineData("French", MainManager.POPUP_PLAY, null)]
    [InlineData("Arabic", MainManager.POPUP_PLAY, null)]
    [InlineData("French", MainManager.POPUP_DAYILY_LOGIN_REWARDS, null)]
    [InlineData("Arabic", MainManager.POPUP_NRU_DAYILY_LOGIN_REWARDS, null)]
    [InlineData("French", null, Game.Shop.PopBankManager.TemplateName)]
    [InlineData("Arabic", null, Game.Shop.PopBankManager.TemplateName)]
    [InlineData("French", null, Game.Events.Pass.PassTemplates.PopupTemplate)]
    [InlineData("Arabic", null, Game.Events.Pass.PassActivation.Template)]
    [InlineData("French", null, Game.Shop.Offers.PopStarterManager.TemplateName)]
    [InlineData("Arabic", null, Game.Shop.Offers.PopBoosterManager.TemplateName)]
    [InlineData("French", null, Game.Shop.Offers.PopIapSafeGemsManager.TemplateName)]
    [InlineData("Arabic", null, Game.Shop.Offers.PopFashionpackManager.TemplateName)]
    [InlineData("Arabic", MainManager.POPUP_HOTEL, null)]
    [InlineData("French", MainManager.POPUP_HOTEL_CHOICE, null)]
    [InlineData("Arabic", null, Game.Shop.Lives.PopRefillLivesManager.TemplateName)]
    [InlineData("French", MainManager.POPUP_MORE_LIVES, null)]
    [InlineData("Arabic", null, Game.Competitions.PopTopLeaderBoardManager.TemplateName)]
    [InlineData("Arabic", null, Game.Lobby.Loader.PopupLoads.Event12)]
    [InlineData("Arabic", null, "pop_how_to_earn")]
    [InlineData("French", MainManager.POPUP_HOTEL, null)]
    [InlineData("Arabic", MainManager.POPUP_TASK, null)]
    public void The_lobby_popups_show_no_english_caption_after_a_language_change(string button, int? kind, string? template)
    {
        var main = OpenSettings();
        Assert.True(world.PressButton("changeLanguage"));
        world.StepFrames(30);
        Assert.True(world.PressButton(button));
        world.StepFrames(300);

        // A lobby popup by its slot; other popups come from their templates, or are built into the lobby's popup layer.
        var popup = kind is { } slot ? main.popups[slot]!
            : world.Templates.Contains(template!) ? world.Templates.Instantiate(template!)!
            : main.Transform.Find(Game.Lobby.Screens.LobbyRoot.PopupLayer)!.Find(template!)!.GameObject;
        // Inactive labels are included, so captions that wait for another state of the popup, such
        // as a claimed or sold-out one, are checked too.
        var shown = Shown(popup.GetComponentsInChildren<Label>(includeInactive: true));
        string[] english = ["Close", "Pick boosters for this level", "gift", "Events", "Daily rewards", "Welcome rewards", "Today", "Claim",
            "Ad: x2", "Day 1", "Day 7", "Bank", "More offers", "Watch an ad for free gems", "Next free gems in",
            "Thank you!", "The purchase did not go through.", "Free gems!", "Purchasing…", "Hotel pass", "The premium pass is no longer on sale.",
            "Lucky box", "Gems", "Get the premium pass", "Premium pass active", "Gems for team mates with the premium pass:", "Chest", "Locked",
            "Claimed", "Team gift", "Welcome packs", "Booster sale", "Jewelry box", "Fashion packs", "A full box gives", "Sold out", "Preview",
            "Save", "Hard level bundle", "Super hard level bundle", "World map", "Back", "Rooms", "My room", "Locked", "Lives",
            "Next life in", "Fill up", "Lives from the team", "Ask the team", "Free lives", "Ask team", "More lives", "Ask friends", "Top players", "Lv",
            "Collect event", "Final reward", "Owned", "How to earn coins"];
        Assert.Equal([], english.Where(shown.Contains).ToArray());
        // A key shown in place of its phrase is missing from the language's file.
        Assert.Equal([], shown.Where(text => text.StartsWith("m3/", StringComparison.Ordinal)).ToArray());
    }

    /// <summary>What the labels show once open: a phrased label its phrase, a plain one the text it was built with.</summary>
    internal static HashSet<string> Shown(IEnumerable<Label> labels) =>
        labels.Select(label => label.GameObject.GetComponent<DinaLabel>() is { localized: true } phrased ? phrased.GetText() : label.Text).ToHashSet();

    /// <summary>
    /// Around wraps the game's start function with a tap on Setting, and the result is run on the
    /// world at once. The 900 frames give the game time to reach the lobby and the tap time to
    /// land, so the manager exists when it is returned.
    /// </summary>
    private MainManager OpenSettings()
    {
        new LobbyTap("Setting").Around(GameStart.Start)(world);
        world.StepFrames(900);
        return MainManager.Get(world)!;
    }
}
