using Game.Hotel.Map;
using Game.Net.Offline;
using Game.Tests.Net.Named;
using Protocol.Named;

namespace Game.Tests.Hotel;

/// <summary>A granted reward box shows what its claim's reply named, and each reply fills one box at most.</summary>
public sealed class BoxClaimReplyTests
{
    public static TheoryData<string, (int Id, int Count)[]> Replies => new()
    {
        // Slots after an empty one close up; an id of 0 is a reward.
        { ",\"r1id\":1002,\"r1cnt\":100,\"r2id\":-1,\"r3id\":1001,\"r3cnt\":5,\"r4id\":-1,\"r5id\":-1", [(1002, 100), (1001, 5)] },
        { ",\"r1id\":0,\"r1cnt\":3,\"r2id\":-1,\"r3id\":-1,\"r4id\":-1,\"r5id\":-1", [(0, 3)] },
        { ",\"r1id\":-1,\"r2id\":-1,\"r3id\":-1,\"r4id\":-1,\"r5id\":-1", [] },
        // A reply that names no slots gives an empty box, not five rewards of id 0.
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_box_takes_the_rewards_its_reply_named_and_the_reply_is_dropped_whatever_it_held(string slots, (int Id, int Count)[] shown)
    {
        using var w = new NamedClientWorld();
        w.SignIn();
        w.Server.On(OfflineRoutes.TaskProgressReward, "{\"ret\":1,\"userInfo\":{\"coin\":1600},\"userItem\":{}" + slots + "}");
        var seam = new NamedHotelSeam();
        var opened = 0;

        seam.ClaimBox(2, 11, 1, () => opened++, () => Assert.Fail("the claim failed"));
        w.Settle(0.2f);

        Assert.Equal(1, opened);
        Assert.True(seam.IsReceived(11, 2));
        Assert.Null(w.Client.Latest<Result_Lobby_GetTaskProgressReward>(OfflineRoutes.TaskProgressReward));
        Assert.Equal(shown, seam.TakeClaimRewards());
        Assert.Null(seam.TakeClaimRewards());
    }
}
