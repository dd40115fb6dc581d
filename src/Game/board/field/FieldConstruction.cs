/*
 * Turns the level design of the current session into live board objects under one root, and
 * removes them again. The build is a coroutine: slots and their contents come first, then big
 * objects, which need an existing slot as anchor, then the set-up pass that hands contents their
 * level records, and extensions last. Steps find each other's results through the shared slot
 * table and the board index, so their order matters. Flags and references that play code needs
 * later are stored on the owning field assistant, which outlives each board. A session must be
 * current before the build starts.
 */
using System.Collections;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Scene;
using Game.Board.Extensions;
using Game.Board.Level;
using Game.Board.Render;
using Game.Core.Global;
using Game.Session;
using GameCore;

namespace Game.Board.Field;

/// <summary>Builds the board of the current session into the field's scene folder and tears it down again.</summary>
public sealed class FieldConstruction
{
    private const string antiGravitationName = "AntiGravitation";
    private const string dialogueName = "Dialogue";
    private const string wallName = "Wall";
    private const string chainBlockName = "Chain";

    private readonly FieldAssistant field;
    /// <summary>
    /// Written by the first set-up pass and read right after it to decide on a second one; cleared
    /// for each build because this object serves many boards.
    /// </summary>
    private bool levelHasChain;

    public FieldConstruction(FieldAssistant field) => this.field = field;

    public static string SlotName(int2 position) => FormattableString.Invariant($"Slot_{position.x}x{position.y}");

    /// <summary>
    /// Root, slots with their contents, neighbours, big objects, the set-up pass, the extensions and the gravity
    /// arrows. Spread over frames by a wall-clock gate of 0.05 s.
    /// </summary>
    public IEnumerator CreateField()
    {
        var gate = new DelayedAccess(0.05f, false);
        var folder = new GameObject("SceneFolder");
        var sceneFolder = folder.Transform;
        field.sceneFolder = sceneFolder;
        sceneFolder.Reset();
        var session = SessionInfo.current!;
        var design = session.design;

        if (session.rule?.slotRenderer is { } background)
        {
            SlotRenderer.EmitBackground(background, design, sceneFolder);
            if (gate.GetAccess())
                yield return null;
        }

        Slot.all.Clear();
        // Records name their templates, so lookup is by exact, case-sensitive name. The first
        // template of a duplicated name wins, and the dictionary's order is also the order in
        // which the set-up pass visits the kinds.
        var templates = new OrderedDictionary<string, ISlotContent>(StringComparer.Ordinal);
        foreach (var template in Content.GetTemplateList<ISlotContent>())
            templates.TryAdd(template.GameObject.Name, template);

        var slotTemplate = Content.GetTemplate<Slot>();
        // Without a slot template the build ends here: the root exists, but the slot table stays
        // empty and no later step runs, including the start hash.
        if (slotTemplate == null)
        {
            Log.Error(FieldAssistant.MissingSlotTemplateMessage);
            yield break;
        }

        var spacing = BoardSettings.Current.slot_offset;
        foreach (var record in design.slots)
        {
            var slot = Content.Emit(slotTemplate)!;
            var position = record.position.GetClone();
            slot.GameObject.Name = SlotName(position);
            // The half cell puts the slot at its cell's centre: cell (2, 0) stands at 2.5 spacings
            // across and 0.5 up.
            slot.Transform.Position = new Vector3((position.x + 0.5f) * spacing, (position.y + 0.5f) * spacing, 0);
            slot.Transform.SetParent(sceneFolder, true);
            slot.position = position;
            Slot.all[position] = slot;
            if (gate.GetAccess())
                yield return null;
            foreach (var contentRecord in record.content)
            {
                // A record whose name has no template is skipped silently; the slot itself stays.
                if (!templates.TryGetValue(contentRecord.name, out var template))
                    continue;
                Content.Emit(template)!.Setup(slot);
                if (gate.GetAccess())
                    yield return null;
            }
        }

        Slot.InitializeAll();

        foreach (var record in design.bigObjects)
        {
            if (record.content != null && templates.TryGetValue(record.content.name, out var template))
                SetUpBigObject(template, record.position);
            if (gate.GetAccess())
                yield return null;
        }

        levelHasChain = false;
        // Yielding the pass lets it finish before the chain flag is read. The second pass repeats
        // the set-up for all recorded contents, not just chained ones, so OnSetupByContentInfo
        // must bear being called twice on such levels.
        yield return SetUpPass(design, templates, gate, testChain: true);
        if (levelHasChain)
            yield return SetUpPass(design, templates, gate, testChain: false);

        // The assistant keeps this flag between boards, so it is cleared here and only an
        // extension of this level can raise it again; the arrows below depend on it.
        field.IsAntiGravitation = false;
        foreach (var record in design.extensions)
        {
            SetUpExtension(record);
            if (gate.GetAccess())
                yield return null;
        }

        field.CheckAntiGravitationSlot();
        field.StartHintTime();
        sceneFolder.LocalPosition = new Vector3(0, 0, 15);
        BoardSession.setStartHash?.Invoke(design.hashValueCustom);
    }

