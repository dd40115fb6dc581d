using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Engine.Timing;
using GameCore;

namespace Game.Board.Field;

/// <summary>
/// Builds the board of the current session and tears it down; puts new contents into slots during play; forwards
/// breakable-wall hits; shows the gravity arrows of anti-gravity levels. It is not part of the board it builds.
/// </summary>
public sealed partial class FieldAssistant : SingletonAssistant<FieldAssistant>
{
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

    public void CheckRebulidCustomWall(Slot inSlot, Slot[] slotGrp) => extensionCustomWall?.CheckRebulidWall(inSlot, slotGrp);

    public void CheckRebulidWallButterfly(Slot inSlot, Slot[] slotGrp) => extensionCustomWall?.CheckRebulidWallButterfly(inSlot, slotGrp);

    public void CheckRebulidWallButterflyCombo(Slot inSlot, Slot secondChip, Slot[] slotGrp) =>
        extensionCustomWall?.CheckRebulidWallButterflyCombo(inSlot, secondChip, slotGrp);

    public bool CheckExistCustomWall(int2 coord) => extensionCustomWall?.CheckWall(coord) == true;

    public bool CheckAntiGravitaion() => IsAntiGravitation;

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

    /// <summary>Kills every board object and the board root; the idle-time routine keeps running.</summary>
    public void RemoveField()
    {
        if (IsAntiGravitation && routineGravationDir is { IsRunning: true })
            StopRoutine(routineGravationDir);
        ILiveContent.KillEverything();
        BoardIndex.Clear();
        if (sceneFolder != null && sceneFolder.IsAlive)
            GameObject.Destroy(sceneFolder.GameObject);
    }

    /// <summary>One idle-time routine for the assistant's life, however many fields it builds.</summary>
    private void StartHintTime()
    {
        if (hintTimeRoutine is not { IsRunning: true })
            hintTimeRoutine = StartRoutine(LogicHintCheckTime());
    }
}
