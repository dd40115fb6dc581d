/*
 * Checks how the store keeps text in the settings: framed in a byte buffer, written as Base64 and
 * turned back into text on loading. The buffer starts at 256 bytes and doubles until the content
 * fits.
 */
namespace Game.Tests.Net.Tables;

public sealed class FramedCacheTests
{
    [Fact]
    public void The_text_1_is_stored_as_the_Base64_of_a_256_byte_frame_and_loads_back()
    {
        using var world = new TableWorld();
        byte[] frame = new byte[256];
        byte[] records =
        [
            0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
            0x06, 0x01, 0x00, 0x00, 0x00, 0x01, 0x31,
            0x0B,
        ];
        // The rest of the frame stays zero, so the comparison below covers the padding as well as
        // the records.
        records.CopyTo(frame, 0);

        world.Store.Save("online_syncCheck", "1");

        Assert.Equal(Convert.ToBase64String(frame), world.Settings.GetString("online_syncCheck"));
        Assert.Equal("1", world.Store.Load("online_syncCheck"));
    }

    [Theory]
    [InlineData(300, 512)]
    [InlineData(600, 1024)]
    public void A_table_text_takes_the_smallest_doubled_buffer_that_holds_it(int jsonBytes, int bufferBytes)
    {
        using var world = new TableWorld();
        // The JSON around the run of x takes 13 characters, which makes the text exactly jsonBytes
        // long. 300 is too much for 256 and takes 512, and 600 takes 1024.
        var json = "{\"data\":[\"" + new string('x', jsonBytes - 13) + "\"]}";

        world.Store.Save("result_ItemData", json);

        Assert.Equal(jsonBytes, json.Length);
        Assert.Equal(bufferBytes, Convert.FromBase64String(world.Settings.GetString("result_ItemData")).Length);
        Assert.Equal(json, world.Store.Load("result_ItemData"));
    }

    /// <summary>
    /// Null leaves the key unset. The last value is valid Base64 but holds just three bytes, so it
    /// passes the decoding and still gives no text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not Base64 !")]
    [InlineData("AAAA")]
    public void An_absent_empty_or_unreadable_value_loads_as_no_text(string? stored)
    {
        using var world = new TableWorld();
        if (stored is not null)
            world.Settings.SetString("offline_Userdata", stored);

        Assert.Null(world.Store.Load("offline_Userdata"));
    }
}
