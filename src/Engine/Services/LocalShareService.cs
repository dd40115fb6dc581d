namespace Engine.Services;

/// <summary>Writes the image as "shared img.png" in a cache folder; the host then shows or opens that path.</summary>
public sealed class LocalShareService(string cacheFolder) : IShareService
{
    public const string FileName = "shared img.png";

    public event Action<ShareResult>? Finished;

    public void ShareImage(byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        var path = Path.Combine(cacheFolder, FileName);
        ShareResult result;
        try
        {
            Directory.CreateDirectory(cacheFolder);
            File.WriteAllBytes(path, png);
            result = new ShareResult(true, path, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result = new ShareResult(false, null, e.Message);
        }
        Finished?.Invoke(result);
    }
}
