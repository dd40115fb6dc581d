using Game.Board.Field;
using Game.Session;
using Game.Session.SwapRule;

namespace Desktop.Hosting;

/// <summary>Whether the board shows and waits for the player's move.</summary>
public static class BoardIdle
{
    public static bool Now() =>
        SessionInfo.current is { rule: MatchThreeSwapRule { mode: PlayingMode.Wait } }
        && FieldAssistant.main is { IsActiveAndEnabled: true };
}
