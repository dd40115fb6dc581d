/*
 * Checks how SoundFiles.Find turns a sound name into a path, using a small folder tree of empty
 * files. The test framework builds a new instance for each case, so each case gets its own tree
 * from the constructor and Dispose removes it.
 */
using Desktop.Audio;

namespace Desktop.Tests.Audio;

public sealed class SoundFilesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "desktop-sound-" + Guid.NewGuid().ToString("N"));
    private readonly string folder;

    public SoundFilesTests()
    {
        folder = Path.Combine(root, "Sound");
        Directory.CreateDirectory(Path.Combine(folder, "music"));
        // Both extensions exist for "click", so the test shows that ogg is preferred to mp3.
        File.WriteAllText(Path.Combine(folder, "click.ogg"), "");
        File.WriteAllText(Path.Combine(folder, "click.mp3"), "");
        File.WriteAllText(Path.Combine(folder, "music", "theme.wav"), "");
        // This file really exists beside the folder, so a null for "../secret" comes from leaving
        // the folder, not from a missing file.
        File.WriteAllText(Path.Combine(root, "secret.wav"), "");
    }

    [Fact]
    public void FindsTheFirstExistingExtension()
    {
        Assert.Equal(Path.Combine(folder, "click.ogg"), SoundFiles.Find(folder, "click"));
        Assert.Equal(Path.Combine(folder, "music", "theme.wav"), SoundFiles.Find(folder, "music/theme"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("")]
    [InlineData("../secret")]
    [InlineData("music/../../secret")]
    [InlineData("..\\secret")]
    public void AMissingFileOrANameLeavingTheFolderHasNoFile(string name)
    {
        Assert.Null(SoundFiles.Find(folder, name));
    }

    [Fact]
    public void AnAbsoluteNameHasNoFile()
    {
        Assert.Null(SoundFiles.Find(folder, Path.Combine(root, "secret")));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
