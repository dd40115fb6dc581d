/*
 * Checks the consent rules at two levels: the box state alone, folded over a list of taps, and the
 * popup built from its template inside a test client world. The popup is driven by button names
 * through OnClickBtn, and its effects are read back from the settings store, the toast system, the
 * shared GlobalData loading state and the recorded quit and URL calls.
 */
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Net.Named;
using Game.Profile.Account;
using Game.Profile.Settings;
using Game.Tests.Net.Named;

namespace Game.Tests.Profile;

/// <summary>The consent popup of the first start: its boxes, what OK stores and the toast it shows.</summary>
public sealed class ConsentTests
{
    /// <summary>
    /// Night depends on push in both directions: tapping night alone also sets push (row 1), and
    /// clearing push clears night with it (row 2), while clearing night leaves push set (row 3).
    /// Push and night have no say in CanAccept, which needs terms and privacy together.
    /// </summary>
    [Theory]
    [InlineData("bt_night_check", false, false, true, true, false)]
    [InlineData("bt_night_check,bt_push_check", false, false, false, false, false)]
    [InlineData("bt_push_check,bt_night_check,bt_night_check", false, false, true, false, false)]
    [InlineData("bt_term_check,bt_push_check,bt_night_check", true, false, true, true, false)]
    [InlineData("bt_privacy_check,bt_night_check", false, true, true, true, false)]
    [InlineData("bt_term_check,bt_privacy_check", true, true, false, false, true)]
    [InlineData("bt_term_check,bt_privacy_check,bt_term_check", false, true, false, false, false)]
    public void Night_push_needs_push_and_only_terms_with_privacy_allow_ok(string taps, bool term, bool privacy, bool push, bool night, bool ok)
    {
        // Toggle returns the new state, so the fold has to carry its result from tap to tap,
        // starting with all boxes empty.
        var boxes = taps.Split(',').Aggregate(ConsentBoxes.None, (b, tap) => b.Toggle(tap));

        Assert.Equal(new ConsentBoxes(term, privacy, push, night), boxes);
        Assert.Equal(ok, boxes.CanAccept);
    }

    [Theory]
    [InlineData(false, false, 1, "푸시 수신이 거부 처리되었습니다.", "야간 푸시 수신이 거부 처리되었습니다.")]
    [InlineData(true, false, 0, "푸시 수신이 동의 처리되었습니다.", "야간 푸시 수신이 거부 처리되었습니다.")]
    [InlineData(true, true, 0, "푸시 수신이 동의 처리되었습니다.", "야간 푸시 수신이 동의 처리되었습니다.")]
    public void Accepting_stores_the_answers_and_confirms_both_lines(bool push, bool night, int alarmOff, string pushLine, string nightLine)
    {
        using var w = new NamedClientWorld();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var popup = AccountTemplates.Term(canvas).GetComponent<PopupTerm>()!;
        popup.GameObject.SetActive(true);
        popup.OnClickBtn("bt_term_check");
        // OnClickBtn reaches the handler even while the button is not interactable, so the handler
        // itself must refuse when only the terms box is set.
        popup.OnClickBtn("bt_ok");
        Assert.False(popup.btnOK!.Interactable);
        Assert.True(popup.goMaskOK!.ActiveSelf);
        Assert.False(w.Settings.HasKey(PopupTerm.TermsKey));
        popup.OnClickBtn("bt_privacy_check");
        if (push)
            popup.OnClickBtn("bt_push_check");
        if (night)
            popup.OnClickBtn("bt_night_check");

        Assert.True(popup.btnOK.Interactable);
        popup.OnClickBtn("bt_ok");

        // The -1 defaults tell a key that was never written from a stored 0. The alarm key is the
        // inverse of push: refusing push stores consent 0 and alarm-off 1.
        Assert.Equal((1, push ? 1 : 0, night ? 1 : 0, alarmOff), (w.Settings.GetInt(PopupTerm.TermsKey), w.Settings.GetInt(JsonReskinManager.PushConsentKey, -1),
            w.Settings.GetInt(JsonReskinManager.NightPushConsentKey, -1), w.Settings.GetInt(PopupTerm.AlarmOffKey, -1)));
        // The date comes from the world's clock in a fixed culture, so the expected text does not
        // depend on the machine's regional format.
        var prefix = PushToast.Company + w.World.Services.Clock.UtcNow.ToString("yy.MM.dd", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(prefix + pushLine + "\n\n" + prefix + nightLine, w.World.GetSystem<Toast>().Text);
        Assert.Equal(Game.Lobby.Curtains.CurtainSteps.EnterFromOpening, GlobalData.Instance.loadingState);
    }

    [Fact]
    public void Declining_ends_the_game_and_the_pages_open_their_addresses()
    {
        using var w = new NamedClientWorld();
        var quits = 0;
        w.World.Services.App.QuitRequested += () => quits++;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        var popup = AccountTemplates.Term(canvas).GetComponent<PopupTerm>()!;

        popup.OnClickBtn("bt_term_info");
        popup.OnClickBtn("bt_privacy_info");
        popup.OnClickBtn("bt_no");

        // Reading the terms and privacy pages or declining must leave no terms key behind.
        Assert.Equal([AccountPages.Terms, AccountPages.Privacy], ((Engine.Platform.RecordingUrlOpener)w.World.Services.Urls).Opened);
        Assert.Equal(1, quits);
        Assert.False(w.Settings.HasKey(PopupTerm.TermsKey));
    }
}
