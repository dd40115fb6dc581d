using System.Numerics;
using Engine.Animation;
using Engine.Scene;

namespace Engine.Tweens;

/// <summary>
/// An authored tween for a <see cref="TweenPlayer"/>: a property of the player's object, start and end values and
/// timing. Values are held as four channels: xyz for scale and position, x for rotation and alpha, RGBA for colour.
/// </summary>
public sealed record TweenTrack(TweenProperty Property, Vector4 From, Vector4 To, float Duration)
{
    public Func<float, float> Easing { get; init; } = Ease.Linear;

    public float Delay { get; init; }

    public int Loops { get; init; } = 1;

    public LoopMode LoopMode { get; init; }

    public bool IgnoreTimeScale { get; init; }

    public static TweenTrack LocalScale(Vector3 from, Vector3 to, float duration) =>
        new(TweenProperty.LocalScale, new Vector4(from, 0), new Vector4(to, 0), duration);

    public static TweenTrack LocalPosition(Vector3 from, Vector3 to, float duration) =>
        new(TweenProperty.LocalPosition, new Vector4(from, 0), new Vector4(to, 0), duration);

    public static TweenTrack LocalRotation(float from, float to, float duration) =>
        new(TweenProperty.LocalRotation, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    public static TweenTrack Alpha(float from, float to, float duration) =>
        new(TweenProperty.Alpha, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    public static TweenTrack Color(Vector4 from, Vector4 to, float duration) => new(TweenProperty.Color, from, to, duration);

    /// <summary>Writes a value of this track's property to the object; alpha and colour need an opted-in component.</summary>
    public void Apply(GameObject obj, Vector4 value)
    {
        var transform = obj.Transform;
        switch (Property)
        {
            case TweenProperty.LocalScale:
                transform.LocalScale = new Vector3(value.X, value.Y, value.Z);
                break;
            case TweenProperty.LocalPosition:
                transform.LocalPosition = new Vector3(value.X, value.Y, value.Z);
                break;
            case TweenProperty.LocalRotation:
                transform.LocalRotation = value.X;
                break;
            case TweenProperty.Alpha:
                if (obj.GetComponent<IAlphaTarget>() is { } alpha)
                    alpha.Alpha = value.X;
                break;
            case TweenProperty.Color:
                if (obj.GetComponent<IColorTarget>() is { } tint)
                    tint.Color = value;
                break;
        }
    }
}
