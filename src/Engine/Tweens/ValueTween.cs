namespace Engine.Tweens;

/// <summary>Tweens a value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private bool hasFrom;
    private T from = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        To = to;
    }

    public T To { get; }

    /// <summary>Starts from this value instead of the one read when the delay is over.</summary>
    public ValueTween<T> From(T value)
    {
        from = value;
        hasFrom = true;
        return this;
    }

    protected override void Begin()
    {
        if (!hasFrom)
            from = getter();
    }

    protected override void Apply(float eased) => setter(lerp(from, To, eased));
}
