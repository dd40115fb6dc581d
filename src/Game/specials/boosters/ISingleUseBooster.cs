namespace Game.Specials.Boosters;

/// <summary>A pre-game booster: chosen on the level-start popup and applied once when the level starts.</summary>
public abstract class ISingleUseBooster : IBooster
{
}
