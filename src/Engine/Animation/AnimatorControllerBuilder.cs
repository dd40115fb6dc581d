namespace Engine.Animation;

/// <summary>
/// Writes an <see cref="AnimatorController"/> in code. The first state is the default unless <see cref="Default"/>
/// names another; parameters used by conditions are declared on first use.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorTransition> transitions = new();
    private string? defaultState;

    public AnimatorControllerBuilder State(string name, AnimationClip clip, float speed = 1)
    {
        states.Add(new AnimatorState(name, clip, speed));
        return this;
    }

    public AnimatorControllerBuilder Default(string state)
    {
        defaultState = state;
        return this;
    }

    public AnimatorControllerBuilder Trigger(string name) => Declare(name, AnimatorParameterKind.Trigger, 0);

    public AnimatorControllerBuilder Int(string name, int value = 0) => Declare(name, AnimatorParameterKind.Int, value);

    public AnimatorControllerBuilder Bool(string name, bool value = false) => Declare(name, AnimatorParameterKind.Bool, value ? 1 : 0);

    public AnimatorControllerBuilder Float(string name, float value = 0) => Declare(name, AnimatorParameterKind.Float, value);

    /// <summary>Goes to <paramref name="to"/> when the trigger is set, from <paramref name="from"/> or from any state.</summary>
    public AnimatorControllerBuilder OnTrigger(string trigger, string to, string? from = null) =>
        Use(trigger, AnimatorParameterKind.Trigger).Add(from, to, TransitionCondition.Trigger(trigger));

    public AnimatorControllerBuilder OnInt(string parameter, int value, string to, string? from = null) =>
        Use(parameter, AnimatorParameterKind.Int).Add(from, to, TransitionCondition.IntEquals(parameter, value));

    public AnimatorControllerBuilder OnBool(string parameter, bool value, string to, string? from = null) =>
        Use(parameter, AnimatorParameterKind.Bool).Add(from, to, TransitionCondition.Bool(parameter, value));

    /// <summary>Goes to <paramref name="to"/> when the clip of <paramref name="from"/> ends.</summary>
    public AnimatorControllerBuilder AtEnd(string from, string to) => Add(from, to, TransitionCondition.AtEnd);

    public AnimatorController Create()
    {
        var initial = defaultState ?? (states.Count > 0 ? states[0].Name : throw new InvalidOperationException("An animator controller needs a state."));
        return new AnimatorController(states, initial, parameters, transitions);
    }

    private AnimatorControllerBuilder Add(string? from, string to, TransitionCondition condition)
    {
        transitions.Add(new AnimatorTransition(from, to, condition));
        return this;
    }

    /// <summary>Declares the parameter or sets the default of the one already declared.</summary>
    private AnimatorControllerBuilder Declare(string name, AnimatorParameterKind kind, float value)
    {
        var index = Find(name, kind);
        var parameter = new AnimatorParameter(name, kind, value);
        if (index < 0)
            parameters.Add(parameter);
        else
            parameters[index] = parameter;
        return this;
    }

    /// <summary>Declares the parameter with the kind's default unless it is already declared.</summary>
    private AnimatorControllerBuilder Use(string name, AnimatorParameterKind kind)
    {
        if (Find(name, kind) < 0)
            parameters.Add(new AnimatorParameter(name, kind));
        return this;
    }

    private int Find(string name, AnimatorParameterKind kind)
    {
        var index = parameters.FindIndex(p => p.Name == name);
        if (index >= 0 && parameters[index].Kind != kind)
            throw new ArgumentException($"Parameter '{name}' is a {parameters[index].Kind}, not a {kind}.", nameof(name));
        return index;
    }
}
