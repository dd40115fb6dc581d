using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Game.Board.Physics;
using Game.Core.Global;
using Game.Session;

namespace Game.Board;

/// <summary>
/// The running level as the board sees it: the session record, its rule, the session service and the falling rule.
/// The session sets these when a level starts; with no rule the board stays in <see cref="PlayingMode.NA"/>.
/// </summary>
public static class BoardSession
{
    static BoardSession() => StaticListeners.Hold(typeof(BoardSession));

    [ThreadStatic]
    public static IBoardRule? rule;

    [ThreadStatic]
    public static IBoardSessionAssistant? assistant;

    [ThreadStatic]
    public static IBoardCamera? camera;

    [ThreadStatic]
    private static IChipPhysic? chipPhysicOnThread;

    /// <summary>The session's falling rule, chosen by the design's "physic" name.</summary>
    public static IChipPhysic chipPhysic
    {
        get => chipPhysicOnThread ?? IChipPhysic.defaultPhysic;
        set
        {
            chipPhysicOnThread = value;
            // A resting chip sleeps only under the straight rule.
            RoutineWake.Signal();
        }
    }

    /// <summary>Shows a floating score (world position, points, colour, scale); null shows nothing.</summary>
    [ThreadStatic]
    public static Action<Vector3, int, ItemColor, float>? showScore;

    /// <summary>Whether the level with the given number has finished its in-level tutorial.</summary>
    [ThreadStatic]
    public static Func<int, bool>? isTutoEnd;

    /// <summary>Takes the level's hash for the game-start request.</summary>
    [ThreadStatic]
    public static Action<string?>? setStartHash;

    public static SessionInfo? session => SessionInfo.current;

    public static bool isPlaying => SessionInfo.current?.isPlaying == true;

    public static bool assistantEnabled => assistant?.Enabled == true;

    public static int matchDate => rule?.matchDate ?? 0;

    public static PlayingMode GetMode() => rule?.GetMode() ?? PlayingMode.NA;

    /// <summary>Starts a level on the board: the session, its rule and service, and the falling rule its design names.</summary>
    public static void Begin(SessionInfo info, IBoardRule levelRule, IBoardSessionAssistant sessionAssistant)
    {
        SessionInfo.current = info;
        rule = levelRule;
        assistant = sessionAssistant;
        chipPhysic = IChipPhysic.For(info.design.chipPhysic);
    }

    /// <summary>Whether a booster flight of the global state is under way.</summary>
    public static bool BoosterFlightUnderway()
    {
        var global = GlobalData.Instance;
        return GameObject.Exists(global.trf_rb) || GameObject.Exists(global.trf_bf)
            || GameObject.Exists(global.trf_bm) || GameObject.Exists(global.trf_cross);
    }

    /// <summary>Back to no level, so that one test's session does not leak into the next.</summary>
    internal static void Reset()
    {
        rule = null;
        assistant = null;
        camera = null;
        chipPhysic = IChipPhysic.defaultPhysic;
        showScore = null;
        isTutoEnd = null;
        setStartHash = null;
    }
}
