using Engine.Crypto;
using Engine.Storage;

namespace Engine.Services;

/// <summary>
/// The device's own signing key for the local store's receipts and the local adverts' completion tokens: made on the
/// first start and kept in a file of the data folder that only its owner may read. A damaged file is replaced by a
/// new key; the embedded server is handed the public half at each start.
/// </summary>
public static class DeviceKeyFile
{
    public const string FileName = "device-key";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static SigningKey LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (Read(path) is { } kept)
            return kept;
        var made = SigningKey.Create();
        AtomicFile.WriteAllText(path, made.Export(), OwnerOnly);
        return made;
    }

    private static SigningKey? Read(string path)
    {
        try
        {
            return File.Exists(path) ? SigningKey.Import(File.ReadAllText(path)) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
