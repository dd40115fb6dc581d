/*
 * Runs the avatar editor on a headless world with a ten-row part table and an HTTP transport that
 * only records requests. Open loads the player's records, shows the style page, presses a part
 * button and waits until the slot lists are built; the tests then tap slots and canvas buttons.
 * Sent decodes the recorded requests, and Answer replies to a pending one and steps frames so that
 * the reply takes effect. Player data sits in the static JsonManager, which Load fills before the
 * editor reads it. Time passes only when a test steps the world, so animation stages can be
 * checked exactly.
 */
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Hosting;
using Engine.Net;
using Engine.Scene;
using Engine.Storage;
using Engine.Threading;
using Engine.UI;
using Game.Core.Localization;
using Game.Net.Numbered;
using Game.Profile.Avatar;
using Protocol.Cipher;
using Protocol.Numbered;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;
using Look = Protocol.Numbered.Result_1229.ToList;
using Row = Protocol.Numbered.Result_1101_Type_18.ToList;

namespace Game.Tests.Profile.Avatar;

/// <summary>The editor's slots, one-piece rules and buy popup over a small part table; requests are caught, not answered.</summary>
public sealed class AvatarEditorTests : IDisposable
{
    /// <summary>
    /// An end of sale long gone: as Unix milliseconds this lies in September 2001. Read as seconds
    /// it would be far in the future and the part would still be on sale.
    /// </summary>
    private const long Past = 1_000_000_000_000;

    /// <summary>
    /// Price type 0 is free and counts as owned, 1 costs cash and 2 costs gems. The table holds one
    /// part for each rule under test: 1011010 opens at level 10, 1011012 has a sale that is over,
    /// and the 103 parts are one-pieces that compete with the 101 tops.
    /// </summary>
    private static readonly Row[] Parts =
    [
        Part(1011001, 0, 0), Part(1011002, 1, 100), Part(1011003, 2, 30), Part(1011010, 1, 50, openLevel: 10),
        Part(1011012, 1, 50, isNew: 2, saleEnd: Past), Part(1012001, 0, 0, gender: 2), Part(1022001, 0, 0, gender: 2),
        Part(1031001, 0, 0), Part(1032002, 0, 0, gender: 2), Part(1091002, 1, 40),
    ];

    private readonly FakeHttpTransport http;
    private readonly World world;
    private readonly CanvasAvatarEditManager canvas;

    public AvatarEditorTests()
    {
        // The transport and the world share one dispatcher, so replies are handled when the world
        // steps its frames.
        var dispatcher = new MainThreadDispatcher();
        http = new FakeHttpTransport(dispatcher);
        world = Headless.CreateWorld(services: new EngineServices { Dispatcher = dispatcher, Http = http, Settings = new MemorySettingsStore() });
        var root = new GameObject("ui");
        root.AddComponent<RectTransform>();
        canvas = AvatarTemplates.Build(root);
    }

    /// <summary>
    /// The text service is static and outlives the world, so it needs a reset of its own.
    /// </summary>
    public void Dispose()
    {
        GameCore.SingletonAssistant<LocalizationAssistant>.ResetMain();
        world.Dispose();
    }

    /// <summary>
    /// Category and name number are cut from the id: 1011002 gives category 101 and name 2. Gender
    /// is not derived, so a woman's part must pass gender 2 or it is listed as a man's.
    /// </summary>
    private static Row Part(int id, int priceType, int price, int gender = 1, int openLevel = 1, int isNew = 0, long saleEnd = 0) =>
        new() { avatarId = id, name = id % 1000, category = id / 10000, gender = gender, sortIdx = 0, openLevel = openLevel, priceType = priceType, price = price, isNew = isNew, saleDate_u = saleEnd };

    private static JsonManager Client => JsonManager.instance;

    private PopAvatarEditManager Editor => canvas.popAvatarEditManager!;

