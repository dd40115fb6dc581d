/*
 * Maps each playing mode to the handler that runs it, so the level's turn loop can look up work by
 * mode. The table is filled once per rule, and an entry can later be swapped while the others
 * stay.
 */
namespace Game.Session.Pipeline;

/// <summary>The handler of every playing mode of one rule.</summary>
public sealed class ModeHandlers
{
    private readonly Dictionary<PlayingMode, IModeHandler> handlers;

    public ModeHandlers(LevelRule rule)
    {
        // The handlers are built once and all receive the same rule, so anything one keeps in its
        // fields lasts from turn to turn.
        handlers = new Dictionary<PlayingMode, IModeHandler>
        {
            [PlayingMode.NA] = NoWork.Instance,
            [PlayingMode.Wait] = new WaitHandler(rule),
            [PlayingMode.Matching] = new MatchingHandler(rule),
            [PlayingMode.Gravity] = new GravityHandler(rule),
            [PlayingMode.Reaction] = new ReactionHandler(rule),
            [PlayingMode.TargetChecking] = new TargetCheckingHandler(rule),
            [PlayingMode.Shuffle] = new ShuffleHandler(rule),
            [PlayingMode.ResourceChecking] = new ResourceCheckingHandler(rule),
            [PlayingMode.Bonus] = new BonusHandler(rule),
            [PlayingMode.YouWin] = new YouWinHandler(rule),
            [PlayingMode.YouLose] = new YouLoseHandler(rule),
            [PlayingMode.Booster] = new BoosterHandler(rule),
            [PlayingMode.ReactionOnlyPartyBalloon] = new PartyBalloonHandler(rule),
        };
    }

    /// <summary>
    /// A mode without an entry, or one set to null, gets the idle handler, so callers need no null
    /// check; a newly added mode left out above therefore does nothing, without an error.
    /// </summary>
    public IModeHandler For(PlayingMode mode) => handlers.GetValueOrDefault(mode) ?? NoWork.Instance;

    /// <summary>Puts another handler in charge of a mode (the booster runner takes the Booster mode).</summary>
    public void Set(PlayingMode mode, IModeHandler handler) => handlers[mode] = handler;

    /// <summary>
    /// Both routines end on their first step without yielding a mode, so this handler never asks
    /// for a change. It holds no state, which lets one instance serve all rules.
    /// </summary>
    private sealed class NoWork : IModeHandler
    {
        public static readonly NoWork Instance = new();

        public System.Collections.IEnumerator Before()
        {
            yield break;
        }

        public System.Collections.IEnumerator After()
        {
            yield break;
        }
    }
}
