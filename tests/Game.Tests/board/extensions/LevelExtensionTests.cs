/*
 * Checks how building a board turns a level's extension records into live extensions. The
 * constructor registers two probe classes as templates and names them as services, then BuildWith
 * puts records on a two-cell design and builds it, and Live fetches the instance that came out.
 * The probes keep the records and slots they are handed, so the tests can compare the stored
 * record, the session's copy and the live instance by identity. The last tests write an
 * extension's record to XML and read it back into a fresh record.
 */
using System.Xml.Linq;
using Engine.Diagnostics;
using Game.Board;
using Game.Board.Extensions;
using Game.Board.Level;
using Game.Session;
using GameCore;

namespace Game.Tests.Board.Extensions;

/// <summary>An extension that records how it was set up.</summary>
public sealed class ProbeExtension : ILevelExtension
{
    /// <summary>
    /// Gains one entry per Setup call, kept by reference, so a test can check both the number of
    /// calls and which record object was passed.
    /// </summary>
    public readonly List<LevelExtensionInfo> setups = new();

    public override void Setup(LevelExtensionInfo info) => setups.Add(info);
}

/// <summary>A breakable-wall extension with one wall, on cell (1, 0).</summary>
public sealed class WallProbe : ILevelExtension, IBreakableWalls
{
    /// <summary>
    /// Holds the hit or landing slot of each call and drops the group, which is enough to show what
    /// the field passed on.
    /// </summary>
    public readonly List<Slot> rebuilt = new();

    public override void Setup(LevelExtensionInfo info)
    {
    }

    public void CheckRebulidWall(Slot hitSlot, Slot[] group) => rebuilt.Add(hitSlot);

    public void CheckRebulidWallButterfly(Slot landingSlot, Slot[] group) => rebuilt.Add(landingSlot);

    public void CheckRebulidWallButterflyCombo(Slot landingSlot, Slot secondChipSlot, Slot[] group) => rebuilt.Add(landingSlot);

    public bool CheckWall(int2 coord) => coord == new int2(1, 0);
}

public sealed class LevelExtensionTests : BoardFixture
{
    private const string ProbeName = "Probe";

    public LevelExtensionTests()
    {
        Template<ProbeExtension>(ProbeName);
        // The same probe class under a second name, so the tutorial tests can count its Setup
        // calls just as the plain probe's are counted.
        Template<ProbeExtension>("Dialogue");
        Template<WallProbe>("Wall");
        Services(ProbeName, "Dialogue", "Wall");
    }

    private void BuildWith(params LevelExtensionInfo[] records)
    {
        var design = Design("..");
        design.extensions.AddRange(records);
        Build(design);
    }

    /// <summary>
    /// Single throws on none or on several, so each call also checks that exactly one live T
    /// exists.
    /// </summary>
    private static T Live<T>()
        where T : ILevelExtension => ILiveContent.all.OfType<T>().Single();

    [Fact]
    public void AKnownTemplateIsEmittedAndSetUpOnceWithTheSessionsRecord()
    {
        var record = AntiGravityRecord.Of("0,0=Top");
        // The record keeps its anti-gravity cell data but now names the probe. That is why
        // IsAntiGravitation must stay false below: the data alone does not switch it on.
        record.template = ProbeName;

        BuildWith(record);

        var probe = Live<ProbeExtension>();
        var played = SessionInfo.current!.design.extensions[0];
        Assert.Equal(ProbeName, probe.Name);
        Assert.Same(played, Assert.Single(probe.setups));
        Assert.Same(played, probe.info);
        Assert.NotSame(record, played);
        Assert.False(field.IsAntiGravitation);

        // The probe is checked one frame after RemoveField, once the teardown has had a frame to
        // finish.
        field.RemoveField();
        world.StepFrames(1);
        Assert.False(probe.IsAlive);
    }

