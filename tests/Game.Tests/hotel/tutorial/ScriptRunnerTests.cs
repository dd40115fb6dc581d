/*
 * Drives Dialogue frame by frame and checks what it leaves behind. Noting actions write their
 * hooks into a shared journal, Script puts them on a fresh Dialogue component, and Frames advances
 * the world so its routines can run. The later tests call HandOnBoosters and
 * ActionWaitNextMove.Logic directly, without a whole script. The current session and GlobalData
 * are shared by the process, so Dispose puts them back after a test.
 */
using System.Collections;
using System.Xml.Linq;
using Engine.Scene;
using Game.Core.Global;
using Game.Hotel.Tutorial;
using Game.Session;
using Game.Session.Pipeline;
using Game.Session.SwapRule;
using Game.Tests.Core;

namespace Game.Tests.Hotel.Tutorial;

/// <summary>The script runner: its hook order, its skip, the hand-off of held-back boosters and the wait for a settled move.</summary>
public sealed class ScriptRunnerTests : BoardTest
{
    /// <summary>
    /// The test and its actions hold the same list, so entries from different actions land in one
    /// sequence. xUnit makes a new instance per test, which starts it empty.
    /// </summary>
    private readonly List<string> journal = [];

    /// <summary>An action that notes every hook and runs for a few frames.</summary>
    private sealed class Noting(string id, List<string> journal, int frames = 2) : ActionInfo
    {
        public override void Serialize(XElement xml)
        {
        }

        public override void Deserialize(XElement xml)
        {
        }

        public override IEnumerator Logic()
        {
            // Written on the routine's first step, not when Logic is called, so the entry proves
            // that the runner really advanced it.
            journal.Add(id + " runs");
            for (var i = 0; i < frames; i++)
                yield return null;
        }

        public override void OnDialogueStart() => journal.Add(id + " start");

        public override void OnActionStart(ActionInfo info) => journal.Add($"{id} before {info}");

        public override void OnActionComplete(ActionInfo info) => journal.Add($"{id} after {info}");

        public override void OnDialogueComplete() => journal.Add(id + " complete");

        /// <summary>
        /// The hooks print the action they are told about, so this id is what makes an entry such
        /// as "B before A" readable.
        /// </summary>
        public override string ToString() => id;
    }

    protected override void Dispose(bool disposing)
    {
        SessionInfo.current = null;
        var global = GlobalData.Instance;
        global.IsDialouge = global.IsTutoBooster = false;
        global.IsFreeBooster = global.EventTypeNumber = global.EventRewardLv = 0;
    }

