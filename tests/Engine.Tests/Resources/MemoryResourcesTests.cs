/*
 * Holds the in-memory resource set to the rules of the folder one: ordinal listing without nested
 * entries, and bytes taken from text.
 */
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class MemoryResourcesTests
{
    [Fact]
    public void BehavesLikeTheFolderSetForTextsAndFolders()
    {
        var resources = new MemoryResources()
            .Add("Levels/2", "two")
            .Add("Levels/10", "ten")
            .Add("Levels/Nested/1", "nested")
            .Add("Languages/English", "<phrases/>");

        Assert.Equal("<phrases/>", resources.LoadText("Languages/English"));
        Assert.Equal(["10", "2"], resources.LoadAllTexts("Levels").Select(t => t.Name));
        Assert.Equal("ten"u8.ToArray(), resources.LoadBytes("Levels/10"));
        // A path that climbs out is a quiet miss when read but an ArgumentException when added.
        Assert.Null(resources.LoadText("../Levels/2"));
        Assert.Throws<ArgumentException>(() => resources.Add("../x", "y"));
    }
}
