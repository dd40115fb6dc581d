/*
 * Starts the real embedded server in a temporary folder and talks to it over loopback. One test
 * checks the address, a reply and the database file, one that a configured address is handed back,
 * and one runs the numbered start-up chain in a headless world. The server is disposed before its
 * folder is deleted.
 */
using Server.Tests.Hosting;
using System.Diagnostics;
using Desktop.Hosting;
using Engine;
using Engine.Hosting;
using Engine.Net;
using Engine.Resources;
using Engine.Storage;
using Engine.Threading;
using Game.Core.Global;
using Game.Lobby.Opening;

namespace Desktop.Tests.Hosting;

[LongTest(10)]
public class EmbeddedServerTests
{
    private static readonly string TestKey = Engine.Crypto.SigningKey.Create().PublicKey;

    [Fact]
    public async Task The_desktop_build_starts_its_own_server_on_loopback_and_it_answers()
    {
        var folder = Directory.CreateTempSubdirectory("hotel-embedded-").FullName;
        var lines = new List<string>();
        string? address;
        // The log callback may be called from the server's own threads, so the list is locked
        // while it is written. The variable lookup returns null, which means no address is
        // configured and a server is started.
        using (var server = EmbeddedServer.Start((_, line) => { lock (lines) lines.Add(line); }, _ => null, folder, storeKey: TestKey))
        {
            address = await server.AddressAsync();
            Assert.NotNull(address);
            Assert.StartsWith("127.0.0.1:", address);
            using var http = new HttpClient();
            var reply = await http.PostAsync($"http://{address}/auth/getServerStatus", new StringContent(""));
            Assert.True(reply.IsSuccessStatusCode);
        }
        // Checked after the using block, when the server has been disposed; the log is then read
        // without the lock.
        Assert.True(File.Exists(Path.Combine(folder, "server.db")));
        Assert.Contains(lines, l => l.Contains(address, StringComparison.Ordinal));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_named_server_starts_none()
    {
        // The lookup answers for the address variable alone, and AddressAsync must return that
        // text unchanged.
        using var server = EmbeddedServer.Start((_, _) => { }, name => name == EmbeddedServer.AddressVariable ? "game.example:12000" : null);

        Assert.Equal("game.example:12000", await server.AddressAsync());
    }

    [Fact]
    public async Task The_numbered_edition_starts_up_against_the_embedded_server_on_its_six_ports()
    {
        var folder = Directory.CreateTempSubdirectory("hotel-embedded-").FullName;
        using (var server = EmbeddedServer.Start((_, _) => { }, _ => null, folder, storeKey: TestKey))
        {
            var numbered = await server.NumberedAsync();
            Assert.Equal(6, numbered!.Value.Ports.Distinct().Count());
            // The transport and the world share this one dispatcher, so replies are delivered to
            // the world stepped below.
            var dispatcher = new MainThreadDispatcher();
            using var http = new HttpClientTransport(dispatcher);
            using var world = Headless.CreateWorld(services: new EngineServices
            {
                Dispatcher = dispatcher,
                Settings = new MemorySettingsStore(),
                Http = http,
                Resources = new MemoryResources(),
            });

            // The opening begins the chain the host plugged in, as the title screen does.
            GameStart.WithServer(w => StartUpChains.Of(w).Begin(w), server, GameEdition.Numbered)(world);
            var chain = StartUpChains.Of(world);
            // Only a chain that hangs runs out of this: on a busy shared machine the start-up takes well over ten seconds.
            var watch = Stopwatch.StartNew();
            // Real time has to pass for the network, so each turn sleeps 1 ms and then advances
            // the world by a sixtieth of a second. Running out of time does not throw; the
            // assertions after the loop report it.
            while (!chain.IsDone && watch.Elapsed < TimeSpan.FromMinutes(1))
            {
                Thread.Sleep(1);
                world.Step(1f / 60);
            }

            Assert.True(GlobalData.Instance.bNetInit, "the numbered start-up chain reached the rooms");
            Assert.False(GlobalData.Instance.IsReskinNet);
            Assert.IsType<NumberedStartUp>(chain);
            Assert.Same(Game.Net.Numbered.JsonManager.instance, Game.Core.Global.Neighbours.GameNeighbours.Of(world).NumberedClient);
        }
        Directory.Delete(folder, recursive: true);
    }
}
