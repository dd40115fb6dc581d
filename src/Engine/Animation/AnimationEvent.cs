namespace Engine.Animation;

/// <summary>
/// A method called by name (<see cref="Scene.GameObject.SendMessage"/>) on the animated object when its clip reaches
/// <see cref="Time"/>. The argument is none, an int or a text.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string method)
        : this(time, method, (object?)null)
    {
    }

    public AnimationEvent(float time, string method, int argument)
        : this(time, method, (object)argument)
    {
    }

    public AnimationEvent(float time, string method, string argument)
        : this(time, method, (object)argument)
    {
    }

    private AnimationEvent(float time, string method, object? argument)
    {
        if (string.IsNullOrEmpty(method))
            throw new ArgumentException("An animation event needs a method name.", nameof(method));
        Time = time;
        Method = method;
        Argument = argument;
    }

    public float Time { get; }

    public string Method { get; }

    /// <summary>Null, a boxed int or a string; boxed once here so firing allocates nothing of its own.</summary>
    public object? Argument { get; }

    public override string ToString() => Argument == null ? $"{Method}@{Time}" : $"{Method}({Argument})@{Time}";
}