    /// <summary>
    /// Records must be loaded before the canvas is shown, and slots may be looked up only after the
    /// wait, since the lists are built over several frames. The default level 9 lies just below the
    /// level 10 that part 1011010 asks for.
    /// </summary>
    private void Open(int gender, int level = 9, Look? male = null, Look? female = null, int cash = 0, int gem = 0)
    {
        Load(gender, level, male, female, cash, gem);
        canvas.ShowStyle(gender);
        canvas.OnClickBtn("top");
        Assert.True(world.StepUntil(Editor.CheckLoadingEnd, 30), "the lists were never built");
    }

    /// <summary>The player's records and the part table the editor reads.</summary>
    private static void Load(int gender, int level = 9, Look? male = null, Look? female = null, int cash = 0, int gem = 0)
    {
        Client.Keep(Packets.PlayerState, new Result_1201_Type_1 { avatarGender = gender });
        (Client.userData.curLevel, Client.userData.cash, Client.userData.gem) = (level, cash, gem);
        Client.GetResult_Json(Packets.Table, JsonSerializer.Serialize(new { ret = 1, data = Parts }), 18);
        // Looks are ordered man, then woman. The list of bought parts is empty, so a part is owned
        // here only by being free.
        Client.Keep(AvatarPackets.Wardrobe, new Result_1229 { userAvatarBase = [male ?? new Look(1), female ?? new Look(2)], userAvatarParts = [] });
    }

    /// <summary>
    /// Slot lists are indexed by category, so 1011002 is looked up in list 101. Single throws when
    /// the id is missing or appears twice.
    /// </summary>
    private AvatarSlot Slot(int id) => Editor.avatarSlots[id / 10000].Single(s => s.info.avatarId == id);

    /// <summary>The part ids the caught requests of a packet carry.</summary>
    private List<int> Sent(int packet)
    {
        // Bodies are sealed on the wire, so they are opened with the same default cipher settings
        // before the id is read. The result keeps the order of sending, answered requests
        // included.
        var codec = new WireCodec(CipherSettings.Default);
        return [.. http.Requests.Where(r => r.Url.EndsWith("/" + packet, StringComparison.Ordinal))
            .Select(r => codec.Open<Json_1227>(Encoding.UTF8.GetString(r.Body)).avatarId)];
    }

    /// <summary>Answers the open request of a packet with a reply record.</summary>
    private void Answer(int packet, object reply)
    {
        // Single demands exactly one unanswered request of this packet, so a test must answer one
        // before it answers the next. The frames afterwards let the reply be processed.
        var request = http.Open.Single(r => r.Url.EndsWith("/" + packet, StringComparison.Ordinal));
        http.Reply(request, 200, new WireCodec(CipherSettings.Default).SealJson(JsonSerializer.Serialize(reply)));
        world.StepFrames(3);
    }

    /// <summary>Answers the open wear request with the look the server saved.</summary>
    private void AnswerWear(Look look)
    {
        Answer(AvatarPackets.WearPart, new { ret = 1, userAvatarBase = look });
    }

    /// <summary>
    /// Genders 1 and 2 map to preview entries 0 and 1, so a gender must already be chosen. The
    /// result is null while the layer is disabled. A one-piece is drawn in this layer too, under an
    /// "av_jump_" name.
    /// </summary>
    private string? PreviewTop => canvas.preview!.avatarInfos[Editor.GetGender() - 1].top[0] is { Enabled: true } top ? top.Sprite : null;

