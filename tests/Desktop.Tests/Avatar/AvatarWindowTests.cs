/*
 * Follows one player through the avatar editor: buying a top with cash, putting on a free one,
 * then taking and sharing a photo. The taps go through the window, and the results are read from
 * the client's data, the server's stored player and the shared file. PlainCamera stands in for the
 * screen shot but encodes with the window's own encoder, so the file's format is still tested.
 * Each stage waits for a visible popup or a changed value before the next begins.
 */
using Desktop.Avatar;
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Net.Numbered;
using Game.Profile.Avatar;
using Raylib_cs;

namespace Desktop.Tests.Avatar;

/// <summary>The numbered edition's avatar in the window against the real server: dress, buy a part, take and share a photo.</summary>
public sealed class AvatarWindowTests() : ServerWindowTest("numbered-avatar-device")
{
    private const int CashTop = 1011002;
    private const int FreeTop = 1011001;
    private const int Width = 720, Height = 1280;

    protected override bool ServesNumbered => true;

    /// <summary>A picture of the screen's size through the window's own encoding; the test world draws nothing.</summary>
    private sealed class PlainCamera : IAvatarPhotoCamera
    {
        public AvatarPhoto? Shoot()
        {
            var image = Raylib.GenImageColor(Width, Height, Color.SkyBlue);
            // The image goes in by reference, so what is unloaded afterwards is whatever the
            // encoder left in it. The pixels are native memory that the garbage collector does not
            // free.
            var png = AvatarPhotoCamera.EncodeRgbPng(ref image);
            Raylib.UnloadImage(image);
            return png is null ? null : new AvatarPhoto("av_photo_1", Width, Height, png);
        }
    }

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void A_player_buys_a_top_dresses_in_a_free_one_and_shares_a_photo_of_the_avatar()
    {
        // A player who made a male avatar before and holds cash.
        NumberedPlayer(p => (p.Cash, p.AvatarGender) = (1000, 1));
        SignInToTheNumberedLobby(() => JsonManager.instance.result_Json_1229 != null);
        // The camera is set for this world before the photo view is opened, so the shot below uses
        // it.
        AvatarPhotos.SetCamera(World, new PlainCamera());

        TapOn(AvatarLobby.OpenButton);
        RunUntil(() => Showing(CanvasAvatarEditManager.ObjectName), "the editor never opened");
        TapOn("tab_style");
        TapOn("top");
        // The part pages go away first; the popup opens when they have.
        RunUntil(() => Showing("pop_avatar_edit"), "the editor popup never opened");
        var editor = GameObject.Find("pop_avatar_edit")!.GetComponent<PopAvatarEditManager>()!;
        RunUntil(editor.CheckLoadingEnd, "the part lists were never built");
        World.StepFrames(2);

        // Single also checks that the part is listed exactly once.
        var bought = editor.avatarSlots[101].Single(s => s.info.avatarId == CashTop);
        TapOn(bought.bt_buy!);
        RunUntil(() => Showing("pop_avatar_buy"), "the buy popup never opened");
        TapOn("bt_purchase");
        // The popup closing is the sign that the purchase went through; the balances are compared
        // only after that.
        RunUntil(() => !Showing("pop_avatar_buy"), "the purchase never completed");
        Assert.True(JsonManager.instance.result_Json_1229!.Owns(CashTop));
        // The top costs 100, so 1000 becomes 900, both in the server's record and in the client's
        // copy.
        Assert.Equal(900, StoredPlayer().Cash);
        Assert.Equal(900, JsonManager.instance.userData.cash);

        var free = editor.avatarSlots[101].Single(s => s.info.avatarId == FreeTop);
        TapOn(free.GameObject);
        // A tap on the slot itself, not on its Buy button, puts the part on. The look is read for
        // gender 1, the one given to this player.
        RunUntil(() => JsonManager.instance.result_Json_1229!.LookOf(1)!.category_101 == FreeTop, "the free top was never worn");
        Assert.Equal("av_top_" + FreeTop, editor.canvasAvatarManagers[0].avatarInfos[0].top[0]!.Sprite);

        TapOn("bt_photo");
        RunUntil(() => Showing("bt_shot"), "the photo view never opened");
        World.StepFrames(30);
        TapOn("bt_shot");
        var shot = GameObject.Find("avatar_shot")!.GetComponent<AvatarShotManager>()!;
        // The shot and the share each finish some frames after their tap, so each is awaited by
        // the field it fills.
        RunUntil(() => shot.screenShot != null, "no photo was taken");
        TapOn("bt_share");
        RunUntil(() => shot.sharedPath != null, "the photo was never shared");

        var png = File.ReadAllBytes(shot.sharedPath!);
        // The eight fixed bytes that open each PNG file.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        // IHDR: width and height big-endian, 8 bits per channel, colour type 2 (RGB, no alpha).
        Assert.Equal((Width, Height, 8, 2), (BigEndian(png, 16), BigEndian(png, 20), (int)png[24], (int)png[25]));
        Assert.EndsWith(AvatarPhotos.ShareFile, shot.sharedPath);
        // Sharing writes a real file to disk, so the test removes it.
        File.Delete(shot.sharedPath!);
    }

    /// <summary>
    /// Shifts bind tighter than the bitwise or, so no brackets are needed. The width starts at byte
    /// 16, after the 8-byte signature and the chunk's 4-byte length and 4-byte type: 00 00 02 D0
    /// gives 2 * 256 + 208 = 720.
    /// </summary>
    private static int BigEndian(byte[] bytes, int at) => bytes[at] << 24 | bytes[at + 1] << 16 | bytes[at + 2] << 8 | bytes[at + 3];
}
