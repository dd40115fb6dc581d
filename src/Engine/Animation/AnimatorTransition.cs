namespace Engine.Animation;

/// <summary>A row of the transition table: from a state (null = from any state) to a state when the condition holds.</summary>
public sealed record AnimatorTransition(string? From, string To, TransitionCondition Condition);
