/*
 * Covers how the data folder is located and created. Base picks the parent from an environment
 * variable or a fallback under the home folder, and Create adds the app's own folder after
 * checking its name.
 */
using Engine.Platform;
using Engine.Tests.Storage;

namespace Engine.Tests.Platform;

public sealed class DataFolderTests
{
    /// <summary>
    /// The variable counts when it holds an absolute path; a relative, missing or empty value falls
    /// back to the home folder joined with ".local/share".
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/me", "/xdg/data")]
    [InlineData("relative/ignored", "/home/me", "/home/me/.local/share")]
    [InlineData(null, "/home/me", "/home/me/.local/share")]
    [InlineData("", "/home/me", "/home/me/.local/share")]
    public void BaseFollowsTheXdgRules(string? xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        // The lookup is passed in, so the test never touches the process's real environment.
        Assert.Equal(expected, DataFolder.Base("XDG_DATA_HOME", Path.Combine(".local", "share"), name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void TheAppFolderIsCreated()
    {
        using var temp = new TempFolder();

        var folder = DataFolder.Create(temp.Path, DataFolder.DefaultAppName);

        Assert.Equal(temp.File("HotelMatch"), folder);
        Assert.True(Directory.Exists(folder));
    }

    /// <summary>
    /// None of these names one direct child: ".." is the parent, "a/b" is two levels, and "" is the
    /// base itself.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("")]
    public void AppNamesThatAreNoFolderNameAreRefused(string appName)
    {
        Assert.Throws<ArgumentException>(() => DataFolder.Create(Path.GetTempPath(), appName));
    }
}