    /// <summary>
    /// IsDialouge is raised here, before Show, so that a test finding it false afterwards knows the
    /// script's end cleared it.
    /// </summary>
    private Dialogue Script(params ActionInfo[] actions)
    {
        var script = new GameObject(Dialogue.TemplateName).AddComponent<Dialogue>();
        script.actions = [.. actions];
        GlobalData.Instance.IsDialouge = true;
        return script;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    [Fact]
    public void Every_action_hears_each_hook_around_each_run_in_order()
    {
        var script = Script(new Noting("A", journal), new Noting("B", journal));
        script.Show();
        // Far more frames than two actions of two frames need, so the script has ended by the time
        // the journal is read.
        Frames(20);

        // Hooks go to the whole list, including the action being run: both hear "before A", then A
        // runs, then both hear "after A", and only then does B's turn begin. The complete hooks
        // come last.
        Assert.Equal(
        [
            "A start", "B start",
            "A before A", "B before A", "A runs", "A after A", "B after A",
            "A before B", "B before B", "B runs", "A after B", "B after B",
            "A complete", "B complete",
        ], journal);
        Assert.Null(script.actions);
        Assert.False(GlobalData.Instance.IsDialouge);
    }

    [Fact]
    public void A_skip_stops_the_script_completes_every_action_once_and_runs_the_end()
    {
        var session = new SessionInfo();
        // Saving is switched off first, so finding it on again below shows that the skipped script
        // still ran its ending.
        session.settings.allowsToSave = false;
        session.boosters.Add(new GameObject("Bomb").Transform);
        SessionInfo.current = session;
        var script = Script(new Noting("A", journal, frames: 1000), new Noting("B", journal));
        script.Show();
        // Enough frames for A to begin, and far too few for it to finish its 1000.
        Frames(3);

        script.ForcedSkip();
        // A second skip must add nothing; without that guard the complete entries would appear
        // twice.
        script.ForcedSkip();
        Frames(3);

        // The interrupted action gets no "after" entry and B never runs, yet both still hear
        // complete.
        Assert.Equal(["A start", "B start", "A before A", "B before A", "A runs", "A complete", "B complete"], journal);
        Assert.False(GlobalData.Instance.IsDialouge);
        Assert.True(session.settings.allowsToSave);
        Assert.Same(session.boosters[0], session.mBooster);
        Assert.False(GlobalData.Instance.IsTutoBooster);
    }

    /// <summary>
    /// Rules are tried from the top. A booster already chosen wins even when boosters wait and a
    /// free one is due, as in the second row; next the first waiting booster is chosen; then a free
    /// booster, or an event type with a reward, switches the rule to Booster mode. Event type 3
    /// with reward 0 changes nothing.
    /// </summary>
    public static TheoryData<bool, int, int, int, int, bool, bool, PlayingMode> HandOffs() => new()
    {
        // chosen, waiting boosters, free booster, event type, event reward -> first becomes chosen, tutorial booster, mode
        { false, 2, 0, 0, 0, true, false, PlayingMode.Wait },
        { true, 1, 1, 1, 1, false, true, PlayingMode.Wait },
        { false, 0, 1, 0, 0, false, false, PlayingMode.Booster },
        { false, 0, 0, 3, 1, false, false, PlayingMode.Booster },
        { false, 0, 0, 3, 0, false, false, PlayingMode.Wait },
        { false, 0, 0, 0, 0, false, false, PlayingMode.Wait },
    };

    [Theory]
    [MemberData(nameof(HandOffs))]
    public void The_end_hands_on_the_held_back_boosters_by_the_first_rule_that_applies(
        bool chosen, int waiting, int free, int eventType, int eventReward, bool firstChosen, bool tutorialBooster, PlayingMode mode)
    {
        var session = new SessionInfo { rule = new GameObject("Rule").AddComponent<MatchThreeSwapRule>() };
        // Starting from Wait makes a switch to Booster visible and shows the other rows leaving
        // the mode alone.
        session.rule.mode = PlayingMode.Wait;
        for (var i = 0; i < waiting; i++)
            session.boosters.Add(new GameObject("Booster" + i).Transform);
        var picked = chosen ? new GameObject("Picked").Transform : null;
        session.mBooster = picked;
        var global = GlobalData.Instance;
        (global.IsFreeBooster, global.EventTypeNumber, global.EventRewardLv) = (free, eventType, eventReward);

        Dialogue.HandOnBoosters(session, global);

        // Unless the first waiting booster is taken, the chosen one must stay as it was, be it the
        // picked transform or null.
        Assert.Same(firstChosen ? session.boosters[0] : picked, session.mBooster);
        Assert.Equal(tutorialBooster, global.IsTutoBooster);
        Assert.Equal(mode, session.rule.mode);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void Waiting_for_the_next_move_ends_once_the_move_has_settled_unless_skipped(bool skip, int settleSteps)
    {
        var rule = new GameObject("Rule").AddComponent<MatchThreeSwapRule>();
        rule.mode = PlayingMode.Wait;
        var session = new SessionInfo(new Game.Board.Level.LevelDesign { movesCount = 20 }) { rule = rule };
        SessionInfo.current = session;
        var host = new GameObject("Host").AddComponent<Dialogue>();
        var waiting = host.StartRoutine(new ActionWaitNextMove { skipMatching = skip }.Logic());
        // With no move spent the wait must outlast idle frames, even though the board is already
        // in Wait mode.
        Frames(5);
        Assert.True(waiting.IsRunning, "it ended before a move");

        // Spending a move is what the wait watches for; the mode changes that follow tell it
        // whether the move has settled.
        session.design.movesCount--;
        // The move falls, then the board waits again.
        PlayingMode[] steps = [PlayingMode.Matching, PlayingMode.Gravity, PlayingMode.Wait];
        var ended = -1;
        // Records the first step at which the wait is over, counting from 1, or -1 if it never
        // ends. With skipMatching it ends during Matching, so 1; without it, only when the mode is
        // back to Wait, so 3.
        for (var i = 0; i < steps.Length && ended < 0; i++)
        {
            rule.mode = steps[i];
            Frames(12);
            if (!waiting.IsRunning)
                ended = i + 1;
        }

        Assert.Equal(settleSteps, ended);
    }
}