    /// <summary>
    /// Three ways to fail: a name with no template, a registered template that is a chip and no
    /// extension, and no name, where the expected warning holds just the two quotes.
    /// </summary>
    [Theory]
    [InlineData("NoSuchExtension")]
    [InlineData(ChipName)]
    [InlineData(null)]
    public void ARecordWhoseTemplateIsMissingOrNoExtensionIsSkippedWithAWarning(string? template)
    {
        // The bad record comes first, so the probe being set up afterwards shows that the skip
        // does not end the loop over the records.
        BuildWith(new LevelExtensionInfo(template), new LevelExtensionInfo(ProbeName));

        Assert.Single(Live<ProbeExtension>().setups);
        Assert.Equal([ProbeName], ILiveContent.all.OfType<ILevelExtension>().Select(static e => e.Name));
        Assert.Contains(world.Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains($"\"{template}\""));
    }

    [Fact]
    public void AWallExtensionTakesTheFieldsWallHits()
    {
        BuildWith(new LevelExtensionInfo("Wall"));

        var wall = Live<WallProbe>();
        Is(wall, field.extensionCustomWall);
        Assert.True(field.CheckExistCustomWall(new int2(1, 0)));
        Assert.False(field.CheckExistCustomWall(int2.zero));
        // The hit slot is (0, 0), not the wall's own cell, and is still recorded: the field passes
        // the slot on and leaves the wall lookup to the extension.
        field.CheckRebulidCustomWall(At(0, 0), []);
        Is(At(0, 0), wall.rebuilt.Single());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTutorialScriptIsSetUpOnlyWhileTheLevelsTutorialIsDue(bool done)
    {
        // Must be set before the build, because the build is what decides whether to call Setup.
        BoardSession.isTutoEnd = _ => done;

        BuildWith(new LevelExtensionInfo("Dialogue"));

        var dialogue = Live<ProbeExtension>();
        // The instance exists in both cases, or Live would have thrown. Only the Setup call is
        // left out when the tutorial is done, which leaves info null.
        Assert.Equal(done ? 0 : 1, dialogue.setups.Count);
        Assert.Equal(done, dialogue.info == null);
    }

    [Fact]
    public void TheSavedFormHoldsTheRecordInOneInfoChildAndReadsBack()
    {
        var record = AntiGravityRecord.Of("1,0=Left");
        record.template = ProbeName;
        // Stored through Float and read below through Int, so the value 2 must survive the saved
        // text and the change of accessor.
        record.levelParameters.Add(new LevelParameter("speed") { Float = 2 });
        BuildWith(record);
        var probe = Live<ProbeExtension>();

        var saved = new XElement(probe.Name);
        probe.Serialize(saved);
        var back = new LevelExtensionInfo(ProbeName);
        // The template does the reading, not the live probe, so what arrives in back comes from
        // the XML and not from state the probe already holds.
        Content.GetTemplate<ILevelExtension>(ProbeName)!.Deserialize(saved, back);

        Assert.Single(saved.Elements("info"));
        Assert.Equal(new int2(1, 0), back.slotParameters.Single().coord);
        Assert.True(back.slotParameters[0]["Left"].Bool);
        Assert.Equal(2, back.levelParameters.Single().Int);
    }

    [Fact]
    public void AnExtensionNeverSetUpSavesAnEmptyRecordThatReadsBack()
    {
        BoardSession.isTutoEnd = _ => true;
        BuildWith(new LevelExtensionInfo("Dialogue"));
        var dialogue = Live<ProbeExtension>();

        var saved = new XElement(dialogue.Name);
        dialogue.Serialize(saved);
        var back = new LevelExtensionInfo("Dialogue");
        dialogue.Deserialize(saved, back);

        // The info child is written even without a record, so the reader finds the same shape and
        // adds nothing to either list.
        Assert.Empty(Assert.Single(saved.Elements("info")).Elements());
        Assert.Empty(back.slotParameters);
        Assert.Empty(back.levelParameters);
    }
}
