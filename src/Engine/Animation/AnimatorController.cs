/*
 * Turns name-based rows into index tables once, in the constructor. States and parameters are
 * mapped to their array positions first, since resolving the rows looks names up in both maps.
 * Each transition then lands in one of three tables: AnyState for rows without a source, FromState
 * for rows with one, and AtEndTarget for end-of-clip rows. Internal members expose these tables
 * and the index lookups, while the public lists keep the rows as written.
 */
namespace Engine.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: states with clips, parameters with defaults and a transition
/// table. Immutable and shared by every animator that uses it. Names are checked here, so a table that names an
/// unknown state or parameter fails when the template is written, not in play.
/// </summary>
public sealed class AnimatorController
{
    private static readonly ResolvedTransition[] none = [];

    private readonly AnimatorState[] states;
    private readonly AnimatorParameter[] parameters;
    private readonly AnimatorTransition[] transitions;
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    public AnimatorController(IEnumerable<AnimatorState> states, string defaultState,
        IEnumerable<AnimatorParameter> parameters, IEnumerable<AnimatorTransition> transitions)
    {
        // Copied, because the builder passes its own lists and can still add to them after Create.
        this.states = states.ToArray();
        this.parameters = parameters.ToArray();
        this.transitions = transitions.ToArray();

        for (var i = 0; i < this.states.Length; i++)
        {
            if (!stateIndex.TryAdd(this.states[i].Name, i))
                throw new ArgumentException($"State '{this.states[i].Name}' is listed twice.", nameof(states));
        }
        for (var i = 0; i < this.parameters.Length; i++)
        {
            if (!parameterIndex.TryAdd(this.parameters[i].Name, i))
                throw new ArgumentException($"Parameter '{this.parameters[i].Name}' is listed twice.", nameof(parameters));
        }
        DefaultState = defaultState;
        DefaultIndex = RequireState(defaultState, nameof(defaultState));

        var any = new List<ResolvedTransition>();
        var from = new List<ResolvedTransition>[this.states.Length];
        var atEnd = new int[this.states.Length];
        // Index 0 is a real state, so -1 has to mark "no target"; a zeroed array would send states
        // without an end row to the first state.
        Array.Fill(atEnd, -1);
        foreach (var transition in this.transitions)
        {
            var to = RequireState(transition.To, nameof(transitions));
            var condition = transition.Condition;
            if (condition.Kind == ConditionKind.AtEnd)
            {
                if (transition.From == null)
                    throw new ArgumentException($"An end-of-clip transition to '{transition.To}' needs a state to start from.", nameof(transitions));
                var source = RequireState(transition.From, nameof(transitions));
                // The first end-of-clip row of a state wins: with Hit to Idle and then Hit to Run,
                // Run is checked by RequireState but not stored.
                if (atEnd[source] < 0)
                    atEnd[source] = to;
                // Skips RequireParameter, which would demand a Bool parameter for this kind.
                continue;
            }
            var resolved = new ResolvedTransition(to, condition.Kind, RequireParameter(condition), condition.Value);
            // Rows keep their listed order within each table.
            if (transition.From == null)
                any.Add(resolved);
            else
                (from[RequireState(transition.From, nameof(transitions))] ??= new()).Add(resolved);
        }
        AnyState = any.ToArray();
        // States without parameter-driven exits share the empty array, so FromState holds no null
        // rows.
        FromState = Array.ConvertAll(from, static list => list?.ToArray() ?? none);
        AtEndTarget = atEnd;
    }

    public static AnimatorControllerBuilder Build() => new();

    public IReadOnlyList<AnimatorState> States => states;

    public string DefaultState { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal int DefaultIndex { get; }

    internal ResolvedTransition[] AnyState { get; }

    internal ResolvedTransition[][] FromState { get; }

    /// <summary>Per state, the state its end-of-clip transition goes to, or -1.</summary>
    internal int[] AtEndTarget { get; }

    internal AnimatorState StateAt(int index) => states[index];

    internal AnimatorParameter ParameterAt(int index) => parameters[index];

    internal int StateIndex(string name) => stateIndex.TryGetValue(name, out var index) ? index : -1;

    internal int ParameterIndex(string name) => parameterIndex.TryGetValue(name, out var index) ? index : -1;

    private int RequireState(string name, string argument) =>
        StateIndex(name) is var index and >= 0 ? index : throw new ArgumentException($"Unknown state '{name}'.", argument);

    private int RequireParameter(TransitionCondition condition)
    {
        // No condition maps to Float, so a row that tests a Float parameter fails the kind check
        // below; IntEquals on one throws, for example.
        var kind = condition.Kind switch
        {
            ConditionKind.Trigger => AnimatorParameterKind.Trigger,
            ConditionKind.IntEquals => AnimatorParameterKind.Int,
            _ => AnimatorParameterKind.Bool,
        };
        // The null test comes first because a dictionary lookup throws on a null key, which would
        // hide the message below.
        var index = condition.Parameter == null ? -1 : ParameterIndex(condition.Parameter);
        if (index < 0 || parameters[index].Kind != kind)
            throw new ArgumentException($"A {condition.Kind} condition needs a {kind} parameter '{condition.Parameter}'.", "transitions");
        return index;
    }
}
