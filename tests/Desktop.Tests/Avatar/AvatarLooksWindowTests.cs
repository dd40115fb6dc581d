/*
 * Checks how three special parts of the shipped avatar table appear in the editor: one sold
 * through a store pack, one in a running sale and one whose sale has ended. OpenTheEditor signs
 * in, opens the editor and returns its part popup once the lists are built. The tests then look a
 * part up by category and id through Shown and compare what its slot displays.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Net.Numbered;
using Game.Profile.Avatar;

namespace Desktop.Tests.Avatar;

/// <summary>The shipped avatar table in the window's editor: a part sold in the store, a sale running and one that is over.</summary>
public sealed class AvatarLooksWindowTests() : ServerWindowTest("numbered-avatar-looks-device")
{
    private const int FashionFace = 111013, RunningTop = 1011012, EndedEarrings = 1051012;

    protected override bool ServesNumbered => true;

    private PopAvatarEditManager OpenTheEditor()
    {
        NumberedPlayer(p => p.AvatarGender = 1);
        // The store must be ready as well as the avatar data, because the first test compares a
        // slot's text with the store's own price.
        SignInToTheNumberedLobby(() => JsonManager.instance.result_Json_1229 != null && Game.Shop.IAPManager.instance.IsInitialized());
        CloseTheArrivalNotices();
        var editor = CanvasAvatarEditManager.Get(World)!;
        LobbyLoopTests.Tap(World, AvatarLobby.OpenButton);
        RunUntil(() => editor.GameObject.ActiveInHierarchy, "the editor never opened");
        World.StepFrames(30);
        // The editor's own face tab: the lobby's avatar figure has a "face" of its own.
        TapOn(editor.GameObject.GetComponentsInChildren<Engine.UI.Button>().First(static b => b.GameObject.Name == "face").GameObject);
        var popup = editor.popAvatarEditManager!;
        RunUntil(() => popup.GameObject.ActiveInHierarchy && popup.CheckLoadingEnd(), "the part lists were never built");
        World.StepFrames(30);
        return popup;
    }

    /// <summary>
    /// Null means the part has no slot or that its slot is switched off, so both ways of leaving
    /// the list count. Two active slots for the same part make SingleOrDefault throw.
    /// </summary>
    private static AvatarSlot? Shown(PopAvatarEditManager popup, int category, int id) =>
        popup.avatarSlots[category].SingleOrDefault(s => s.info.avatarId == id && s.GameObject.ActiveSelf);

    [Fact]
    public void The_fashion_packs_face_shows_its_packs_store_price_and_is_not_the_players_for_free()
    {
        var popup = OpenTheEditor();
        var face = Shown(popup, 11, FashionFace)!;

        Assert.Equal(Game.Shop.IAPManager.instance.GetPrice("com.vantre.zqv.pack_fashion_1013_m"), face.text_cost!.Text);
        // Without this, a missing price would pass unnoticed, as two empty texts are equal.
        Assert.NotEqual("", face.text_cost.Text);
        Assert.True(face.text_cost.GameObject.ActiveSelf);
        // The part is bought with its pack, so the slot shows a price but must not offer the
        // button that opens the ordinary purchase.
        Assert.False(face.bt_buy!.ActiveSelf, "a store part offers the cash and gems purchase");
        Assert.False(face.IsExist(), "the store part is owned without its pack");
        Assert.True(face.limitied_timer!.ActiveSelf, "the pack's face shows no sale mark");
    }

    [Fact]
    public void A_running_sale_shows_its_mark_and_countdown_and_an_ended_one_leaves_the_list()
    {
        var popup = OpenTheEditor();
        // Each list is opened by its own button before its slots are looked at, and the frames
        // after the tap let the list change.
        TapOn(popup.select_kind[1]!.Transform.Find("bt_earrings")!.GameObject);
        World.StepFrames(30);
        Assert.Null(Shown(popup, 105, EndedEarrings));

        TapOn(popup.select_kind[1]!.Transform.Find("bt_shirts")!.GameObject);
        World.StepFrames(30);
        var top = Shown(popup, 101, RunningTop)!;
        Assert.True(top.limitied_timer!.ActiveSelf);
        // The sale's top stands at the list's end, below the fold: its Buy is pressed where it is.
        top.OnClickBtn(AvatarSlot.BuyButton);
        // The popup opens some frames after the press, so its manager is fetched only once it is
        // visible.
        RunUntil(() => GameObject.Find("pop_avatar_buy") is { ActiveInHierarchy: true }, "the buy popup never opened");
        World.StepFrames(10);
        var buy = GameObject.Find("pop_avatar_buy")!.GetComponent<PopAvatarBuyManager>()!;
        Assert.True(buy.obj_text_limit[0]!.ActiveSelf, "the running sale is not shown as running");
        Assert.True(buy.avatarSlot!.timer!.ActiveSelf);
        // The countdown changes as time passes, so only the presence of a text is checked and not
        // its value.
        Assert.NotEqual("", buy.avatarSlot.text_timer!.Text);
    }
}
