/*
 * Checks the faults a test can plant in the server and the log it keeps of requests. A fault is
 * added to host.Faults for a path and is used up by the next request to that path, so it must be
 * added before the request is sent. Broken replies are fetched raw with PostAsync and taken apart
 * step by step with the codec; sound ones go through SendAsync. host.Requests tells what reached
 * the server, and one test also uses it to time its second request.
 */
using System.Net;
using Protocol.Cipher;
using Protocol.Envelope;
using Protocol.Json;
using Protocol.Named;
using Server.Faults;
using Server.Tests.Hosting;

namespace Server.Tests;

public class FaultPlanTests
{
    private static readonly WireCodec codec = new(CipherSettings.Default);

    /// <summary>
    /// The step at which reading the reply stops, from the HTTP status through base64 and the
    /// cipher to the ret field.
    /// </summary>
    public enum Expect
    {
        Ret,
        NoRet,
        NotAnObject,
        NotBase64,
        NoDecipher,
        Http500,
    }

    /// <summary>
    /// The last column is compared only for Expect.Ret; the other rows carry 0 as a filler. A ret
    /// written as text must still read as the number 1.
    /// </summary>
    public static TheoryData<string, Fault, Expect, int> Faults => new()
    {
        { "server error", Fault.Ret(-1302), Expect.Ret, -1302 },
        { "code without a row", Fault.Ret(-7777), Expect.Ret, -7777 },
        { "maintenance", Fault.Maintenance(1, 2, "EN", "Upkeep", "Back soon"), Expect.Ret, ResultCodes.Maintenance },
        { "forced update", Fault.ForcedUpdate("https://store.example/app"), Expect.Ret, ResultCodes.ForcedUpdate },
        { "no ret", Fault.NoRet(), Expect.NoRet, 0 },
        { "ret as text", Fault.RetAsText(), Expect.Ret, 1 },
        { "not an object", Fault.NotAnObject(), Expect.NotAnObject, 0 },
        { "bad base64", Fault.BadBase64(), Expect.NotBase64, 0 },
        { "undecipherable", Fault.Undecipherable(), Expect.NoDecipher, 0 },
        { "http 500", Fault.Http500(), Expect.Http500, 0 },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task The_plan_plays_each_fault_once_then_serves_normally(string name, Fault fault, Expect expect, int ret)
    {
        await using var host = await TestServer.StartAsync();
        host.Faults.Add(NamedPaths.GetServerTime, fault);
        var client = host.NewClient();
        var request = codec.Seal(client.Fill(new JsonReskinDataHeader()));

        // Sealed and posted by hand, because the checks below need the status and the body as they
        // came.
        var (status, body) = await client.PostAsync(NamedPaths.GetServerTime, request);
        var next = await client.SendAsync<Result_Auth_GetServerTime>(NamedPaths.GetServerTime);

        switch (expect)
        {
            case Expect.Http500:
                Assert.Equal(HttpStatusCode.InternalServerError, status);
                break;
            case Expect.NotBase64:
                Assert.Throws<FormatException>(() => Convert.FromBase64String(body));
                break;
            case Expect.NoDecipher:
                Assert.Throws<Engine.Crypto.CipherFormatException>(() => codec.Open(body));
                break;
            // Ret, NoRet and NotAnObject all arrive as a well-formed cipher text, so they differ
            // only in what ReadRet finds after opening it.
            default:
                var read = ProtocolJson.ReadRet(codec.Open(body));
                Assert.Equal(expect switch { Expect.NoRet => Engine.Data.RetStatus.Missing, Expect.NotAnObject => Engine.Data.RetStatus.NotAnObject, _ => Engine.Data.RetStatus.Found }, read.Status);
                if (expect == Expect.Ret)
                    Assert.Equal(ret, read.Value);
                break;
        }
        // The fault was spent on the first request, so the second is answered normally.
        Assert.Equal(1, next.ret);
        // The faulted request is logged like any other, hence two entries.
        Assert.Equal(2, host.Requests.Paths.Count(p => p == NamedPaths.GetServerTime));
        // The name only labels the case in the test report; this line makes use of the parameter.
        Assert.NotNull(name);
    }

    [Fact]
    public async Task A_delayed_reply_arrives_after_a_later_one_and_past_a_short_time_out()
    {
        await using var host = await TestServer.StartAsync();
        // Long enough for the later request's whole round trip on a busy machine.
        host.Faults.Add(NamedPaths.GetServerStatus, Fault.Delay(TimeSpan.FromSeconds(2)));
        var client = host.NewClient();
        var arrivals = new List<string>();

        // Two threads may add to the list, so each takes the lock. The entry is added only after
        // the whole reply has been read.
        var slow = Task.Run(async () => { await client.SendAsync<Result_Auth_GetServerStatus>(NamedPaths.GetServerStatus); lock (arrivals) arrivals.Add("status"); });
        // The later one leaves once the server holds the first.
        while (!slow.IsCompleted && !host.Requests.Paths.Contains(NamedPaths.GetServerStatus))
            await Task.Delay(10);
        // Leaves while the first reply is still held back, so one delayed request must not block
        // another.
        await client.SendAsync<Result_Auth_GetServerTime>(NamedPaths.GetServerTime);
        lock (arrivals)
            arrivals.Add("time");
        // Also brings out a failure of the first request, which would have ended the waiting loop
        // early.
        await slow;

        Assert.Equal(["time", "status"], arrivals);
        using var impatient = new HttpClient { Timeout = TimeSpan.FromMilliseconds(200) };
        // The first delay is used up, so another is needed. 200 ms of patience against 2 s makes
        // HttpClient cancel the request.
        host.Faults.Add(NamedPaths.GetServerStatus, Fault.Delay(TimeSpan.FromSeconds(2)));
        await Assert.ThrowsAnyAsync<TaskCanceledException>(() =>
            impatient.PostAsync(new Uri(host.Server.Address, NamedPaths.GetServerStatus), new StringContent(codec.Seal(client.Fill(new JsonReskinDataHeader())))));
    }

    [Fact]
    public async Task The_request_log_keeps_order_time_and_the_deciphered_body()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();

        await client.SendAsync<Result_Auth_GetServerStatus>(NamedPaths.GetServerStatus);
        host.Clock.Advance(TimeSpan.FromSeconds(5));
        await client.SendAsync<Result_Data_GetLevelData>(NamedPaths.GetLevelData, new Send_GetLevelData { partitionNum = 1 });

        var entries = host.Requests.Entries;
        Assert.Equal([NamedPaths.GetServerStatus, NamedPaths.GetLevelData], entries.Select(e => e.Path));
        // Exactly 5 seconds, because At follows the host's clock, which stands still unless
        // advanced.
        Assert.Equal(TimeSpan.FromSeconds(5), entries[1].At - entries[0].At);
        // Elapsed is only held to not run backwards, as no exact value can be expected of it.
        Assert.True(entries[1].Elapsed >= entries[0].Elapsed);
        Assert.Contains("\"partitionNum\":1", entries[1].Body);
    }
}
