namespace Game.Specials.Boosters;

/// <summary>Pre-game booster 109: flies one colour bomb onto a random plain chip, as the bomb booster does.</summary>
public sealed class RainbowBallBooster : BombBooster
{
}
