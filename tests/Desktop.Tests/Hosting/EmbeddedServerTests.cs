using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class EmbeddedServerTests
{
    [Fact]
    public async Task The_desktop_build_starts_its_own_server_on_loopback_and_it_answers()
    {
        var folder = Directory.CreateTempSubdirectory("hotel-embedded-").FullName;
        var lines = new List<string>();
        string? address;
        using (var server = EmbeddedServer.Start((_, line) => { lock (lines) lines.Add(line); }, _ => null, folder))
        {
            address = await server.AddressAsync();
            Assert.NotNull(address);
            Assert.StartsWith("127.0.0.1:", address);
            using var http = new HttpClient();
            var reply = await http.PostAsync($"http://{address}/auth/getServerStatus", new StringContent(""));
            Assert.True(reply.IsSuccessStatusCode);
        }
        Assert.True(File.Exists(Path.Combine(folder, "server.db")));
        Assert.Contains(lines, l => l.Contains(address, StringComparison.Ordinal));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_named_server_starts_none()
    {
        using var server = EmbeddedServer.Start((_, _) => { }, name => name == EmbeddedServer.AddressVariable ? "game.example:12000" : null);

        Assert.Equal("game.example:12000", await server.AddressAsync());
    }
}
