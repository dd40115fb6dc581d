using Game.Session.Pipeline;

namespace Game.Specials.Boosters;

/// <summary>A booster or bonus that only works with certain level rules.</summary>
public interface ILevelRuleExclusive
{
    bool IsCompatibleWith(LevelRule rule);
}