    /// <summary>
    /// Part 1011010 turns from locked to merely not owned exactly at level 10. The last two rows
    /// show that state and visibility are separate: an ended sale and a woman's part get a state
    /// but are hidden from a man.
    /// </summary>
    [Theory]
    [InlineData(1011001, 9, AvatarSlot.Owned, true)]
    [InlineData(1011002, 9, AvatarSlot.NotOwned, true)]
    [InlineData(1011010, 9, AvatarSlot.Locked, true)]
    [InlineData(1011010, 10, AvatarSlot.NotOwned, true)]
    [InlineData(1011012, 9, AvatarSlot.NotOwned, false)]
    [InlineData(1012001, 9, AvatarSlot.Owned, false)]
    public void A_slot_shows_owned_priced_or_locked_and_hides_other_genders_and_ended_sales(int id, int level, int look, bool shown)
    {
        Open(gender: 1, level);

        Assert.Equal((look, shown), (Slot(id).state, Slot(id).GameObject.ActiveSelf));
        // The buy button's own flag follows price type and state. A locked part has none, while
        // the hidden ended sale still has its flag set.
        Assert.Equal(Slot(id).info.priceType is 1 or 2 && look is AvatarSlot.NotOwned, Slot(id).bt_buy!.ActiveSelf);
    }

    [Fact]
    public void Trying_on_sends_nothing_while_wearing_and_taking_off_an_owned_part_sends_it_and_the_default()
    {
        Open(gender: 1);

        // Parts that are not owned can be tried on: the preview changes, but no request goes out.
        Slot(1011002).OnClickBtn("avatar_slot");
        Assert.Equal((AvatarSlot.NotOwnedSelected, "av_top_1011002"), (Slot(1011002).state, PreviewTop));
        Slot(1011010).OnClickBtn("avatar_slot");
        // Selecting another slot puts the first back to its unselected state, and a second tap on
        // a selected slot clears it.
        Assert.Equal((AvatarSlot.LockedSelected, AvatarSlot.NotOwned), (Slot(1011010).state, Slot(1011002).state));
        Slot(1011010).OnClickBtn("avatar_slot");
        Assert.Equal(AvatarSlot.Locked, Slot(1011010).state);
        Assert.Empty(Sent(AvatarPackets.WearPart));

        Slot(1011001).OnClickBtn("avatar_slot");
        // An owned part is shown as worn once the server's saved look comes back.
        AnswerWear(new Look(1) { category_101 = 1011001 });
        Assert.Equal(AvatarSlot.Worn, Slot(1011001).state);
        world.StepFrames(40);
        Slot(1011001).OnClickBtn("avatar_slot");
        Assert.Equal((AvatarSlot.Owned, "av_top_1011000"), (Slot(1011001).state, PreviewTop));
        // Taking the part off sends the category's default, 1011000, which is not a row of the
        // table. The preview shows it before any answer arrives.
        Assert.Equal([1011001, 1011000], Sent(AvatarPackets.WearPart));
    }

    /// <summary>
    /// Both looks have a saved top beneath the one-piece. The man gets his saved 1011001 back, but
    /// the woman gets the default 1012000 although 1012001 is saved.
    /// </summary>
    [Theory]
    [InlineData(1, 1031001, "av_top_1011001")]
    [InlineData(2, 1032002, "av_top_1012000")]
    public void Taking_a_one_piece_off_puts_back_the_saved_top_for_a_man_and_the_default_for_a_woman(int gender, int onePiece, string top)
    {
        var look = new Look(gender) { category_101 = gender == 1 ? 1011001 : 1012001, category_103 = onePiece };
        Open(gender, male: gender == 1 ? look : null, female: gender == 2 ? look : null);
        // The flag means taking off: false puts the one-piece on, true removes it. The check in
        // between proves that the one-piece really covered the top.
        Editor.ChangeOps(onePiece, false);
        Assert.NotEqual(top, PreviewTop);

        Editor.ChangeOps(onePiece, true);

        Assert.Equal(top, PreviewTop);
    }

    [Fact]
    public void Choosing_a_top_over_a_one_piece_takes_the_one_piece_off_and_shows_the_top()
    {
        Open(gender: 2, female: new Look(2) { category_103 = 1032002 });
        Assert.Equal("av_jump_1032002", PreviewTop);

        Editor.OnClickAvatarSlot(Slot(1012001).idx, Slot(1012001).info, false);

        Assert.Equal("av_top_1012001", PreviewTop);
    }

