/*
 * Checks that the item ids and counts sent to the numbered client are ones NumberedItemIds knows,
 * both in served tables and in reward replies. Slots turns the JSON of a table row into field, id
 * and count by matching property names against SlotId, and the table theory compares those with
 * the shared table's own slots after NumberedItemIds.Of has converted them. The reply theory
 * gathers id and count pairs from a level clear or an attendance claim and passes them through the
 * same IsNumbered check. Each test starts its own numbered server, so no state carries over from
 * one case to the next.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Json;
using Protocol.Numbered;
using Server.Content;
using Server.Players;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The numbered client shows, flies and grants items by its own ids: every table and reply it reads carries them.</summary>
public partial class NumberedRewardIdTests
{
    /// <summary>
    /// Field keeps the whole property name, such as "reward1Id", so comparing two lists of slots
    /// also catches an item that was moved to another column.
    /// </summary>
    private readonly record struct Slot(string Field, int Id, int Count);

    /// <summary>The used item slots of a served row (an id above 0).</summary>
    private static IEnumerable<Slot> Slots(JsonElement row) =>
        row.EnumerateObject()
            .Select(p => (p, slot: SlotId().Match(p.Name)))
            .Where(x => x.slot.Success && x.p.Value.GetInt32() > 0)
            .Select(x => new Slot(x.p.Name, x.p.Value.GetInt32(),
                row.TryGetProperty(x.slot.Groups[1].Value + "Cnt", out var c) || row.TryGetProperty(x.slot.Groups[1].Value + "cnt", out c) ? c.GetInt32() : 1));

    /// <summary>
    /// The count takes part in the lookup, so an id that is known may still fail with a count it
    /// does not go with.
    /// </summary>
    private static bool IsNumbered(int id, int count) => NumberedItemIds.Named(id, count) is not null;

    /// <summary>
    /// The first value is the table number the client asks for. The second names the shared table
    /// whose rows must convert to the same slots; with null the test stops after the id check.
    /// </summary>
    [Theory]
    [InlineData(7, "LevelData")]
    [InlineData(8, "ProgressionData")]
    [InlineData(9, null)] // with this edition's own packs
    [InlineData(13, null)] // with its own collect tiers
    [InlineData(14, "LoginRewardData")]
    [InlineData(16, "RoomServiceData")]
    [InlineData(17, "HotelPassData")]
    public async Task Every_item_of_a_served_table_is_in_the_numbered_ids_and_a_shared_tables_are_its_twins(int type, string? shared)
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();

        var served = (await client.SendAsync<Result_1101>(Packets.Table, new Json_1101 { type = type })).data!;
        // Table 18 lists the avatars. Their ids are accepted below beside the item ids, because
        // NumberedItemIds need not know them.
        var avatarIds = (await client.SendAsync<Result_1101>(Packets.Table, new Json_1101 { type = 18 })).data!
            .Select(a => a.GetProperty("avatarId").GetInt32()).ToHashSet();

        // The welcome event's stage rows name the boosters its level start places on the board (37 to 40), no item.
        var slots = served.Where(r => !(type == 13 && r.GetProperty("eventType").GetInt32() == 4)).SelectMany(Slots).ToList();
        // Assert.All passes on an empty list, so a table whose fields no longer match SlotId would
        // go unnoticed without this line.
        Assert.NotEmpty(slots);
        // An outfit pack sells an avatar part by its avatar id.
        Assert.All(slots, s => Assert.True(IsNumbered(s.Id, s.Count) || avatarIds.Contains(s.Id), $"{s.Field} = {s.Id} x {s.Count}"));
        if (shared is null)
            return;
        Assert.True(host.Server.Services.GetRequiredService<StaticData>().TryGetTable(shared, out var table));
        // The shared table is read from its stored reply into the same record type as the served
        // one, so Slots reads both alike.
        var named = ProtocolJson.Read<Result_1101>(table.ReplyJson).data!.SelectMany(Slots);
        // Both sides keep row and field order, so the served table must have the same used slots
        // in the same order. The cast gives the served pair the nullable type of the converted
        // one; an id that Of cannot convert gives null, which equals no served slot.
        Assert.Equal(named.Select(s => (s.Field, NumberedItemIds.Of(s.Id, s.Count))), slots.Select(s => (s.Field, ((int, int)?)(s.Id, s.Count))));
    }

    [Theory]
    [InlineData(1, "item/booster_rockets")]
    [InlineData(8, "item/rockets_15")] // one id per duration
    [InlineData(15, "item/bomb_120")]
    [InlineData(29, "item/lives_unlimited_day")]
    [InlineData(31, "item/moves_2")]
    [InlineData(36, "item/gem")]
    public async Task The_item_table_names_each_numbered_id(int id, string sid)
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();

        var rows = (await client.SendAsync<Result_1101>(Packets.Table, new Json_1101 { type = 5 })).data!
            .Select(r => r.Deserialize<Protocol.Named.Result_Data_GetTableData_ItemData.ToList>(ProtocolJson.Options)!).ToList();

        // Assert.Single also fails when two rows carry the same id, so the id leads to one sid
        // only.
        Assert.Equal(sid, Assert.Single(rows, r => r.itemId == id).itemSid);
        Assert.All(rows, r => Assert.True(IsNumbered(r.itemId, 1), $"{r.itemId}"));
        Assert.DoesNotContain(rows, r => r.itemSid.StartsWith("item/token_double", StringComparison.Ordinal));
    }

    /// <summary>
    /// A name added here needs its own arm in the switch below, since the last arm takes whatever
    /// is left as the new-user claim.
    /// </summary>
    public static TheoryData<string> Replies => ["clear", "daily attendance", "new-user attendance"];

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task The_items_of_a_numbered_reply_are_in_the_numbered_ids(string reply)
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();
        // This session serves the two attendance claims; the clear case plays with another client,
        // which ClearItemsAsync gets for itself.
        await client.LoginAsync();

        var items = reply switch
        {
            "clear" => await ClearItemsAsync(host),
            "daily attendance" => Attended(await client.SendAsync<Result_1211>(Packets.Attendance, new Json_1211 { rewardType = Attendance.DailyClaim })),
            _ => Attended(await client.SendAsync<Result_1211>(Packets.Attendance, new Json_1211 { rewardType = Attendance.NewUserClaim })),
        };

        Assert.NotEmpty(items);
        Assert.All(items, i => Assert.True(IsNumbered(i.Id, i.Count), $"{i.Id} x {i.Count}"));
    }

    /// <summary>
    /// Joins the three reward lists of one attendance reply. A list that is null counts as empty,
    /// and a reply other than 1 fails here rather than later as an empty list.
    /// </summary>
    private static List<(int Id, int Count)> Attended(Result_1211 day)
    {
        Assert.Equal(1, day.ret);
        return [.. new[] { day.dailyAttendanceRewardList, day.cumulativeAttendanceRewardList, day.newUserAttendanceRewardList }
            .SelectMany(l => l ?? []).Select(r => (r.rewardId, r.rewardCnt))];
    }

    /// <summary>The presents, event rewards and first-try reward of a level cleared at the first try.</summary>
    private static async Task<List<(int Id, int Count)>> ClearItemsAsync(TestServer host)
    {
        var data = host.Server.Services.GetRequiredService<StaticData>();
        // A level with a present in an id the editions number apart (not a booster).
        var row = data.Table<Protocol.Named.Result_Data_GetTableData_LevelData>().data.First(l => l.reward1Id > 7);
        var client = await NumberedLevelSideTests.StartedAsync(host, row.level);
        var clear = await NumberedLevelSideTests.ClearAsync(host, client, row.level);
        // Ties the reply to the level table: the first present must be the shared row's id and
        // count after conversion, not just some known pair.
        Assert.Equal(NumberedItemIds.Of(row.reward1Id, row.reward1Cnt), (clear.reward1Id, clear.reward1Cnt));
        // An unused second present (id 0) and a missing or empty first-try reward are left out,
        // since an id of 0 stands for no item and would only blur the check.
        return [(clear.reward1Id, clear.reward1Cnt), .. clear.reward2Id > 0 ? [(clear.reward2Id, clear.reward2Cnt)] : Array.Empty<(int, int)>(),
            .. clear.userEventInfo!.SelectMany(e => e.eventRewardList ?? []).Select(r => (r.rewardId, r.rewardCnt)),
            .. clear.firstTryReward is { itemId: > 0 } first ? [(first.itemId, first.itemCnt)] : Array.Empty<(int, int)>()];
    }

    /// <summary>
    /// Group 1 is the name without "Id", from which Slots builds the count's name: "reward1Id"
    /// gives "reward1", then "reward1Cnt" or "reward1cnt", and a count of 1 if the row has neither.
    /// Names without a digit, such as "itemId", do not match.
    /// </summary>
    [GeneratedRegex(@"^((?:item|reward|firstTryReward)\d+)Id$")]
    private static partial Regex SlotId();
}
