/*
 * Checks avatar views together with the online service that feeds them. A view asks the service
 * for its ID, shows the default while it waits and listens to onAvatarDownloaded until its picture
 * arrives. Tests drive this by starting the downloader, running frames and answering requests on
 * the fake transport, then read what the view shows, who still listens and which pictures the
 * store keeps.
 */
using Engine.Net;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core.Kit.Social;
using Game.Core.Profile;

namespace Game.Tests.Core.Kit.Social;

/// <summary>Profile pictures: the default until a download, the player's own as "ME", one download serving every waiting view.</summary>
public sealed class UserAvatarTests : KitPeripheryTest
{
    private static readonly byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];

    private readonly Online online;

    public UserAvatarTests()
    {
        Profile((ItemID.coin, 0));
        online = Wake<Online>(name: "Online");
    }

    private FakeHttpTransport Http => (FakeHttpTransport)world.Services.Http;

    private MemoryPictureStore Pictures => (MemoryPictureStore)world.Services.Pictures;

    private UserAvatar View(string userId, bool me = false)
    {
        var obj = new GameObject("avatar_" + userId);
        // The object is inactive while its fields are set, so the view already has its ID and
        // default picture when activation makes it ask for a picture.
        obj.SetActive(false);
        obj.AddComponent<Image>();
        var view = obj.AddComponent<UserAvatar>();
        (view.facebookUserID, view.currentUser, view.defaultPicture) = (userId, me, new AvatarPicture("default"));
        obj.SetActive(true);
        return view;
    }

    [Fact]
    public void The_default_shows_for_an_empty_id_and_the_players_own_picture_for_me_without_any_order()
    {
        online.avatars[Online.MeKey] = new AvatarPicture("my_face");

        var nobody = View("");
        var me = View("12", me: true);

        // The view flagged as the current user replaces its given ID "12" with the shared key, and
        // so finds the cached picture without placing an order.
        Assert.Equal(("default", "my_face", Online.MeKey), (nobody.Shown, me.Shown, me.id));
        Assert.Empty(online.avatarOrders);
    }

    [Fact]
    public void Two_views_waiting_for_one_id_are_served_by_one_download_however_often_they_refresh()
    {
        var first = View("777");
        var second = View("777");
        // Repeated refreshes must not subscribe a view again or order its picture twice.
        for (var i = 0; i < 5; i++)
            ItemCounter.RefreshAll();
        Assert.Equal(("default", "default"), (first.Shown, second.Shown));
        var listeners = online.onAvatarDownloaded.GetInvocationList().Length;

        online.StartRoutine(online.AvatarDownloader());
        Frame();
        Http.Answer(Assert.Single(Http.Requests), HttpOutcome.Reply(200, png));
        Frame();

        // Three listeners are the two views plus one that belongs to neither. After delivery both
        // views have unsubscribed and that one is left. The count is taken before the download
        // because delivery changes it.
        Assert.Equal(3, listeners);
        Assert.Equal(("avatar/777", "avatar/777"), (first.Shown, second.Shown));
        Assert.Single(online.onAvatarDownloaded.GetInvocationList());
    }

    [Theory]
    [InlineData("https://pictures.example.org/", "https://pictures.example.org/4242/picture?type=large")]
    [InlineData("http://pictures.example.org", null)]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080/4242/picture?type=large")]
    [InlineData("http://localhost:5000/", "http://localhost:5000/4242/picture?type=large")]
    [InlineData("file:///etc", null)]
    public void Pictures_come_only_from_the_configured_https_or_local_host_else_the_default_shows(string host, string? url)
    {
        // The host is read from the settings, so it is written before the downloader starts. A
        // trailing slash must not double in the address, and plain http passes for the local
        // machine but not for a remote host.
        world.Services.Settings.SetString(Online.PictureHostKey, host);
        var view = View("4242");

        online.StartRoutine(online.AvatarDownloader());
        Frame();

        Assert.Equal(url, Http.Requests.SingleOrDefault()?.Url);
        if (url == null)
            Assert.Equal(online.defaultPicture.Sprite, view.Shown);
    }

    [Fact]
    public void A_picture_the_host_cannot_decode_keeps_the_default_and_the_services_pictures_leave_the_store_with_it()
    {
        // The second reply below is the good picture with one extra byte at its end, so it passes
        // as an image reply and is turned down by the store instead.
        Pictures.Refuses = static bytes => bytes[^1] == 0xEE;
        var good = View("11");
        var bad = View("22");
        online.StartRoutine(online.AvatarDownloader());
        Frame();
        // One request is open at a time. The first must be answered, and frames run, before the
        // request for the second ID appears.
        Http.Answer(Assert.Single(Http.Open), HttpOutcome.Reply(200, png));
        Frame();
        Frame();
        Http.Answer(Assert.Single(Http.Open), HttpOutcome.Reply(200, [.. png, 0xEE]));
        Frame();

        Assert.Equal(("avatar/11", online.defaultPicture.Sprite), (good.Shown, bad.Shown));
        Assert.Equal(["avatar/11"], Pictures.Kept);
        Assert.Same(online.defaultPicture, online.avatars["22"]);

        // The service owns the pictures it put in the store, so destroying it must empty the
        // store.
        GameObject.Destroy(online.GameObject);
        Frame();
        Assert.Empty(Pictures.Kept);
    }

    [Fact]
    public void The_players_own_picture_is_that_of_their_social_id_once_they_have_one_and_a_row_given_another_player_stops_waiting()
    {
        string? social = null;
        online.mySocialId = () => social;
        var me = View("", me: true);
        online.StartRoutine(online.AvatarDownloader());
        Frame();
        Frame();
        // While the social ID is null the player's own picture cannot be addressed, so no request
        // goes out and the default stays.
        Assert.Empty(Http.Requests);
        Assert.Equal(online.defaultPicture.Sprite, me.Shown);

        social = "5150";
        me.Refresh();
        Frame();
        Http.Answer(Assert.Single(Http.Requests), HttpOutcome.Reply(200, png));
        Frame();
        Assert.EndsWith("/5150/picture?type=large", Http.Requests[0].Url);
        // The request uses the social ID 5150, but the picture is stored under the shared key, so
        // views of the current player find it whatever the ID is.
        Assert.Equal("avatar/ME", me.Shown);

        var row = View("31");
        var listening = online.onAvatarDownloaded.GetInvocationList().Length;
        row.currentUser = true;
        row.Refresh();
        // The row was waiting for "31". Once it stands for the player it must drop that
        // subscription, or a late download for "31" could replace the picture it now shows.
        Assert.Equal(listening - 1, online.onAvatarDownloaded.GetInvocationList().Length);
        Assert.Equal("avatar/ME", row.Shown);
    }

    [Theory]
    [InlineData(3, 5, 3)]
    [InlineData(6, 5, 5)]
    [InlineData(0, 2, 0)]
    public void A_row_of_pictures_takes_one_id_per_place_and_drops_the_places_left_over(int ids, int places, int kept)
    {
        var row = Wake<LevelMapAvatars>(name: "row");
        row.avatars = [.. Enumerable.Range(0, places).Select(i =>
        {
            var place = new GameObject("place_" + i);
            place.Transform.SetParent(row.Transform, false);
            // The places start inactive, so the check further down proves that Set activates the
            // ones it fills.
            place.SetActive(false);
            Child<UserAvatar>(place, "avatar");
            return place;
        })];
        var given = Enumerable.Range(1, ids).Select(i => (i * 11).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();

        row.Set(given);
        Frame();

        // Left-over places may be null or destroyed, and the pattern filters out both. With 3 IDs
        // and 5 places three survive; with 6 IDs the sixth is dropped.
        var left = row.avatars.Where(p => p is { IsAlive: true }).ToList();
        Assert.Equal(kept, left.Count);
        Assert.All(left, p => Assert.True(p!.ActiveSelf));
        Assert.Equal(given.Take(kept), left.Select(p => p!.GetComponentInChildren<UserAvatar>(includeInactive: true)!.facebookUserID));
    }
}
