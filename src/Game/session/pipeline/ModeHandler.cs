using System.Collections;
using Game.Board;
using Game.Board.Field;
using Game.Core.Global;

namespace Game.Session.Pipeline;

/// <summary>Base of the rule's mode handlers: the shared views of the session, the global state and the board scene.</summary>
public abstract class ModeHandler : IModeHandler
{
    protected readonly LevelRule rule;

    protected ModeHandler(LevelRule rule) => this.rule = rule;

    protected static SessionInfo session =>
        SessionInfo.current ?? throw new InvalidOperationException("The level rule runs without a current session.");

    protected static GlobalData global => GlobalData.Instance;

    protected static LevelNeighbours neighbours => LevelNeighbours.Current;

    /// <summary>The player skipped the completion bonus: every mode goes straight to the win.</summary>
    protected static bool skip => neighbours.IsBounsSkip;

    protected static bool goalsComplete => session.IsCompleteTarget();

    public virtual IEnumerator Before()
    {
        yield break;
    }

    public virtual IEnumerator After()
    {
        yield break;
    }

    /// <summary>Sets the hint and gravity-arrow idle timers back to 0.</summary>
    protected static void ResetIdleTimers()
    {
        FieldAssistant.main?.ResetHintCheckTime();
        FieldAssistant.main?.ResetDirectionCheckTime();
    }
}
