/*
 * Checks text and byte lookup in a folder-backed resource set against real files. The constructor
 * builds a content root in a temporary folder, with one file placed outside that root, and opens
 * the resources on it. Each test then reads through that shared instance, and Dispose removes the
 * folder.
 */
using Engine.Resources;
using Engine.Tests.Storage;

namespace Engine.Tests.Resources;

public sealed class FolderResourcesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly FolderResources resources;

    public FolderResourcesTests()
    {
        var content = Path.Combine(folder.Path, "content");
        Directory.CreateDirectory(Path.Combine(content, "Languages"));
        Directory.CreateDirectory(Path.Combine(content, "Levels", "Nested"));
        File.WriteAllText(Path.Combine(content, "Languages", "English.xml"), "<phrases/>");
        // Shares its stem with English.xml, so a lookup of Languages/English shows which extension
        // wins.
        File.WriteAllText(Path.Combine(content, "Languages", "English.txt"), "not chosen");
        File.WriteAllText(Path.Combine(content, "Languages", "Korean.json"), "{}");
        // Written out of order, so the sorted listing can't come from creation order.
        foreach (var name in new[] { "10", "2", "1", "B" })
            File.WriteAllText(Path.Combine(content, "Levels", name + ".xml"), "level " + name);
        File.WriteAllText(Path.Combine(content, "Levels", "notes.md"), "not a text resource");
        File.WriteAllText(Path.Combine(content, "Levels", "Nested", "9.xml"), "nested");
        File.WriteAllBytes(Path.Combine(content, "icon.png"), [137, 80, 78, 71]);
        // Sits right beside the content root, so a followed "../secret" would reach a real file
        // and fail the test.
        File.WriteAllText(Path.Combine(folder.Path, "secret.txt"), "outside the content root");
        resources = new FolderResources(content);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TextIsFoundByPathWithoutExtensionInExtensionOrder()
    {
        Assert.Equal("<phrases/>", resources.LoadText("Languages/English"));
        Assert.Equal("{}", resources.LoadText("Languages/Korean"));
        Assert.Null(resources.LoadText("Languages/French"));
        Assert.True(resources.Exists("Languages/Korean"));
        Assert.False(resources.Exists("Languages/French"));
    }

    [Fact]
    public void LoadAllTextsListsTheFolderInOrdinalNameOrder()
    {
        var all = resources.LoadAllTexts("Levels");

        // Ordinal order compares characters, so "10" comes before "2". The nested 9.xml and
        // notes.md are left out.
        Assert.Equal(["1", "10", "2", "B"], all.Select(t => t.Name));
        Assert.Equal("level 10", all[1].Text);
        Assert.Empty(resources.LoadAllTexts("Missing"));
    }

    [Fact]
    public void BytesAreReadByFullNameOrAsText()
    {
        Assert.Equal(new byte[] { 137, 80, 78, 71 }, resources.LoadBytes("icon.png"));
        // No file has this exact name, so the bytes come from the text lookup, which picks the
        // .xml file.
        Assert.Equal("<phrases/>"u8.ToArray(), resources.LoadBytes("Languages/English"));
        Assert.True(resources.Exists("icon.png"));
    }

    /// <summary>
    /// Refusal goes by the form of the path: Languages/./English would stay inside the root and
    /// still finds nothing.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Languages/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\secret")]
    [InlineData("C:/secret")]
    [InlineData("Languages/./English")]
    [InlineData("a\0b")]
    public void PathsThatLeaveTheRootFindNothing(string path)
    {
        Assert.Null(resources.LoadText(path));
        Assert.Null(resources.LoadBytes(path));
        Assert.False(resources.Exists(path));
        Assert.Empty(resources.LoadAllTexts(path));
    }
}
