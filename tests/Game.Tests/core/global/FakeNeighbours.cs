/*
 * Lets tests drive GlobalData without the game's clients, offline store, lobby, level flow, board
 * and sound. Calls are counted or appended to lists for a test to assert on, and settable
 * properties supply the answers the code under test reads. Both clients also write to the shared
 * GlobalData.Instance, which is how a sent request or a reply moves the level-start handshake on.
 * A reply should follow its send: the named client throws when no callback is pending, while the
 * numbered one still marks the level ready and has nothing to invoke.
 */
using Engine.Scene;
using Game.Core.Global;
using Game.Core.Global.Neighbours;

namespace Game.Tests.Core.Global;

/// <summary>A path-named client that records requests and answers them when the test says so, as the real one would.</summary>
public sealed class FakeNamedClient : INamedClient
{
    private Action? prepareDone;
    private Action? startDone;

    public int ViewAdBooster { get; set; }
    public int CurrentLevel { get; set; }
    public int PrepareSent { get; private set; }
    public int StartSent { get; private set; }
    public int ExpiryChecks { get; private set; }
    public int Alarms { get; private set; }
    public List<(Action Done, int Milliseconds)> LoadingTimeReports { get; } = [];

    /// <summary>
    /// Keeps the latest callback, so a second prepare sent before the reply replaces the first one.
    /// Nothing completes until the test calls ReplyPrepare.
    /// </summary>
    public void SendGamePrepare(Action onComplete)
    {
        PrepareSent++;
        prepareDone = onComplete;
    }

    /// <summary>
    /// Sets IsStartLevel at send time rather than on the reply, because ReplyStart reads that flag
    /// to decide whether the start succeeded.
    /// </summary>
    public void SendGameStart(Action onComplete)
    {
        StartSent++;
        startDone = onComplete;
        GlobalData.Instance.IsStartLevel = true;
    }

    /// <summary>A successful "game/prepare" reply.</summary>
    public void ReplyPrepare()
    {
        var data = GlobalData.Instance;
        // The state goes to 2, waiting for the first move, and the level is marked ready before
        // the callback runs, so the callback already sees a prepared level.
        data.checkStatePlay = 2;
        data.IsStartLevelReady = true;
        Take(ref prepareDone)();
    }

    /// <summary>A successful "game/start" reply.</summary>
    public void ReplyStart()
    {
        Take(ref startDone)();
        var data = GlobalData.Instance;
        // Read after the callback has run, so a callback that clears IsStartLevel keeps the
        // success from being recorded.
        if (data.IsStartLevel)
            data.IsStartLevelSuccess = true;
    }

    public void SendAuthCheckLoadingTime(Action onComplete, int milliseconds) => LoadingTimeReports.Add((onComplete, milliseconds));

    public void CheckSessionExpireTime() => ExpiryChecks++;

    public void SetAlarm() => Alarms++;

    /// <summary>
    /// Hands over the pending callback and empties the field, so one send can be answered once; a
    /// second reply without a new send throws.
    /// </summary>
    private static Action Take(ref Action? action)
    {
        var taken = action ?? throw new InvalidOperationException("Nothing was sent.");
        action = null;
        return taken;
    }
}

public sealed class FakeNumberedClient : INumberedClient
{
    private Action? prepareDone;

    public int CurrentLevel { get; set; }
    public int PrepareSent { get; private set; }
    public int StartSent { get; private set; }
    public int ExpiryChecks { get; private set; }
    public int Alarms { get; private set; }

    /// <summary>Marks the level started, as the real client does before its delayed send.</summary>
    public void SendStatAndAction(Action? onComplete)
    {
        var data = GlobalData.Instance;
        // A level already started or acknowledged is not counted again, so StartSent rises on a
        // resend only if IsStartLevel was cleared first. The callback is not kept or run.
        if (data.IsStartLevel || data.IsStartLevelSuccess)
            return;
        data.IsStartLevel = true;
        StartSent++;
    }

    /// <summary>
    /// The refused callback is dropped, so this fake can act out an accepted prepare but not a
    /// rejected one.
    /// </summary>
    public void SendStartReady(Action? action, Action? refused = null)
    {
        PrepareSent++;
        prepareDone = action;
    }

    /// <summary>A successful answer to the level's prepare (packet 1308).</summary>
    public void ReplyPrepare()
    {
        GlobalData.Instance.IsStartLevelReady = true;
        prepareDone?.Invoke();
        // Emptied so that a second reply does not run the same callback again.
        prepareDone = null;
    }

