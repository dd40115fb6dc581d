/*
 * Checks that sharing an image writes it into a folder under a fixed name and reports the outcome
 * through Finished. The tests read the result right after ShareImage, so the event has to be
 * raised before that call returns.
 */
using Engine.Services;
using Engine.Tests.Storage;

namespace Engine.Tests.Services;

public sealed class LocalShareServiceTests
{
    [Fact]
    public void TheImageIsWrittenUnderItsFixedNameAndReported()
    {
        using var folder = new TempFolder();
        // The test does not create this folder, so the service has to.
        var share = new LocalShareService(folder.File("cache"));
        ShareResult? result = null;
        share.Finished += r => result = r;
        byte[] png = [137, 80, 78, 71, 13, 10, 26, 10];

        share.ShareImage(png);

        Assert.True(result!.Succeeded);
        Assert.Equal(Path.Combine(folder.File("cache"), "shared img.png"), result.FilePath);
        Assert.Equal(png, File.ReadAllBytes(result.FilePath!));
    }

    [Fact]
    public void AWriteFailureIsReportedNotThrown()
    {
        using var folder = new TempFolder();
        var blocker = folder.File("cache");
        // A file at the folder's path makes the write fail.
        File.WriteAllText(blocker, "a file where the folder should be");
        var share = new LocalShareService(blocker);
        ShareResult? result = null;
        share.Finished += r => result = r;

        share.ShareImage([1]);

        Assert.False(result!.Succeeded);
        Assert.NotNull(result.Error);
    }
}
