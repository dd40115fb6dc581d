using System.Collections;
using Engine.Diagnostics;
using Engine.Routines;
using Game.Blockers.Items;
using Game.Board;
using Game.Board.Field;
using Game.Core.Global;
using Game.Core.Pages;
using Game.Core.Profile;
using Game.Core.Scenes;
using Game.Session.Goals;
using GameCore;

namespace Game.Session.Pipeline;

/// <summary>
/// The session routine of a rule: the level start (board built, shuffled when it has no move, brought into view,
/// saved) and then the mode loop, which runs one pass per mode and switches one frame after a pass yields a new mode.
/// When the scene kind is the lobby it only waits for the network and switches to the lobby.
/// </summary>
public static class LevelSession
{
    public const float StartPause = 0.4f;
    public const float CameraSpeed = 10f;

    public static IEnumerator Run(LevelRule rule)
    {
        var session = SessionInfo.current ?? throw new InvalidOperationException("A level rule runs without a current session.");
        var global = GlobalData.Instance;
        rule.reactions = Reaction.GetReactions();
        rule.eachMoveReaction = session.GetMovesCount();
        rule.isCheckOnemore = true;
        global.IsDialouge = false;
        if (session.level == 1)
        {
            // The first level is always played on the board.
            ItemCounter.RefreshAll();
            global.state = GlobalData.GoGame;
            global.IsMainSceneEnter = true;
        }

        if (global.state != GlobalData.GoMain)
        {
            var start = Start(rule, session, global);
            while (start.MoveNext())
                yield return start.Current;
        }

        if (global.state == GlobalData.GoMain)
        {
            var lobby = GoToLobby(rule, session, global);
            while (lobby.MoveNext())
                yield return lobby.Current;
            yield break;
        }

        var loop = ModeLoop(rule, session);
        while (loop.MoveNext())
            yield return loop.Current;
    }

    /// <summary>
    /// Runs a pass per mode; a pass that yields a mode other than NA is dropped one frame later for a pass of the new
    /// mode. A pass that ends without one ends the session and removes the board.
    /// </summary>
    public static IEnumerator ModeLoop(LevelRule rule, SessionInfo session)
    {
        var pass = rule.SessionPipeline(rule.mode);
        while (pass.MoveNext())
        {
            var value = pass.Current;
            yield return value;
            if (value is PlayingMode next && next != PlayingMode.NA)
            {
                rule.pre_mode = rule.mode;
                rule.mode = next;
                Project.onPlayingModeChanged?.Invoke(next);
                // A listener may end the level as it comes to wait (an exploded dynamite fails it): run that mode's
                // pass, or the board would wait for a move under a lost level for ever.
                if (rule.mode != next && rule.mode is PlayingMode.YouLose or PlayingMode.YouWin)
                {
                    rule.pre_mode = next;
                    next = rule.mode;
                    Project.onPlayingModeChanged?.Invoke(next);
                }

                pass = rule.SessionPipeline(next);
            }
        }

        session.isPlaying = false;
        FieldAssistant.main?.RemoveField();
        rule.mode = PlayingMode.NA;
    }

    private static IEnumerator Start(LevelRule rule, SessionInfo session, GlobalData global)
    {
        rule.Transform.DestroyChilds();
        global.collectionEffects_List.Clear();
        if (FieldAssistant.main is { } field)
            yield return rule.StartRoutine(field.CreateField());
        // A new board opens with a move and without a ready line, whatever colours the level fixed.
        if (!rule.IsThereAnyMoves() || rule.IsThereAnySolutions())
        {
            Log.Info("There is no any moves");
            rule.Shuffle(true);
        }

        UIAssistant.main?.ShowPage("Field");
        while (CPanel.uiAnimation > 0)
            yield return null;
        GoalIcons.Collect(session, rule.CheckSimpleChip);
        if (global.state == GlobalData.GoMain)
            yield break;

        var neighbours = LevelNeighbours.Current;
        neighbours.Camera?.SetPositionFirst();
        global.IsTryShowAd = false;
        // The lobby's and the board's making leave their garbage behind; collected while the loading screen still
        // shows, it costs the play no full collection later.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: true, compacting: true);
        neighbours.Screens?.SetLoading(false);
        while (neighbours.Screens?.LoadingState == 1)
            yield return null;
        session.ar_DestoryCandleSlot.Clear();
        global.IsCreateRoomKey = false;
        GoalItemDates.Reset();
        PartyBalloonReaction.ResetStatics();
        neighbours.Camera?.ClearTurnLists();
        session.boosterSelected = true;
        if (global.boosters.Count > 0)
        {
            session.boosters = [.. global.boosters];
            session.mBooster = session.boosters[0];
        }

        Project.onLevelCreate?.Invoke();
        rule.mode = PlayingMode.Gravity;
        session.boosterSelected = true;
        neighbours.Screens?.ShowGoal();
        global.IsCheckInappPopup = true;
        UIAssistant.main?.ShowPage("Field");
        yield return null;
        yield return WaitSeconds.Of(StartPause);
        session.DeepIndexUpdate(true);
        Project.onLevelStart?.Invoke();
        yield return null;
        if (neighbours.Camera is { } camera)
        {
            yield return camera.ShowFieldFirst(CameraSpeed);
            while (camera.animate)
                yield return null;
        }

        global.IsRetryPlay = false;
        session.isPlaying = true;
        session.Save(true);
        M3SceneManager.instance?.InfoUpOff();
    }

    // The lobby shows the level-start popup of this level: its goal counters are made, no board is built, nothing is saved.
    private static IEnumerator GoToLobby(LevelRule rule, SessionInfo session, GlobalData global)
    {
        ItemCounter.RefreshAll();
        // The level-start popup shows these counters and icons.
        foreach (var counter in LevelGoals.EmitCounters(session))
        {
            counter.Transform.SetParent(rule.Transform, false);
            counter.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            counter.Transform.LocalScale = System.Numerics.Vector3.One;
        }

        GoalIcons.Collect(session, rule.CheckSimpleChip);
        while (!global.bNetInit)
            yield return null;
        if (M3SceneManager.instance?.CheckSceneKind(GlobalData.SceneKind.Main) == true)
        {
            session.isPlaying = false;
            FieldAssistant.main?.RemoveField();
        }

        global.ChangeScene(GlobalData.SceneKind.Main);
    }
}
