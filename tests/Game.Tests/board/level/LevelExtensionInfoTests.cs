/*
 * Checks LevelExtensionInfo, the record of one level extension with its parameter sets per cell
 * and for the whole level, and AntiGravitationSides, which reads sides from a cell's set. Most
 * tests start from Read, which parses the same sample anew, so one test's changes cannot reach
 * another. Lookups can alter the record, so the order of the calls and assertions matters.
 */
using System.Xml.Linq;
using Game.Board.Level;
using GameCore;

namespace Game.Tests.Board.Level;

public class LevelExtensionInfoTests
{
    /// <summary>
    /// Cell (1, 1) is given twice with different sides, and cell (2, 1) has no parameters. The
    /// duplicate and empty-cell tests rely on exactly this.
    /// </summary>
    private const string Exten =
        "<exten type=\"AntiGravitation\">"
        + "<slot coord=\"(1, 1)\"><param name=\"Top\" value=\"1\" color=\"100\" /><param name=\"Left\" value=\"1\" color=\"100\" /></slot>"
        + "<slot coord=\"(2, 1)\" />"
        + "<slot coord=\"(1, 1)\"><param name=\"Bottom\" value=\"1\" color=\"100\" /></slot>"
        + "<level name=\"speed\" value=\"2\" color=\"100\" />"
        + "</exten>";

    private static LevelExtensionInfo Read() => LevelExtensionInfo.CteateAndDeserialize(XElement.Parse(Exten))!;

    [Fact]
    public void FirstSetOfACellWinsAndTheIndexDropsLaterDuplicates()
    {
        var info = Read();

        Assert.Equal("Top", info.GetSlot(new int2(1, 1))!.parameters[0].name);
        // The order of these steps is the point. GetSlot leaves all three sets in place; the first
        // use of the indexer drops the repeated (1, 1), leaving two; asking for (5, 5) with true
        // then adds a set, making three again.
        Assert.Equal(3, info.slotParameters.Count);
        Assert.Same(info.GetSlot(new int2(1, 1)), info[new int2(1, 1), false]);
        Assert.Equal(2, info.slotParameters.Count);
        Assert.Null(info[new int2(5, 5), false]);
        Assert.Equal(new int2(5, 5), info[new int2(5, 5), true]!.coord);
        Assert.Equal(3, info.Count());
    }

    [Fact]
    public void ElementWithoutTypeGivesNoRecord()
    {
        Assert.Null(LevelExtensionInfo.CteateAndDeserialize(XElement.Parse("<exten><slot coord=\"(0, 0)\" /></exten>")));
    }

    [Fact]
    public void CopyIndexNeverReturnsTheSourceSets()
    {
        var info = Read();
        // Using the indexer before Clone makes the source build its index first, so a copy that
        // took over that index would hand out the source's sets and fail below.
        _ = info[new int2(1, 1), false];

        var copy = info.Clone();
        var set = copy[new int2(1, 1), false]!;
        set["Right"].Bool = true;

        Assert.NotSame(info[new int2(1, 1), false], set);
        Assert.False(info[new int2(1, 1), false]!.HasParameter("Right"));
        Assert.NotSame(info.levelParameters[0], copy.levelParameters[0]);
    }

    /// <summary>
    /// Serializing into a given element wraps the data in an info child, while serializing by
    /// element name writes no such child. Deserialize must read the wrapped form back.
    /// </summary>
    [Fact]
    public void SavedSessionFormNestsTheDataInOneInfoChild()
    {
        var info = Read();
        var saved = new XElement("AntiGravitation");

        info.Serialize(saved);
        var back = new LevelExtensionInfo("AntiGravitation");
        back.Deserialize(saved);

        Assert.Single(saved.Elements("info"));
        Assert.Empty(info.Serialize("exten").Elements("info"));
        Assert.Equal(info.slotParameters.Select(s => s.coord), back.slotParameters.Select(s => s.coord));
        Assert.Equal(2, back.levelParameters[0].Int);
    }

    /// <summary>
    /// With a null template even existing level parameters are left out, so the element has neither
    /// attributes nor children.
    /// </summary>
    [Fact]
    public void RecordWithoutTemplateWritesTheBareElement()
    {
        var element = new LevelExtensionInfo(null) { levelParameters = [new LevelParameter("x")] }.Serialize("exten");

        Assert.False(element.HasAttributes);
        Assert.False(element.HasElements);
    }

    [Fact]
    public void AntiGravitySidesFollowTheCellSetInSideOrder()
    {
        var info = Read();

        // Only the first set of (1, 1) counts, so Bottom from the repeated set is missing. A null
        // cell gives no sides.
        Assert.Equal([Side.Top, Side.Left], AntiGravitationSides.Of(info.GetSlot(new int2(1, 1))));
        Assert.Empty(AntiGravitationSides.Of(null));
    }

    [Fact]
    public void CellWithoutSidesLetsNothingFallAndGainsTheFourParameters()
    {
        var cell = Read().GetSlot(new int2(2, 1))!;

        // Asking for the sides adds the four side parameters to a cell that lacks them, so this
        // call must come before the check of their names and order.
        Assert.Empty(AntiGravitationSides.Of(cell));
        Assert.Equal(["Right", "Top", "Left", "Bottom"], cell.parameters.Select(p => p.name));
    }
}
