using System.Collections;
using Engine.Routines;
using Engine.Timing;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Portals;
using Game.Blockers.Spreading;
using Game.Session;

namespace Game.Board.Field;

/// <summary>
/// The gravity arrows of anti-gravity levels: records the falling paths from every chip source and, after a few idle
/// seconds, plays waves of arrows along them. Its routines run on the field.
/// </summary>
public sealed class FieldGravityArrows
{
    /// <summary>Seconds between two grades of the longest wave.</summary>
    private const float gradeStep = 0.1f;

    private readonly FieldAssistant field;

    public FieldGravityArrows(FieldAssistant field) => this.field = field;

    public static bool GeneratorChecker(ISlotModifier modifier) => modifier.GetType().Name.Contains("Generator", StringComparison.Ordinal);

    /// <summary>
    /// The falling paths from a source, depth first. A slot is walked once per grade and no deeper than the board has
    /// slots, so a cycle of falling links or paths that merge cannot run away.
    /// </summary>
    public static FallingSlotGrp PathsFrom(Slot source)
    {
        var group = new FallingSlotGrp();
        if (source.falling.Count == 0)
            return group;
        var first = new FallingSlot(0);
        group.slotList.Add(first);
        var visited = new HashSet<(Slot, int)>();
        foreach (var (side, next) in source.falling)
        {
            first.Add(source, next, side);
            SetFallingSlot(0, next, group.slotList, visited);
        }

        return group;
    }

    /// <summary>Records the falling paths from every chip source and starts the arrow display; the field calls it on anti-gravity levels only.</summary>
    public void CheckAntiGravitationSlot()
    {
        var sources = field.arFallingGenerator;
        sources.Clear();
        foreach (var s in Slot.all.Values)
        {
            if (s.CheckModifier(GeneratorChecker))
                sources.Add(s);
        }

        foreach (var s in Slot.allActive.Values)
        {
            if (s.GetModifier(static m => m is Teleport) is Teleport { target: { } exit })
                sources.Add(exit);
        }

        field.fallingList.Clear();
        foreach (var source in sources)
            field.fallingList.Add(PathsFrom(source));

        field.routineGravationDir = field.StartRoutine(LogicShowGravationDir());
    }

    /// <summary>Stops the arrow display of an anti-gravity level.</summary>
    public void Stop()
    {
        if (field.IsAntiGravitation && field.routineGravationDir is { IsRunning: true })
            field.StopRoutine(field.routineGravationDir);
    }

    /// <summary>Waits for 5 s without a move, then plays a wave of arrows along every path.</summary>
    public IEnumerator LogicShowGravationDir()
    {
        var grades = field.fallingList.ConvertAll(static g => g.MaxGrade);
        var fTimeMax = (grades.Count == 0 ? -1 : grades.Max()) * gradeStep;
        yield return null;
        yield return null;
        while (true)
        {
            var mode = BoardSession.GetMode();
            if (mode != PlayingMode.Wait && mode != PlayingMode.Shuffle)
            {
                field.fTimeDirectionCheck = 0;
                yield return null;
            }

            if (field.fTimeDirectionCheck < field.fTimeDirectionCheckMax)
            {
                field.fTimeDirectionCheck += Time.DeltaTime;
            }
            else
            {
                field.fTimeDirectionCheck = 0;
                for (var i = 0; i < field.fallingList.Count; i++)
                {
                    // A path without a second grade has no wave to pace.
                    if (grades[i] > 0)
                        field.StartRoutine(ShowGravationDir(fTimeMax / grades[i], i));
                }
            }

            yield return null;
        }
    }

    /// <summary>One wave of a group: grade by grade every <paramref name="delayTime"/> seconds until the player moves.</summary>
    public IEnumerator ShowGravationDir(float delayTime, int grpIdx)
    {
        var steps = field.fallingList[grpIdx].slotList;
        var pause = WaitSeconds.Of(delayTime);
        var grade = 0;
        yield return pause;
        while (true)
        {
            var mode = BoardSession.GetMode();
            if (mode != PlayingMode.Wait && mode != PlayingMode.Shuffle)
            {
                foreach (var step in steps)
                {
                    if (step.grade != grade)
                        continue;
                    for (var i = 0; i < step.arSlot.Count; i++)
                    {
                        if (step.arSlot[i].IsAlive)
                            step.arSlot[i].GravationDirInit(step.arFallingSide[i]);
                    }
                }

                yield return null;
                foreach (var s in Slot.allActive.Values)
                    s.GravationDirInit(GameCore.Side.Null);
                yield break;
            }

            var shown = false;
            foreach (var step in steps)
            {
                if (step.grade != grade)
                    continue;
                for (var i = 0; i < step.arSlot.Count; i++)
                {
                    step.arSlot[i].GravationDir(step.arFallingSide[i]);
                    shown = true;
                }
            }

            if (!shown)
                yield break;
            grade++;
            yield return pause;
        }
    }

    private static void SetFallingSlot(int grade, Slot? mSlot, List<FallingSlot> arFallingSlot, HashSet<(Slot, int)> visited)
    {
        if (mSlot == null || mSlot.falling.Count == 0 || grade >= Slot.all.Count || !visited.Add((mSlot, grade)))
            return;
        var step = new FallingSlot(grade + 1);
        arFallingSlot.Add(step);
        foreach (var (side, next) in mSlot.falling)
        {
            step.Add(mSlot, next, side);
            if (next != null)
                SetFallingSlot(grade + 1, next, arFallingSlot, visited);
        }
    }
}
