/*
 * Checks that FileCredentialStore keeps named secrets in a file inside a temporary folder. Values
 * are written through one instance and read through a new one, so the answer has to come from disk
 * and not from memory.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class FileCredentialStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string StorePath => folder.File("credentials.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesPersistAndDeletePersists()
    {
        new FileCredentialStore(StorePath).Set("AppleRefeshToken", "secret-1");
        var store = new FileCredentialStore(StorePath);
        Assert.Equal("secret-1", store.Get("AppleRefeshToken"));

        // No save call follows, so Delete itself has to write the file, or the new instance below
        // would still find "secret-1".
        store.Delete("AppleRefeshToken");

        Assert.Null(new FileCredentialStore(StorePath).Get("AppleRefeshToken"));
    }

    [Fact]
    public void FileIsReadableByTheOwnerOnly()
    {
        // GetUnixFileMode is not supported on Windows, so the test passes there without checking
        // anything.
        if (OperatingSystem.IsWindows())
            return;
        new FileCredentialStore(StorePath).Set("token", "secret");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StorePath));
    }

    [Fact]
    public void ADamagedFileReadsAsEmpty()
    {
        File.WriteAllText(StorePath, "{ not json");

        var store = new FileCredentialStore(StorePath);

        // Damaged content must neither throw nor block the next Set, which replaces it with a
        // readable file.
        Assert.Null(store.Get("token"));
        store.Set("token", "new");
        Assert.Equal("new", new FileCredentialStore(StorePath).Get("token"));
    }
}
