namespace Engine.Animation;

public enum ConditionKind
{
    /// <summary>The trigger is set; taking the transition consumes it.</summary>
    Trigger,

    /// <summary>The int parameter equals <see cref="TransitionCondition.Value"/>.</summary>
    IntEquals,

    /// <summary>The bool parameter equals <see cref="TransitionCondition.Value"/> (1 true, 0 false).</summary>
    Bool,

    /// <summary>The state's clip has reached its end (the end of its first loop when it loops).</summary>
    AtEnd,
}

/// <summary>When a transition is taken.</summary>
public readonly record struct TransitionCondition(ConditionKind Kind, string? Parameter = null, int Value = 0)
{
    public static TransitionCondition Trigger(string name) => new(ConditionKind.Trigger, name);

    public static TransitionCondition IntEquals(string name, int value) => new(ConditionKind.IntEquals, name, value);

    public static TransitionCondition Bool(string name, bool value) => new(ConditionKind.Bool, name, value ? 1 : 0);

    public static TransitionCondition AtEnd { get; } = new(ConditionKind.AtEnd);
}
