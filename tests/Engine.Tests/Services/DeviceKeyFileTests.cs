/*
 * Checks that a device key persists in its data folder and that an unreadable key file gives way
 * to a new one. Both tests call LoadOrCreate twice on a temporary folder and compare the public
 * keys.
 */
using Engine.Services;
using Engine.Tests.Storage;

namespace Engine.Tests.Services;

public sealed class DeviceKeyFileTests
{
    [Fact]
    public void The_key_made_on_the_first_start_is_kept_for_its_owner_alone()
    {
        using var data = new TempFolder();

        var first = DeviceKeyFile.LoadOrCreate(data.Path);
        var next = DeviceKeyFile.LoadOrCreate(data.Path);

        Assert.Equal(first.PublicKey, next.PublicKey);
        // Unix file modes cannot be read on Windows, so the check is skipped there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(data.File(DeviceKeyFile.FileName)));
    }

    [Fact]
    public void A_damaged_key_file_is_replaced_by_a_new_key()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(DeviceKeyFile.FileName), "not a key");

        var made = DeviceKeyFile.LoadOrCreate(data.Path);

        // Matching a second load proves that the replacement was written to disk.
        Assert.Equal(made.PublicKey, DeviceKeyFile.LoadOrCreate(data.Path).PublicKey);
    }
}
