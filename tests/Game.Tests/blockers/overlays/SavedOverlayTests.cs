/*
 * Checks that overlay state survives saving: the placed content writes itself to XML, and the
 * component on its template, not the placed one, reads that into a fresh level record.
 */
using System.Xml.Linq;
using Game.Board;
using Game.Board.Level;

namespace Game.Tests.Blockers.Overlays;

public sealed class SavedOverlayTests : OverlayFixture
{
    public SavedOverlayTests()
    {
        OverlayServices();
    }

    /// <summary>A saved board's overlay writes its state and its template reads it back into the level record.</summary>
    [Theory]
    [InlineData("2", "Dirt", "layer", 2)]
    [InlineData("c", "Coffee", "layer", 1)]
    [InlineData("U", "Suds", "geneartor", 1)]
    [InlineData("u", "Suds", "geneartor", 0)]
    public void AnOverlayRestoredFromASavedBoardGetsItsStateBack(string cell, string kind, string parameter, int value)
    {
        Build(Level(cell));
        // The kind is matched by class name, but the template is looked up by content name, and
        // the two can differ: the Suds class is registered under "Bubble".
        var content = At(0, 0).Content().Single(c => c.GetType().Name == kind);
        var saved = new XElement(content.Name);
        content.Serialize(saved);
        var record = new SlotContent(content.Name, SlotContent.Type.Modifier);

        world.Templates.Get(content.Name)!.GetComponent<ISlotContent>()!.Deserialize(saved, record);

        Assert.Equal(value, record[parameter].Int);
    }
}