    /// <summary>
    /// A balance equal to the price is enough: 100 cash buys and 99 does not, 30 gems buy and 29 do
    /// not. The free part and the ended sale send nothing and show no notice, even with a full
    /// wallet.
    /// </summary>
    [Theory]
    [InlineData(1011002, 100, 0, true, "")]
    [InlineData(1011002, 99, 0, false, "Not enough cash.")]
    [InlineData(1011003, 0, 29, false, "Not enough gems.")]
    [InlineData(1011003, 0, 30, true, "")]
    [InlineData(1011001, 500, 500, false, "")]
    [InlineData(1011012, 500, 500, false, "")]
    public void A_purchase_checks_the_wallet_and_the_sale_and_is_sent_once(int id, int cash, int gem, bool sent, string notice)
    {
        Open(gender: 1, cash: cash, gem: gem);
        var buy = canvas.popAvatarBuyManager!;
        canvas.ShowPoupBuy(Slot(id));

        buy.OnClickBtn("bt_purchase");
        // The first request is still unanswered, so the second press must be ignored and the
        // purchasing flag stays set.
        buy.OnClickBtn("bt_purchase");

        Assert.Equal(sent ? [id] : [], Sent(AvatarPackets.BuyPart));
        Assert.Equal(sent, buy.purchasing);
        // The notice counts as shown only while its parent object is active.
        var shownNotice = buy.text_notice!.Transform.Parent!.GameObject.ActiveSelf ? buy.text_notice.Text : "";
        Assert.Equal(notice.Length > 0, shownNotice.Length > 0);
    }

