/*
 * Checks how both protocols address the server: numbered packets by a port per range, named ones
 * by a path, and which texts pass as a path or server address.
 */
using Protocol.Envelope;

namespace Protocol.Tests;

public class EnvelopeTests
{
    /// <summary>
    /// The hundreds above 1000 pick the port: 1303 gives 3 and so 26003. Numbers outside the
    /// ranges, such as 1600 or 5, fall back to the first port.
    /// </summary>
    [Theory]
    [InlineData(1000, 26000)]
    [InlineData(1099, 26000)]
    [InlineData(1100, 26001)]
    [InlineData(1234, 26002)]
    [InlineData(1303, 26003)]
    [InlineData(1408, 26004)]
    [InlineData(1522, 26005)]
    [InlineData(1600, 26000)]
    [InlineData(5, 26000)]
    public void Numbered_packets_go_to_the_port_of_their_range(int packet, int port)
    {
        Assert.Equal(port, NumberedEnvelope.Default.PortFor(packet));
    }

    [Fact]
    public void The_port_table_is_a_setting()
    {
        // One port per range, in order: 1303 takes the entry at index 3, and the packet number
        // becomes the path.
        var local = new NumberedEnvelope { Ports = [36000, 36001, 36002, 36003, 36004, 36005] };

        Assert.Equal("http://127.0.0.1:36003/1303", local.Url("http", "127.0.0.1", 1303));
    }

    [Fact]
    public void A_named_url_is_scheme_address_and_path()
    {
        Assert.True(ServerAddress.TryParse("127.0.0.1:12000", out var server));

        Assert.Equal("http://127.0.0.1:12000/game/clear", NamedEnvelope.Url("http", server, "game/clear"));
    }

    /// <summary>
    /// Exactly two parts are needed, so one, three or an empty first part fail.
    /// </summary>
    [Theory]
    [InlineData("game/clear", true)]
    [InlineData("auth/checkLoadingTime", true)]
    [InlineData("game", false)]
    [InlineData("game/clear/x", false)]
    [InlineData("../etc", false)]
    [InlineData("game/cl ear", false)]
    [InlineData("/clear", false)]
    public void Paths_are_area_and_action(string path, bool valid)
    {
        Assert.Equal(valid, NamedEnvelope.IsPath(path));
    }

    /// <summary>
    /// The port may be left out, but 99999 is above the highest port, 65535.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:12000", true)]
    [InlineData("game.example:443", true)]
    [InlineData("localhost", true)]
    [InlineData("http://evil:80", false)]
    [InlineData("host/path", false)]
    [InlineData("user@host:1", false)]
    [InlineData("host:99999", false)]
    [InlineData("host?x=1", false)]
    [InlineData("ho st", false)]
    [InlineData("", false)]
    public void Only_host_and_port_pass_as_a_server_address(string text, bool valid)
    {
        Assert.Equal(valid, ServerAddress.TryParse(text, out _));
    }
}
