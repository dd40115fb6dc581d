namespace Engine.Animation;

/// <summary>A transition with its state and parameter names turned into indices.</summary>
internal readonly record struct ResolvedTransition(int To, ConditionKind Kind, int Parameter, int Value);