    [Fact]
    public void The_tutorial_leads_from_the_gender_through_the_colours_and_the_style_tab_to_a_top()
    {
        // Gender 0 means that none has been chosen yet, which is where the tutorial begins.
        Open(gender: 0);
        canvas.ShowTuto();
        var tuto = canvas.avatarTutoManager!;
        Assert.Equal(AvatarTutoManager.STATE_SELECT_START, tuto.mStep);

        tuto.OnClickBtn("bt_next");
        Assert.Equal(AvatarTutoManager.STATE_SELECT_GENDER, tuto.mStep);
        Editor.OnClickBtn("bt_female");
        // Pressing a gender only sends the request. The step moves on, and the client's gender
        // becomes 2, when the server has confirmed it.
        Assert.Equal(AvatarTutoManager.STATE_SELECT_GENDER, tuto.mStep);
        Answer(AvatarPackets.SaveBase, new { ret = 1, userAvatarBase = new Look(2) });
        Assert.Equal((AvatarTutoManager.STATE_SELECT_GENDER_END, 2), (tuto.mStep, Client.AvatarGender));

        tuto.OnClickBtn("bt_next");
        world.StepFrames(1);
        Assert.Equal(AvatarTutoManager.STATE_SELECT_COLOR, tuto.mStep);
        Assert.True(Editor.obj_dont_touch!.ActiveSelf);
        // Within the colour step, going back leads on to the next step instead of leaving the
        // editor, once the animation has run.
        canvas.OnClickBtn("bt_previous");
        world.StepFrames(15);
        Assert.Equal(AvatarTutoManager.STATE_FOCUS_AVATAR, tuto.mStep);

        // At this step no canvas button reacts, the style tab included.
        canvas.OnClickBtn("tab_style");
        Assert.False(canvas.part_select[1]!.ActiveSelf);
        // This step is left through the tutorial's own button; after that the style tab works and
        // advances the tutorial itself.
        tuto.OnClickBtn("bt_next");
        canvas.OnClickBtn("tab_style");
        Assert.Equal(AvatarTutoManager.STATE_SELECT_TOP, tuto.mStep);
        canvas.OnClickBtn("top");
        Assert.Equal(AvatarTutoManager.STATE_SELECT_TOP_END, tuto.mStep);
        tuto.OnClickBtn("bt_next");
        tuto.OnClickBtn("bt_next");
        Assert.False(tuto.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Ann", "Welcome, Ann!")]
    [InlineData("", "Welcome, friend!")]
    [InlineData("-1", "Welcome, friend!")]
    public void The_tutorial_greets_a_player_without_a_name_yet_by_the_greeting_word_not_the_name_prompt(string nickName, string greeting)
    {
        // The texts are replaced before the tutorial is shown. The name prompt gets its own
        // wording, so using it by mistake in the greeting would be visible.
        var texts = ShippedLanguages.CreateService(null);
        texts["tutorial/avatar_e1/1_say_didu"] = "Welcome, {user}!";
        texts[Game.Teams.NameGoldManager.NoNameKey] = "Choose your name";
        texts[Game.Core.Localization.UserPlaceholder.GreetingNoNameKey] = "friend";
        Client.nickName = nickName;
        Open(gender: 0);
        canvas.ShowTuto();

        Assert.Equal(greeting, canvas.avatarTutoManager!.text_info!.Text);
    }

    [Theory]
    [InlineData(Language.French)]
    [InlineData(Language.Arabic)]
    public void The_editor_shows_its_captions_prices_and_states_in_the_chosen_language(Language language)
    {
        Game.Tests.Core.Localization.ShippedPhraseFileTests.Speak(language);
        Open(gender: 1, level: 9, cash: 120);
        world.StepFrames(3);

        var shown = Game.Tests.Core.Localization.ShippedPhraseFileTests.Shown(canvas.GameObject);
        // Captions the language writes as English does ("Photo" in French) may show as they are.
        var english = AvatarTexts.Captions.Where(caption => AvatarTexts.Caption(caption) != caption).ToArray();
        Assert.NotEmpty(english);
        Assert.Equal([], english.Where(shown.Contains).ToArray());
        // Catches raw phrase keys, and prices or levels still built from English words.
        Assert.Equal([], shown.Where(text => text.StartsWith("avatar/", StringComparison.Ordinal) || text.Contains(" cash", StringComparison.Ordinal) || text.StartsWith("Lv ", StringComparison.Ordinal)).ToArray());
        Assert.Equal(AvatarTexts.Cash(120), canvas.text_cash!.Text);
        // Level 10 is on screen because part 1011010 is locked for this player of level 9.
        Assert.Contains(AvatarTexts.Level(10), shown);
    }

    private float PagesY => canvas.anim_part_Select!.Transform.LocalPosition.Y;

    [Fact]
    public void A_part_button_sends_the_pages_away_first_and_the_popup_opens_on_its_menu_once_they_have_gone()
    {
        Load(gender: 1);
        canvas.ShowStyle(1);
        // The entrance must be over before the height is read, otherwise the rest position would
        // be a point on the way up.
        world.Advance(PartSelectMotion.Seconds + 0.05f);
        var rest = PagesY;

        canvas.OnClickBtn("bot");
        world.StepFrames(6);
        // Half way the pages are still up, sinking; the popup waits for them.
        Assert.True(canvas.part_select[1]!.ActiveSelf);
        // The one-unit margins exclude both ends, so the pages must be in motion, neither at rest
        // nor fully down.
        Assert.InRange(PagesY, rest - PartSelectMotion.Drop + 1, rest - 1);
        Assert.False(Editor.GameObject.ActiveSelf);

        world.Advance(PartSelectMotion.Seconds);
        Assert.False(canvas.part_select[1]!.ActiveSelf);
        Assert.True(Editor.GameObject.ActiveSelf && canvas.bSelectPart);
        // The bottoms button selects the second menu entry, which shows that the popup remembered
        // the button across the wait.
        Assert.Equal([false, true], Editor.menu_focus_sty_selected.Take(2).Select(m => m!.ActiveSelf));
    }

    [Fact]
    public void A_page_rises_into_place_as_it_comes_and_leaving_while_the_pages_go_opens_no_popup()
    {
        Load(gender: 1);
        canvas.ShowAvatar(1);
        world.StepFrames(1);
        // Read one frame after the page appears, while it is still at least half the drop below
        // its place.
        var rising = PagesY;
        world.Advance(PartSelectMotion.Seconds);
        var rest = PagesY;
        Assert.True(canvas.part_select[0]!.ActiveSelf);
        Assert.InRange(rest - rising, PartSelectMotion.Drop / 2, PartSelectMotion.Drop);
        Assert.Equal(1f, canvas.anim_part_Select!.Transform.LocalScale.X, 3);

        canvas.OnClickBtn("hair");
        world.StepFrames(3);
        // Leaving cancels the popup that was waiting for the pages. Without that, the editor would
        // open after the canvas had closed.
        canvas.OnClickBtn("bt_previous");
        world.Advance(1f);
        Assert.False(Editor.GameObject.ActiveSelf);
        Assert.False(canvas.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_plays_the_closing_whose_end_hides_the_editor_and_tells_who_opened_it()
    {
        Open(gender: 1);
        var closed = 0;
        canvas.Closed += () => closed++;

        canvas.OnClickBtn("bt_previous");
        world.StepFrames(2);
        // While the closing plays, the canvas is still active and the event has not been raised;
        // both change at its end.
        Assert.Equal((true, "Close", 0), (canvas.GameObject.ActiveSelf, canvas.anim_previous!.CurrentStateName, closed));

        world.StepFrames(15);
        Assert.Equal((false, 1), (canvas.GameObject.ActiveSelf, closed));
        // Opened again, it grows in from the start.
        canvas.ShowAvatar(1);
        Assert.Equal("Open", canvas.anim_previous.CurrentStateName);
    }

    /// <summary>
    /// Puts the shot's number into the photo's single byte, so the content of the shared file tells
    /// which shot it came from.
    /// </summary>
    private sealed class CountingCamera : IAvatarPhotoCamera
    {
        public int Shots;

        public AvatarPhoto? Shoot() => new("av_photo_" + ++Shots, 720, 1280, [(byte)Shots]);
    }

    [Fact]
    public void Only_the_last_photo_is_shared_none_before_a_shot_and_the_editor_returns_after_the_view()
    {
        Open(gender: 1);
        var camera = new CountingCamera();
        AvatarPhotos.SetCamera(world, camera);
        canvas.OnClickBtn("bt_photo");
        var shot = canvas.avatarShotManager!;
        var path = Path.Combine(AvatarPhotos.ShareFolder, AvatarPhotos.ShareFile);
        // The share path is a real file on disk, so one left by an earlier run must go before the
        // test starts.
        if (File.Exists(path))
            File.Delete(path);

        // Nothing has been shot yet, so sharing must produce no path.
        shot.OnClickBtn("bt_share");
        world.StepFrames(3);
        Assert.Null(shot.sharedPath);

        shot.OnClickBtn("bt_shot");
        world.StepFrames(3);
        shot.OnClickBtn("bt_shot");
        world.StepFrames(3);
        shot.OnClickBtn("bt_share");
        world.StepFrames(3);
        // Byte 2 belongs to the second shot, so the newer photo has replaced the first.
        Assert.Equal([(byte)2], File.ReadAllBytes(path));
        Assert.False(canvas.preview!.GameObject.ActiveSelf);

        shot.OnClickBtn("bt_previous");
        world.StepFrames(40);
        Assert.False(shot.GameObject.ActiveSelf);
        // Leaving the photo view restores the objects it had hidden, apart from the seventh, which
        // has to remain inactive.
        Assert.Equal([true, true, true, true, true, true, false, true, true], shot.hide_obj.Select(o => o!.ActiveSelf));
        Assert.True(canvas.preview.GameObject.ActiveSelf && canvas.part_select[0]!.ActiveSelf);
        File.Delete(path);
    }
}
