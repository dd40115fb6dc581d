/*
 * Tests the name rules as pure functions and then the popup that applies them. Open builds a
 * signed-in client with a chosen current name, and the tests press buttons by name and count the
 * setNickName requests that reached the scripted server. The name "-1" stands for a player who has
 * no name yet.
 */
using Game.Core.Global.Neighbours;
using Game.Core.Localization;
using Game.Profile.Settings;
using Game.Tests.Net.Named;

namespace Game.Tests.Profile;

/// <summary>The nickname popup's rules and its one request, against a scripted server.</summary>
public sealed class NickNamePopupTests : IDisposable
{
    // The text service each test makes must not leak into the next test.
    public void Dispose() => GameCore.SingletonAssistant<LocalizationAssistant>.ResetMain();

    /// <summary>
    /// Sixteen characters pass and seventeen fail. A blank name, the no-name marker "-1", a tab, a
    /// symbol and an emoji are refused, and so is "e" followed by a combining accent, although it
    /// looks like an ordinary accented letter.
    /// </summary>
    [Theory]
    [InlineData("Ann", true)]
    [InlineData("Zoë Müller", true)]
    [InlineData("فندق", true)]
    [InlineData("SixteenLettersAb", true)]
    [InlineData("SeventeenLetterss", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("-1", false)]
    [InlineData("Ann😀", false)]
    [InlineData("Ann★", false)]
    [InlineData("e\u0301", false)]
    [InlineData("a\tb", false)]
    public void A_name_is_sent_only_when_it_keeps_the_rules_however_it_reached_the_field(string name, bool sendable) =>
        Assert.Equal(sendable, NickNameRules.IsSendable(name));

    [Theory]
    [InlineData('a', true)]
    [InlineData('ß', true)]
    [InlineData('ف', true)]
    [InlineData('\u0301', false)]
    [InlineData('\uD83D', false)]
    [InlineData('^', false)]
    [InlineData('©', false)]
    public void Combining_marks_and_symbols_cannot_be_typed(char c, bool typable) =>
        Assert.Equal(typable, NickNameRules.IsTypable(c));

    /// <summary>
    /// Records the event ids the popup passes on, and reports a running conversation or not as the
    /// test chooses.
    /// </summary>
    private sealed class Story(bool showing) : IStoryConversation
    {
        public List<int> Shown { get; } = [];

        public bool IsShowConversationEvent => showing;

        public void ShowEvent(int id, bool bContinue, int kind) => Shown.Add(id);
    }

    /// <summary>
    /// The name and the story are set before the popup is instantiated, because the popup reads
    /// them as it opens. The caller owns the returned world and must dispose it.
    /// </summary>
    private static (NamedClientWorld W, PopNickNameManager Popup) Open(string nickName, Story? story = null)
    {
        var w = new NamedClientWorld(resources: new Engine.Resources.MemoryResources()
            .Add("Languages/English", "<phrases><phrase key=\"m3/ui/changename_name\" text=\"Guest\" /></phrases>"));
        w.SignIn();
        w.Client.nickName = nickName;
        GameNeighbours.Of(w.World).Story = story;
        ShippedLanguages.CreateService(null);
        SettingsTemplates.Register(w.World.Templates);
        var popup = w.World.Templates.Instantiate(PopNickNameManager.TemplateName)!.GetComponent<PopNickNameManager>()!;
        w.Settle(0.1f);
        return (w, popup);
    }

    private static int Sent(NamedClientWorld w) => w.Server.Paths.Count(p => p == "lobby/setNickName");

    [Fact]
    public void A_player_without_a_name_who_presses_ok_on_an_empty_field_sends_the_default_name_once()
    {
        var (w, popup) = Open("-1");
        using var _ = w;
        Assert.Equal("", popup.inputField_nickName!.Text);

        popup.OnClickBtn("Touch");
        // The second press comes before any frame has run, while the first request is still
        // unanswered, and must not send again.
        popup.OnClickBtn("Touch");
        w.Settle();

        Assert.Equal(1, Sent(w));
        // An empty field falls back to the phrase for the default name, "Guest" here, which the
        // client then keeps as its own name.
        Assert.Equal("Guest", w.Server.Requests.Single(r => r.Path == "lobby/setNickName").Body["nickName"]!.GetValue<string>());
        Assert.Equal("Guest", w.Client.nickName);
    }

    [Fact]
    public void The_unchanged_name_closes_without_a_request_and_a_refused_one_gives_ok_back()
    {
        var (w, popup) = Open("Ann");
        using var _ = w;
        // This press sends nothing because the text is still "Ann", so the single request counted
        // below belongs to "Moderator".
        popup.OnClickBtn("Touch");
        w.Server.On("lobby/setNickName", "{\"ret\":-2001}");
        popup.inputField_nickName!.Text = "Moderator";

        popup.OnClickBtn("Touch");
        w.Settle();

        Assert.Equal(1, Sent(w));
        // A refusal must release the touch lock, or the player could not try another name, and
        // must leave the client's old name in place.
        Assert.False(popup.bTouch);
        Assert.Equal("Ann", w.Client.nickName);
    }

    [Fact]
    public void A_name_set_past_the_filter_is_not_sent()
    {
        var (w, popup) = Open("Ann");
        using var _ = w;
        // Assigning the text directly skips the typing filter, so the check made on pressing OK
        // has to catch the emoji.
        popup.inputField_nickName!.Text = "Bo😀";

        popup.OnClickBtn("Touch");
        w.Settle();

        Assert.Equal(0, Sent(w));
    }

    [Fact]
    public void The_back_key_during_the_onboarding_naming_goes_on_with_the_story_without_a_name()
    {
        var story = new Story(true);
        var (w, popup) = Open("-1", story);
        using var _ = w;
        // During onboarding there is no close button, which leaves the back key as the way out
        // without naming.
        Assert.False(popup.btn_close!.ActiveSelf);

        popup.OnClickBtn_BackKey();

        Assert.Equal([PopNickNameManager.OnboardingContinueEvent], story.Shown);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(0, Sent(w));
        // The settings key is the enum member's own name, and 1 marks the step as recorded.
        Assert.Equal(1, w.Settings.GetInt(nameof(Game.Core.Analytics.AnalyticsManager.CoustumEvent.Step_02_1_nickname)));
    }
}
