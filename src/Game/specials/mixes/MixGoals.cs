/*
 * Credits a chip used up in a mix to the level's goals: its name picks one specific goal, and the
 * general booster goal follows. Mixes call it once for each of their two chips, so two chips named
 * "Rocket" count twice.
 */
using Game.Board;
using Game.Session;
using Game.Session.Goals;

namespace Game.Specials.Mixes;

/// <summary>A mix hides its two chips instead of destroying them, so it tells the level's special-use goals itself.</summary>
public static class MixGoals
{
    public static void Count(IChip chip)
    {
        if (SessionInfo.current is not { } session)
            return;
        switch (chip.Name)
        {
            case "Cake" or "RainbowBall":
                Tell<RainbowBallGoal>(session);
                break;
            case "VerticalBomb" or "HorizontalBomb" or "Rocket" or "HorizontalGrayBomb" or "VerticalGrayBomb":
                Tell<RocketGoal>(session);
                break;
            case "GrayBomb" or "SimpleBomb":
                Tell<BombGoal>(session);
                break;
            case "Butterfly":
                Tell<ButterflyGoal>(session);
                break;
            // Returning here, not breaking, keeps a chip of any other name from reaching the
            // BoosterGoal call below.
            default:
                return;
        }

        Tell<BoosterGoal>(session);
    }

    private static void Tell<T>(SessionInfo session)
        where T : CountGoal
    {
        if (session.IsLevelGoal<T>())
            session.GetLevelGoal<T>()?.ForceUpdateCount();
    }
}