    public void CheckSessionExpireTime() => ExpiryChecks++;

    public void SetAlarm() => Alarms++;
}

public sealed class FakeOfflineStore : IOfflineStore
{
    public bool IsOffLineContinue { get; set; }
    public int Network { get; set; }
    public List<bool> SyncStates { get; } = [];

    /// <summary>
    /// Ignores onlineCheck and returns what the test put in Network, which starts at 0.
    /// </summary>
    public int CheckInterNet(bool onlineCheck) => Network;

    public void ChangeSyncState(bool sync) => SyncStates.Add(sync);
}

public sealed class FakeLobby : ILobby
{
    public bool IsLevelStartPopupActive { get; set; }
    public bool IsExitPopupActive { get; set; }
    public int ExitPopupsShown { get; private set; }
    public int Arrivals { get; private set; }
    /// <summary>
    /// Stays null until SetPlayArrow is called, which lets a test tell an arrow that was hidden
    /// from one that was not touched.
    /// </summary>
    public bool? PlayArrow { get; private set; }
    public int Spacings { get; private set; }

    /// <summary>
    /// Also raises IsExitPopupActive, so code that polls the flag sees the popup open. It stays up
    /// until the test lowers it.
    /// </summary>
    public void ShowExitPopup()
    {
        ExitPopupsShown++;
        IsExitPopupActive = true;
    }

    public void RerunArrival() => Arrivals++;

    public void SetPlayArrow(bool visible) => PlayArrow = visible;

    public void CheckEventIcoSpacing() => Spacings++;

    public int StartPopupsShown { get; private set; }
    public int MainUIShown { get; private set; }

    public void ShowStartPopup() => StartPopupsShown++;

    public void ShowMainUI() => MainUIShown++;

    /// <summary>
    /// Holds button names and ShowTaskUI calls in one list, which keeps their relative order
    /// visible.
    /// </summary>
    public List<string> Pressed { get; } = [];

    public void PressButton(string name) => Pressed.Add(name);

    public void ShowTaskUI() => Pressed.Add(nameof(ShowTaskUI));
}

public sealed class FakeLevelFlow : ILevelFlow
{
    public bool IsRetryPopupActive { get; set; }
    /// <summary>
    /// Follows IsRetryPopupActive, so a test cannot set the two apart.
    /// </summary>
    public bool IsRetryWaiting => IsRetryPopupActive;
    public bool IsGIveUp { get; set; }
    /// <summary>
    /// Method names in call order. SetLoadingState adds its argument, so state 3 is logged as
    /// "SetLoadingState 3".
    /// </summary>
    public List<string> Calls { get; } = [];

    public void GiveUp() => Calls.Add(nameof(GiveUp));

    public void ShowRetryPopup() => Calls.Add(nameof(ShowRetryPopup));

    public void CheckShowOff() => Calls.Add(nameof(CheckShowOff));

    public void ResetFailCounters() => Calls.Add(nameof(ResetFailCounters));

    public void EnableLevelAssistant() => Calls.Add(nameof(EnableLevelAssistant));

    public void SetLoadingState(int state) => Calls.Add($"{nameof(SetLoadingState)} {state}");

    public void SetLoadingNextEnd() => Calls.Add(nameof(SetLoadingNextEnd));
}

public sealed class FakeBoard : IBoard
{
    public GameObject? SpriteMask { get; set; }
    public bool HasBigObjectsBeingDestroyed { get; set; }
    public int LevelsEnded { get; private set; }
    public int ExitPresses { get; private set; }
    public int CameraInits { get; private set; }
    public int LuggageClears { get; private set; }

    public void InitCamera() => CameraInits++;

    public void EndLevel() => LevelsEnded++;

    public void PressExit() => ExitPresses++;

    public void ClearLuggageTargets() => LuggageClears++;
}

public sealed class FakeSound : IGameSound
{
    public List<int> Tracks { get; } = [];
    public List<int> Buildings { get; } = [];

    public void PlayBGM(int index) => Tracks.Add(index);

    public void CheckPlayBGM(int buildingIdx) => Buildings.Add(buildingIdx);

    /// <summary>
    /// Volume changes leave no trace here, so a test cannot assert on them through this fake.
    /// </summary>
    public void SetMusicVolume(float volume)
    {
    }

    public void SetSfxVolume(float volume)
    {
    }
}
