using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Engine.Timing;
using GameCore;

namespace Game.Board.Field;

/// <summary>
/// Builds the board of the current session and tears it down (<see cref="FieldConstruction"/>); puts new contents
/// into slots during play (<see cref="FieldContents"/>); forwards breakable-wall hits; shows the gravity arrows of
/// anti-gravity levels (<see cref="FieldGravityArrows"/>). It is not part of the board it builds.
/// </summary>
public sealed class FieldAssistant : SingletonAssistant<FieldAssistant>
{
    public const string MissingSlotTemplateMessage = "The slot template is missing.";

    /// <summary>The root "SceneFolder" under which the whole board lives; replaced by each construction.</summary>
    public Transform? sceneFolder;

    public Routine? routineGravationDir;

    /// <summary>The level's breakable-wall extension, or null.</summary>
    public IBreakableWalls? extensionCustomWall;

    /// <summary>The level has the extension "AntiGravitation".</summary>
    public bool IsAntiGravitation;

    public List<Slot> arFallingGenerator = new();
    public List<FallingSlotGrp> fallingList = new();
    public float fTimeDirectionCheck;
    public float fTimeDirectionCheckMax = 5f;

    /// <summary>Idle seconds since the last swap; the hint routine restarts its delay whenever it reads exactly 0.</summary>
    public float fHintCheckTime;

    /// <summary>Slots already chosen as landing places of room keys.</summary>
    public List<Slot> roomKeyTargets = new();

    private Routine? hintTimeRoutine;
    private FieldGravityArrows? arrows;
    private FieldConstruction? construction;
    private FieldContents? contents;

    private FieldGravityArrows Arrows => arrows ??= new FieldGravityArrows(this);

    private FieldConstruction Construction => construction ??= new FieldConstruction(this);

    private FieldContents Contents => contents ??= new FieldContents(this);

    public static string SlotName(int2 position) => FieldConstruction.SlotName(position);

    public static bool GeneratorChecker(ISlotModifier modifier) => FieldGravityArrows.GeneratorChecker(modifier);

    /// <summary>
    /// Builds the board of the current session: root, slots with their contents, neighbours, big objects, the set-up
    /// pass, the extensions and the gravity arrows. Spread over frames.
    /// </summary>
    public IEnumerator CreateField() => Construction.CreateField();

    /// <summary>Kills every board object and the board root; the idle-time routine keeps running.</summary>
    public void RemoveField() => Construction.RemoveField();

    public ISlotContent? CreateNewContent(ISlotContent template, Slot? slot, Vector3 positionOffset, ItemColor color) =>
        Contents.CreateNewContent(template, slot, positionOffset, color);

    public ISlotContent? CreateNewContentNoNeedToBeSetup(ISlotContent template, Slot? slot, Vector3 positionOffset, ItemColor color) =>
        Contents.CreateNewContentNoNeedToBeSetup(template, slot, positionOffset, color);

    /// <summary>Puts a content of the template into the slot, or into a random eligible active slot when none is given.</summary>
    public ISlotContent? Add(ISlotContent template, Slot? slot, ItemColor color) => Contents.Add(template, slot, color);

    public ISlotContent? Add(ISlotContent template, int2 slotCoord, ItemColor color) =>
        Slot.HasSlot(slotCoord) is { } slot ? Add(template, slot, color) : null;

    public T? Add<T>(Slot? slot, ItemColor color)
        where T : ISlotContent =>
        Content.GetTemplate<T>() is { } template ? Add(template, slot, color) as T : null;

    public T? Add<T>(int2 slotCoord, ItemColor color)
        where T : ISlotContent =>
        Slot.HasSlot(slotCoord) is { } slot ? Add<T>(slot, color) : null;

    /// <summary>The landing slot of a room key: a random plain chip's slot not chosen before in the current series.</summary>
    public Slot? GetTargetRoomKey() => Contents.GetTargetRoomKey();

    public void CheckRebulidCustomWall(Slot inSlot, Slot[] slotGrp) => extensionCustomWall?.CheckRebulidWall(inSlot, slotGrp);

    public void CheckRebulidWallButterfly(Slot inSlot, Slot[] slotGrp) => extensionCustomWall?.CheckRebulidWallButterfly(inSlot, slotGrp);

    public void CheckRebulidWallButterflyCombo(Slot inSlot, Slot secondChip, Slot[] slotGrp) =>
        extensionCustomWall?.CheckRebulidWallButterflyCombo(inSlot, secondChip, slotGrp);

    public bool CheckExistCustomWall(int2 coord) => extensionCustomWall?.CheckWall(coord) == true;

    public bool CheckAntiGravitaion() => IsAntiGravitation;

    /// <summary>On anti-gravity levels: records the falling paths from every chip source and starts the arrow display.</summary>
    public void CheckAntiGravitationSlot()
    {
        // Only those levels show arrows, so the other boards never make them.
        if (IsAntiGravitation)
            Arrows.CheckAntiGravitationSlot();
    }

    /// <summary>Stops the arrow display of an anti-gravity level.</summary>
    public void StopGravityArrows() => arrows?.Stop();

    public IEnumerator LogicShowGravationDir() => Arrows.LogicShowGravationDir();

    public IEnumerator ShowGravationDir(float delayTime, int grpIdx) => Arrows.ShowGravationDir(delayTime, grpIdx);

    public void ResetDirectionCheckTime() => fTimeDirectionCheck = 0;

    public void ResetHintCheckTime() => fHintCheckTime = 0;

    public float GetHintCheckTime() => fHintCheckTime;

    /// <summary>Counts idle time every frame for the hints.</summary>
    public IEnumerator LogicHintCheckTime()
    {
        while (true)
        {
            fHintCheckTime += Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>One idle-time routine for the assistant's life, however many fields it builds.</summary>
    internal void StartHintTime()
    {
        if (hintTimeRoutine is not { IsRunning: true })
            hintTimeRoutine = StartRoutine(LogicHintCheckTime());
    }
}
