using Engine.Scene;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object (layer 0). Things to know:
/// - enabling it (also re-enabling, and assigning a controller) resets it to the default state and the parameters to their defaults;
/// - each frame in phase 5: at most one transition by condition (any-state rows first, then the current state's, in
///   table order), then the state's clip advances and fires its events, then an end-of-clip transition when the clip has ended;
/// - a trigger stays set until a transition takes it or <see cref="ResetTrigger"/> clears it;
/// - int and bool rows never re-enter the state the animator is already in (they would restart it every frame);
/// - nothing moves while its clock does not (time scale 0 unless <see cref="IgnoreTimeScale"/>);
/// - an unknown state or parameter name does nothing (a warning in debug builds).
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    private AnimatorController? controller;
    private double[] values = [];
    private float[] layerWeights = [1];
    private int state = -1;
    private double stateTime;
    private bool fromStart;
    private int entries;
    private SampleTargets? targets;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    public bool IgnoreTimeScale { get; set; }

    /// <summary>Name of the current state of layer 0; null without a controller.</summary>
    public string? CurrentStateName => controller != null && state >= 0 ? controller.StateAt(state).Name : null;

    /// <summary>Play time of the current state over its clip's length: 1 or more once a clip has played through.</summary>
    public float NormalizedTime
    {
        get
        {
            if (controller == null || state < 0)
                return 0;
            var length = controller.StateAt(state).Clip.Length;
            return length > 0 ? (float)(stateTime / length) : 1;
        }
    }

    public bool IsInState(string name) => CurrentStateName == name;

    public void SetTrigger(string name) => Write(name, AnimatorParameterKind.Trigger, 1);

    public void ResetTrigger(string name) => Write(name, AnimatorParameterKind.Trigger, 0);

    public bool GetTrigger(string name) => Read(name, AnimatorParameterKind.Trigger) != 0;

    public void SetInteger(string name, int value) => Write(name, AnimatorParameterKind.Int, value);

    public int GetInteger(string name) => (int)Read(name, AnimatorParameterKind.Int);

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterKind.Bool, value ? 1 : 0);

    public bool GetBool(string name) => Read(name, AnimatorParameterKind.Bool) != 0;

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterKind.Float, value);

    public float GetFloat(string name) => (float)Read(name, AnimatorParameterKind.Float);

    /// <summary>Jumps to the state at the given share of its clip; events at that point fire on the next advance.</summary>
    public bool Play(string stateName, float normalizedTime = 0)
    {
        var index = controller?.StateIndex(stateName) ?? -1;
        if (index < 0)
        {
            AnimationWarnings.Unbound("animator state", stateName, GameObject);
            return false;
        }
        var length = controller!.StateAt(index).Clip.Length;
        Enter(index, Math.Max(normalizedTime, 0) * length);
        return true;
    }

    /// <summary>Back to the default state at its start, parameters at their defaults.</summary>
    public void Rebind()
    {
        if (controller == null)
        {
            values = [];
            state = -1;
            return;
        }
        var parameters = controller.Parameters;
        if (values.Length != parameters.Count)
            values = new double[parameters.Count];
        for (var i = 0; i < values.Length; i++)
            values[i] = parameters[i].Default;
        Enter(controller.DefaultIndex, 0);
    }

    /// <summary>Stored for the layers above 0; layer 0 always weighs 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        if (layer == 0)
            return;
        if (layer >= layerWeights.Length)
            Array.Resize(ref layerWeights, layer + 1);
        layerWeights[layer] = Math.Clamp(weight, 0, 1);
    }

    public float GetLayerWeight(int layer) => layer >= 0 && layer < layerWeights.Length ? layerWeights[layer] : 0;

    /// <summary>Fires the first event calling <paramref name="method"/> of any state's clip, as if the clip had reached it.</summary>
    public bool FireEvent(string method)
    {
        if (controller != null)
        {
            foreach (var s in controller.States)
            {
                if (s.Clip.FindEvent(method) is { } e)
                {
                    GameObject.SendMessage(e.Method, e.Argument);
                    return true;
                }
            }
        }
        AnimationWarnings.Unbound("animation event", method, GameObject);
        return false;
    }

    internal override void ForgetLife()
    {
        base.ForgetLife();
        // A copy samples its own object: sharing the template's targets would have the two look them up in turn.
        targets = null;
    }

    protected override void OnEnable()
    {
        Rebind();
        GameObject.World.GetSystem<AnimationSystem>().Register(this);
    }

    protected override void OnDisable() => GameObject.World.GetSystem<AnimationSystem>().Unregister(this);

    void IAnimated.Advance(GameTime time)
    {
        if (controller == null || state < 0)
            return;
        var dt = AnimationTime.Delta(time, IgnoreTimeScale);
        if (dt <= 0)
            return;
        TakeConditionTransition(controller);

        // Time left over when a clip ends goes on in the next state, so chains keep their authored length at any
        // frame rate or time scale. A chain of empty clips could loop forever: one pass over the states at most.
        double remaining = dt;
        for (var hops = 0; hops <= controller.States.Count; hops++)
        {
            var current = controller.StateAt(state);
            var clip = current.Clip;
            var next = controller.AtEndTarget[state];
            var step = remaining * current.Speed;
            remaining = 0;
            if (step > 0)
            {
                var from = stateTime;
                var to = from + step;
                if ((!clip.Wraps || next >= 0) && to >= clip.Length - EventCursor.Tolerance)
                {
                    var overshoot = to - clip.Length;
                    if (overshoot > EventCursor.Tolerance)
                        remaining = overshoot / current.Speed;
                    to = clip.Length;
                }
                var includeFrom = fromStart;
                stateTime = to;
                fromStart = false;

                var token = entries;
                var cursor = new EventCursor(clip, from, to, includeFrom);
                while (cursor.Next(out var e))
                {
                    GameObject.SendMessage(e.Method, e.Argument);
                    if (!IsActiveAndEnabled || !GameObject.IsAlive || entries != token)
                        return;
                }
                ClipSampler.Apply(clip, clip.LocalTime(to), GameObject, ref targets);
            }

            if (next < 0 || stateTime < clip.Length - EventCursor.Tolerance)
                return;
            Enter(next, 0);
            if (remaining <= 0)
                return;
        }
    }

    private void TakeConditionTransition(AnimatorController table)
    {
        if (!TryTake(table.AnyState))
            TryTake(table.FromState[state]);
    }

    private bool TryTake(ResolvedTransition[] rows)
    {
        foreach (var row in rows)
        {
            var value = values[row.Parameter];
            bool holds;
            if (row.Kind == ConditionKind.Trigger)
                holds = value != 0;
            else
                holds = row.To != state && value == row.Value;
            if (!holds)
                continue;
            if (row.Kind == ConditionKind.Trigger)
                values[row.Parameter] = 0;
            Enter(row.To, 0);
            return true;
        }
        return false;
    }

    private void Enter(int index, double time)
    {
        state = index;
        stateTime = time;
        fromStart = true;
        entries++;
    }

    private void Write(string name, AnimatorParameterKind kind, double value)
    {
        var index = Resolve(name, kind);
        if (index >= 0)
            values[index] = value;
    }

    private double Read(string name, AnimatorParameterKind kind)
    {
        var index = Resolve(name, kind);
        return index >= 0 ? values[index] : 0;
    }

    private int Resolve(string name, AnimatorParameterKind kind)
    {
        if (controller == null)
            return -1;
        var index = controller.ParameterIndex(name);
        if (index >= 0 && controller.ParameterAt(index).Kind == kind && index < values.Length)
            return index;
        AnimationWarnings.Unbound($"{kind} parameter", name, GameObject);
        return -1;
    }
}
