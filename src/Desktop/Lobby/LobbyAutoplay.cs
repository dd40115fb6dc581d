using Engine;
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.LevelFlow;
using Game.Shop.Login;
using Game.Lobby.Main;
using Game.Session;
using Desktop.Hosting;

namespace Desktop.Lobby;

/// <summary>
/// The whole loop of one level as a player goes through it: from the lobby, Play, the level-start popup's Play, the
/// autopilot plays the level on the board, the result's way back, and the lobby again. The window's check that the
/// level flow connects the lobby and the board both ways.
/// </summary>
public sealed class LobbyAutoplay
{
    public const int SettleFrames = 20;

    public enum Step
    {
        ToLobby,
        LevelStart,
        Board,
        Playing,
        Result,
        BackToLobby,
        Done,
    }

    public Step Reached { get; private set; }

    /// <summary>How the played level ended; Playing until it did.</summary>
    public AutoplayOutcome Outcome { get; private set; } = AutoplayOutcome.Playing;

    /// <summary>The same start, with the player following the game across its scenes.</summary>
    public Action<World> Around(Action<World> start) => world =>
    {
        start(world);
        Attach();
    };

    /// <summary>Starts following the game now, in the world being run; the object to destroy to stop.</summary>
    public GameObject Attach()
    {
        var obj = new GameObject(nameof(LobbyAutoplay));
        GameObject.KeepAcrossScenes(obj);
        obj.AddComponent<Player>().loop = this;
        return obj;
    }

    /// <summary>The line the run ends with and its exit code: 0 only when the level was won and the lobby came back.</summary>
    public (string Line, int Code) Result() => (Reached, Outcome) switch
    {
        (Step.Done, AutoplayOutcome.Win) => ("Lobby, level start, board, win, result and back to the lobby.", 0),
        _ => ($"The loop stopped at {Reached} ({Outcome}).", 3),
    };

    private sealed class Player : Behaviour
    {
        public LobbyAutoplay? loop;
        private int settled;
        private AutopilotDriver? driver;

        protected override void Update()
        {
            if (loop == null)
                return;
            var world = GameObject.World;
            switch (loop.Reached)
            {
                case Step.ToLobby when MainManager.Get(world) is { } main && main.popups.FirstOrDefault(static p => p is { ActiveInHierarchy: true }) is { } arrival:
                    // The first lobby opens an arrival popup (the login rewards): the player claims or closes it first.
                    if (++settled < SettleFrames)
                        return;
                    settled = 0;
                    if (!world.PressButton(PopDailyLoginRewardsManager.ClaimButton))
                        arrival.SendMessage(BackKeyRouter.BackKeyMessage);
                    break;
                case Step.ToLobby or Step.BackToLobby when MainManager.Get(world) is { } main && main.GameObject.ActiveInHierarchy:
                    // Back from the board, the arrival chain may open a popup (the daily rewards) over the lobby:
                    // the lobby has come back all the same.
                    var shown = main.UiState == 0 || loop.Reached == Step.BackToLobby;
                    settled = shown && !main.UiAnimating && !main.IsLevelStartPopupActive ? settled + 1 : 0;
                    if (settled < SettleFrames)
                        return;
                    settled = 0;
                    if (loop.Reached == Step.BackToLobby)
                    {
                        loop.Reached = Step.Done;
                        return;
                    }
                    world.PressButton(MainManager.PlayButton);
                    loop.Reached = Step.LevelStart;
                    break;
                case Step.LevelStart when GameObject.Find(PopStartlvManager.ObjectName) is { ActiveInHierarchy: true }:
                    if (++settled < SettleFrames)
                        return;
                    settled = 0;
                    world.PressButton(PopStartlvManager.PlayButton);
                    loop.Reached = Step.Board;
                    break;
                case Step.Board when SessionInfo.current?.rule is { } && GlobalData.Instance.state == GlobalData.GoGame:
                    driver = new GameObject("Autopilot").AddComponent<AutopilotDriver>();
                    loop.Reached = Step.Playing;
                    break;
                case Step.Playing when driver is { Ended: true }:
                    loop.Outcome = driver.Outcome;
                    loop.Reached = Step.Result;
                    break;
                case Step.Result when LoadingGameManager.Get(world) is { IsLevelResultActive: true }:
                    if (++settled < SettleFrames)
                        return;
                    settled = 0;
                    world.PressButton(LevelResultManager.LobbyButton);
                    loop.Reached = Step.BackToLobby;
                    break;
            }
        }
    }
}
