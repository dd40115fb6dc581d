namespace Game.Session.Goals;

/// <summary>The snow goal's rules on the foam block, told apart by kind.</summary>
public sealed class SudsGoal : SnowGoal
{
}