    /// <summary>Kills every board object and the board root; the field's idle-time routine keeps running.</summary>
    public void RemoveField()
    {
        field.StopGravityArrows();
        ILiveContent.KillEverything();
        BoardIndex.Clear();
        // Balloon groups name this board's slots: they go with it.
        GlobalData.Instance.partyBalloonGroupTarget.Clear();
        if (field.sceneFolder != null && field.sceneFolder.IsAlive)
            GameObject.Destroy(field.sceneFolder.GameObject);
        // The folder lives until the frame ends: a next play's goals made meanwhile must not go down with it.
        field.sceneFolder = null;
    }

    /// <summary>A big object outside the board, or whose shape leaves the board, is left out with a warning.</summary>
    private static void SetUpBigObject(ISlotContent template, int2 position)
    {
        var anchor = Slot.HasSlot(position);
        if (anchor == null || template is not (IBigBlock or IBigModifier))
        {
            Log.Warning($"The big object \"{template.GameObject.Name}\" at {position} has no slot and is left out.");
            return;
        }

        var copy = Content.Emit(template)!;
        try
        {
            if (copy is IBigBlock block)
                block.BigSetup(anchor);
            else
                ((IBigModifier)copy).BigSetup(anchor);
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"The big object \"{template.GameObject.Name}\" at {position} is left out: {e.Message}");
            // BigSetup may throw after some slots already hold the copy, so it is detached from
            // every slot before it is killed; otherwise those slots would keep a dead content.
            foreach (var covered in Slot.all.Values)
                covered.DetachContent(copy);
            copy.Kill();
        }
    }

    /// <summary>Hands every set-up content its own level record; the first pass notes whether a content sits under a chain.</summary>
    private IEnumerator SetUpPass(LevelDesign design, OrderedDictionary<string, ISlotContent> templates, DelayedAccess gate, bool testChain)
    {
        foreach (var (name, template) in templates)
        {
            if (template is not INeedToBeSetup)
                continue;
            // The array is a snapshot, so a set-up that creates or kills contents does not disturb
            // the loop.
            var live = BoardIndex.OfKind(template.GetType()).ToArray();
            if (live.Length > 0)
            {
                var records = RecordsOf(design, name, template is IBigObject);
                foreach (var content in live)
                {
                    // Contents are matched to records by slot position; one without a slot or
                    // without a record there gets no call.
                    if (content.slot == null || !records.TryGetValue(content.slot.position, out var record))
                        continue;
                    ((INeedToBeSetup)content).OnSetupByContentInfo(content.slot, record);
                    if (testChain && content.slot.block is { IsAlive: true } chainBlock && chainBlock.GameObject.Name == chainBlockName)
                        levelHasChain = true;
                }

                if (gate.GetAccess())
                    yield return null;
            }

            if (gate.GetAccess())
                yield return null;
        }
    }

    /// <summary>
    /// Maps positions to the records of one template name. For duplicates at one position the last
    /// big object wins, while among ordinary slots the first record found is kept.
    /// </summary>
    private static Dictionary<int2, SlotContent> RecordsOf(LevelDesign design, string name, bool bigObject)
    {
        var records = new Dictionary<int2, SlotContent>();
        if (bigObject)
        {
            foreach (var big in design.bigObjects)
            {
                if (big.content?.name == name)
                    records[big.position] = big.content;
            }

            return records;
        }

        foreach (var slot in design.slots)
        {
            if (slot.content.Find(c => c.name == name) is { } record)
                records.TryAdd(slot.position, record);
        }

        return records;
    }

    /// <summary>
    /// Flags are set only once the extension was emitted, so a level naming a missing anti-gravity
    /// template plays with normal gravity. A tutorial that is not due is still emitted, but its
    /// info stays null.
    /// </summary>
    private void SetUpExtension(LevelExtensionInfo record)
    {
        if (ILevelExtension.Emit(record) is not { } extension)
            return;
        var name = record.template;
        if (name == antiGravitationName)
            field.IsAntiGravitation = true;
        // The short circuit matters: TutorialDue can write a setting, so it must run for the
        // dialogue extension only.
        if (name != dialogueName || TutorialDue())
        {
            extension.info = record;
            extension.Setup(record);
        }

        if (name == wallName)
            field.extensionCustomWall = extension as IBreakableWalls;
    }

    /// <summary>Whether the level's tutorial still has to run; a run on the board marks it done for later starts.</summary>
    private bool TutorialDue()
    {
        var global = GlobalData.Instance;
        var level = global.selectLv?.number ?? 0;
        // With no selected level the number is 0, and with no isTutoEnd handler the tutorial
        // counts as due. The done mark is written before the tutorial's Setup runs, and not at all
        // in the Main scene.
        if (BoardSession.isTutoEnd?.Invoke(level) == true)
            return false;
        if (global.state != (int)GlobalData.SceneKind.Main)
            field.GameObject.World.Services.Settings.SetInt(Hotel.Tutorial.TutorialDone.Key(level), 1);
        return true;
    }
}
