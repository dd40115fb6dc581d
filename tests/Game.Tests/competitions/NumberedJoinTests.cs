using Engine;
using Engine.Hosting;
using Engine.Net;
using Engine.Storage;
using Engine.Threading;
using Game.Net.Numbered;
using Protocol.Numbered;

namespace Game.Tests.Competitions;

/// <summary>The numbered join of the invitation contest: whatever the server answers, the join's caller hears it once.</summary>
public sealed class NumberedJoinTests : IDisposable
{
    private readonly World world;
    private readonly List<bool> heard = [];

    public NumberedJoinTests()
    {
        var dispatcher = new MainThreadDispatcher();
        world = Headless.CreateWorld(services: new EngineServices { Dispatcher = dispatcher, Http = new FakeHttpTransport(dispatcher), Settings = new MemorySettingsStore() });
        Client.Keep(Packets.PlayerState, new Result_1201_Type_1());
    }

    public void Dispose() => world.Dispose();

    private static JsonManager Client => JsonManager.instance;

    [Theory]
    [InlineData("""{"ret":1,"grandprix_eIndex":7}""", true)]
    [InlineData("""{"ret":-2103}""", false)] // refused with the error popup
    [InlineData("""{"ret":5}""", false)] // a code the client shows nothing for
    [InlineData("""{"ret":82}""", false)] // the forced update
    [InlineData("""{"ret":100}""", false)] // "account exists" only means something to the binding check
    public void The_join_hears_the_servers_answer_once(string reply, bool joined)
    {
        Client.Send1223(heard.Add);

        Client.GetResult_Json(SoloPackets.Join, reply, 0);

        Assert.Equal([joined], heard);
        Assert.Equal(joined ? 7 : 0, Client.result_Json_1201_Type_1!.grandprix_eIndex);
    }
}
