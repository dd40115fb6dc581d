/*
 * Checks how MigratingCredentialStore moves secrets out of a plain settings store into a protected
 * credential store. Reading a key hands over the plain value, stores it in the inner store and
 * removes the plain copy; Set and Delete remove that copy too. One test uses real files and
 * reopens them, the other uses memory stores so that it can look at the inner store and count the
 * saves.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class MigratingCredentialStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_token_left_in_the_plain_settings_moves_on_first_read_and_survives_a_restart()
    {
        using (var plain = new SqliteSettingsStore(folder.File("settings.db")))
        {
            plain.SetString("AppleRefeshToken", "old-secret");
            plain.SetInt("TestLevel", 3);
            plain.Save();
            var store = new MigratingCredentialStore(new FileCredentialStore(folder.File("credentials.json")), plain);

            // This read does the move. The test doesn't save plain afterwards, and unsaved changes
            // are lost on dispose, so the store has to save the removal itself for the reopened
            // check to pass.
            Assert.Equal("old-secret", store.Get("AppleRefeshToken"));
            Assert.False(plain.HasKey("AppleRefeshToken"));
            // Only the requested key moves; other settings stay where they are.
            Assert.Equal(3, plain.GetInt("TestLevel"));
        }

        using var reopened = new SqliteSettingsStore(folder.File("settings.db"));
        Assert.False(reopened.HasKey("AppleRefeshToken"));
        Assert.Equal("old-secret", new FileCredentialStore(folder.File("credentials.json")).Get("AppleRefeshToken"));
    }

    [Theory]
    [InlineData("set")]
    [InlineData("delete")]
    [InlineData("read an empty plain value")]
    public void The_protected_value_wins_and_no_plain_copy_stays(string action)
    {
        var plain = new MemorySettingsStore();
        plain.SetString("token", action == "read an empty plain value" ? "" : "stale");
        var inner = new MemoryCredentialStore();
        var store = new MigratingCredentialStore(inner, plain);

        switch (action)
        {
            case "set":
                store.Set("token", "fresh");
                Assert.Equal("fresh", store.Get("token"));
                break;
            case "delete":
                store.Delete("token");
                Assert.Null(store.Get("token"));
                break;
            default:
                // An empty plain value counts as no secret: it reads as null and isn't copied to
                // the inner store, yet its key is still removed.
                Assert.Null(store.Get("token"));
                Assert.Null(inner.Get("token"));
                break;
        }
        Assert.False(plain.HasKey("token"));
        // The test never saves plain itself, so the one save comes from the store. In the "set"
        // and "delete" cases the Get that follows must not save again, as nothing is left to
        // remove.
        Assert.Equal(1, plain.SaveCount);
    }
}
