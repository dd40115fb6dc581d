/*
 * Checks the social service in three areas: the player list with its fake players, the choice
 * between a device profile and a cloud profile, and the avatar queue. The service works through
 * routines, so a test starts one, calls Frame to move it on, and answers requests by hand through
 * the fake transport. The constructor wakes one service with two fake users and an empty level
 * list, which tests fill when they need levels.
 */
using Engine.Net;
using Engine.UI;
using Game.Board.Level;
using Game.Core.Kit.Social;
using Game.Core.Localization;
using Game.Core.Pages;
using Game.Core.Profile;

namespace Game.Tests.Core.Kit.Social;

public sealed class OnlineTests : KitPeripheryTest
{
    private static readonly byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];

    private readonly Online online;
    private readonly List<LevelDesign> designs = [];

    public OnlineTests()
    {
        Profile((ItemID.coin, 0));
        online = Wake<Online>(o => o.fakeUsers = [new Online.FakeUser { name = "Ann" }, new Online.FakeUser { name = "Bob" }], "Online");
        // The source is a function over the list, so levels added later in a test are seen by the
        // service that is already running.
        LevelDesignSource.Set(world, () => designs);
    }

    private FakeHttpTransport Http => (FakeHttpTransport)world.Services.Http;

    /// <summary>
    /// Star scores grow with the level number: level 2 gets 200 for the first star and 600 for the
    /// third.
    /// </summary>
    private void AddDesigns(int count)
    {
        for (var n = 1; n <= count; n++)
            designs.Add(new LevelDesign { number = n, firstStarScore = 100 * n, thirdStarScore = 300 * n });
    }

    private Question QuestionDialog() =>
        Wake<Question>(q => q.descritpion = Child<Label>(q.GameObject, "Description"), Question.PanelName);

    /// <summary>
    /// Unlike the inherited helper that takes item pairs, this overload returns a separate profile
    /// for comparison. Coins serve as its progress, and 0 coins with no save date reads as a new
    /// profile.
    /// </summary>
    private static CurrentUser Profile(string userID, int coins, DateTime? lastSave = null)
    {
        var user = new CurrentUser { userID = userID, hardwareID = "device", lastSave = lastSave };
        user.inventory[ItemID.coin] = coins;
        return user;
    }

    [Fact]
    public void FakePlayersGetTheSameScoresOnEveryDeviceWithinTheStarRange()
    {
        AddDesigns(6);

        var first = online.GetFakeUsers();
        var second = online.GetFakeUsers();

        Assert.Equal(["Ann", "Bob"], first.Select(static u => u.name));
        // A fake player's ID is its index in the list written as text, which is also its key in
        // the avatar cache.
        Assert.Equal(["0", "1"], first.Select(static u => u.facebookID));
        Assert.All(first, static u => Assert.True(u.fake));
        // Two calls must give equal levels and scores, so the scores cannot come from an unseeded
        // random source.
        for (var i = 0; i < first.Count; i++)
            Assert.Equal(first[i].sessions.Select(s => (s.Key, s.Value.bestScore)), second[i].sessions.Select(s => (s.Key, s.Value.bestScore)));
        // The upper bound is the third star score plus one first star score, so level 2 allows 200
        // to 800.
        foreach (var (level, statistic) in first.SelectMany(static u => u.sessions))
            Assert.InRange(statistic.bestScore, 100 * level, 300 * level + 100 * level);
        Assert.All(first, static u => Assert.InRange(u.sessions.Count, 3, 6));
    }

    [Fact]
    public void ConnectWaitsForTheLevelsThenListsThePlayerAndTheFakePlayers()
    {
        // With no levels loaded, Connect stays in Processing; adding designs lets the next frame
        // finish it.
        online.StartRoutine(online.Connect(false));
        Frame();
        Assert.Equal(FacebookMode.Processing, online.mode);

        AddDesigns(3);
        Frame();

        Assert.Equal(FacebookMode.Offline, online.mode);
        Assert.Same(User, online.players[0]);
        Assert.Equal(["Ann", "Bob"], online.players.Skip(1).Select(static u => u.name));
    }

    /// <summary>
    /// The device profile is empty in each case. It is kept when the cloud copy is missing or also
    /// has 0 coins, and gives way to a cloud copy holding 50.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(50, false)]
    public void ANewDeviceProfileTakesTheCopyThatHoldsProgress(int? cloudCoins, bool takesDevice)
    {
        var device = Profile("", 0);
        var cloud = cloudCoins is { } coins ? Profile("cloud", coins) : null;
        Online.Result<CurrentUser>? chosen = null;

        online.StartRoutine(online.GetActualUser(device, cloud, r => chosen = r));

        // No frame runs before this check, so the choice has to be made in the routine's first
        // step, without asking the player.
        Assert.True(chosen!.IsSuccess);
        Assert.Same(takesDevice ? device : cloud, chosen.result);
    }

    /// <summary>
    /// Both copies hold progress, so the save time decides and not the amount: with hours 2 and 1
    /// the device copy wins although it has 10 coins against 20.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(1, 2, false)]
    public void TheSameAccountOnTheSameDeviceTakesTheLaterSave(int deviceHour, int cloudHour, bool takesDevice)
    {
        var device = Profile("42", 10, new DateTime(2026, 1, 1, deviceHour, 0, 0, DateTimeKind.Utc));
        var cloud = Profile("42", 20, new DateTime(2026, 1, 1, cloudHour, 0, 0, DateTimeKind.Utc));
        Online.Result<CurrentUser>? chosen = null;

        online.StartRoutine(online.GetActualUser(device, cloud, r => chosen = r));

        Assert.Same(takesDevice ? device : cloud, chosen!.result);
    }

    [Theory]
    [InlineData(0, "cloud")]
    [InlineData(1, "device")]
    [InlineData(2, null)]
    public void TwoProfilesWithProgressAskThePlayer(int answer, string? taken)
    {
        var question = QuestionDialog();
        // The template is just the two placeholders, so the dialog text consists of the two
        // profile descriptions the next checks look for.
        Wake<LocalizationAssistant>(name: "Text")["conflict/description"] = "{0}\n\n{1}";
        var device = Profile("", 30);
        device.lastSave = new DateTime(2026, 1, 1, 9, 30, 0, DateTimeKind.Utc);
        var cloud = Profile("cloud", 50);
        Online.Result<CurrentUser>? chosen = null;

        online.StartRoutine(online.GetActualUser(device, cloud, r => chosen = r));
        // The routine must wait for the dialog; a result at this point would mean a profile was
        // picked without the player.
        Assert.Null(chosen);
        Assert.Contains("<sprite name=\"IL_Gem\">50", question.descritpion!.Text);
        Assert.Contains("01.01.2026 09:30", question.descritpion.Text);
        question.SetResult(answer);
        Frame();

        // Answer 2 cancels: the result carries the cancel error and no profile, whereas 0 takes
        // the cloud copy and 1 the device copy.
        Assert.Equal(taken == null ? Online.CanceledError : "", chosen!.error);
        Assert.Same(taken switch { "cloud" => cloud, "device" => device, _ => null }, chosen.result);
    }

    [Fact]
    public void ACachedPictureIsGivenAndAnUnknownOneIsOrderedOnce()
    {
        online.avatars["ME"] = new AvatarPicture("me");

        Assert.Equal("me", online.GetOrOrderAvatar("ME", static (_, _) => { })!.Sprite);
        Assert.Null(online.GetOrOrderAvatar("123", static (_, _) => { }));
        Assert.Null(online.GetOrOrderAvatar("123", static (_, _) => { }));
        Assert.Null(online.GetOrOrderAvatar("", static (_, _) => { }));

        // The cached ID, the repeated request and the empty ID add nothing to the queue, so one
        // order remains.
        Assert.Equal(["123"], online.avatarOrders);
    }

    /// <summary>
    /// The oversized case starts with the same bytes as the accepted PNG and goes past the limit by
    /// their length, so size alone causes its refusal.
    /// </summary>
    public static TheoryData<string, byte[], bool> Replies() => new()
    {
        { "a PNG picture", png, true },
        { "a JPEG picture", [0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10], true },
        { "a picture too large", [.. png, .. new byte[PictureCheck.MaxBytes]], false },
        { "an HTML page", "<html></html>"u8.ToArray(), false },
        { "an empty reply", [], false },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void ADownloadedPictureIsShownOnlyWhenItIsASmallImage(string why, byte[] body, bool shown)
    {
        var announced = new List<(string Id, AvatarPicture Picture)>();
        online.GetOrOrderAvatar("1234", (id, picture) => announced.Add((id, picture)));
        online.StartRoutine(online.AvatarDownloader());
        Frame();

        var request = Assert.Single(Http.Requests);
        Assert.Equal("https://graph.facebook.com/1234/picture?type=large", request.Url);
        Http.Answer(request, HttpOutcome.Reply(200, body));
        Frame();

        var (announcedId, picture) = Assert.Single(announced);
        Assert.Equal("1234", announcedId);
        Assert.Equal(shown, picture != online.defaultPicture);
        Assert.Equal(shown ? body : null, picture.Image);
        // A refused reply is cached as the default picture and its order is removed, so the same
        // ID is not requested again and again.
        Assert.Same(picture, online.avatars["1234"]);
        Assert.Empty(online.avatarOrders);
        // The case label serves as the failure message. A refused picture must also leave a log
        // entry, which is not required of a shown one.
        Assert.True(shown || world.Logged.Any(e => e.Message.Contains("is not shown", StringComparison.Ordinal)), why);
    }

    [Fact]
    public void AnIdThatIsNotASocialIdIsNeverPutIntoTheAddress()
    {
        var announced = new List<AvatarPicture>();
        // This ID holds path and query characters that would change the request address. The
        // listener still gets the default picture, so a waiting view is not left hanging.
        online.GetOrOrderAvatar("../me?x=1", (_, picture) => announced.Add(picture));
        online.StartRoutine(online.AvatarDownloader());
        Frame();

        Assert.Empty(Http.Requests);
        Assert.Same(online.defaultPicture, Assert.Single(announced));
    }

    [Fact]
    public void AFailedDownloadGoesToTheBackOfTheQueue()
    {
        online.OrderAvatar("1");
        online.OrderAvatar("2");
        online.StartRoutine(online.AvatarDownloader());
        Frame();

        Http.Fail(Http.Requests[0], "offline");
        Frame();

        // The failed ID moves behind the other one and stays out of the cache, so it can be tried
        // again after "2" has had its turn.
        Assert.Equal(["2", "1"], online.avatarOrders);
        Assert.DoesNotContain(online.avatars.Keys, static k => k is "1" or "2");
        Frame();
        Assert.EndsWith("/2/picture?type=large", Http.Requests[^1].Url);
    }

    [Fact]
    public void TheScenePicturesAreCachedBeforeAnyDownload()
    {
        // The pictures are set before the downloader starts, and no frame follows, because the
        // routine caches them in its first step.
        online.me.avatar = new AvatarPicture("me");
        online.fakeUsers[1].avatar = new AvatarPicture("bob");
        online.StartRoutine(online.AvatarDownloader());

        Assert.Equal("me", online.GetOrOrderAvatar(Online.MeKey, static (_, _) => { })!.Sprite);
        Assert.Equal("bob", online.GetOrOrderAvatar("1", static (_, _) => { })!.Sprite);
    }
}
