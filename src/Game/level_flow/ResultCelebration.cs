using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Color = Engine.Rendering.Color;

namespace Game.LevelFlow;

/// <summary>
/// The won result's celebration: each earned star flies down into its place one after another, then confetti falls
/// over the popup. The pieces are made once with the popup and only moved, so a showing allocates nothing.
/// </summary>
public sealed class ResultCelebration : Behaviour
{
    public const float StarDelay = 0.35f;
    public const float StarGap = 0.3f;
    public const float StarFlight = 0.35f;
    public const float ConfettiDelay = 0.5f;
    public const float ConfettiSeconds = 3f;

    /// <summary>Where a star starts above its place, in canvas units.</summary>
    public const float StarRise = 520;

    private static readonly Color[] ConfettiColors =
    [
        new(1f, 0.82f, 0.25f, 1f), new(0.95f, 0.35f, 0.4f, 1f), new(0.35f, 0.75f, 1f, 1f),
        new(0.5f, 0.9f, 0.45f, 1f), new(0.8f, 0.5f, 1f, 1f),
    ];

    public LevelResultManager? result;
    public Image[] confetti = [];

    /// <summary>Half the width and height of the area the confetti falls through.</summary>
    public Vector2 confettiArea = new(360, 640);

    private Vector2[] homes = [];
    private Vector2 pieceSize;
    private float time;

    /// <summary>
    /// A star <paramref name="time"/> seconds into its flight: the share of its rise still above its place and its
    /// scale (0, unseen, before it sets off). Its colour is left alone: it says whether the star was earned.
    /// </summary>
    public static (float Rise, float Scale) StarAt(float time)
    {
        if (time <= 0)
            return (1, 0);
        if (time >= StarFlight)
        {
            // A small bounce as it lands.
            var after = time - StarFlight;
            var bounce = after < 0.15f ? MathF.Sin(after / 0.15f * MathF.PI) * 0.12f : 0;
            return (0, 1 + bounce);
        }
        var t = time / StarFlight;
        var eased = t * t;
        return (1 - eased, 2.2f - 1.2f * eased);
    }

    /// <summary>Confetti piece <paramref name="index"/> at <paramref name="time"/> seconds of its fall, in the area's halves: (position, width share, visible).</summary>
    public static (Vector2 Position, float Flip, bool Visible) ConfettiAt(int index, float time, Vector2 area)
    {
        if (time < 0 || time > ConfettiSeconds)
            return (Vector2.Zero, 1, false);
        var a = Hash(index, 1);
        var b = Hash(index, 2);
        var c = Hash(index, 3);
        // Staggered heights and speeds, so the pieces rain rather than fall as one band.
        var start = new Vector2((a * 2 - 1) * area.X, area.Y * (1 + b * 1.2f));
        var fall = area.Y * (0.8f + 0.6f * c) * time;
        var sway = MathF.Sin(time * (2 + 2 * a) + index) * 40;
        var position = new Vector2(start.X + sway, start.Y - fall);
        return (position, MathF.Abs(MathF.Cos(time * (5 + 4 * b) + index)), position.Y > -area.Y);
    }

    protected override void Awake()
    {
        base.Awake();
        var stars = result?.stars ?? [];
        homes = new Vector2[stars.Length];
        for (var i = 0; i < stars.Length; i++)
            homes[i] = stars[i].RectTransform.AnchoredPosition;
        if (confetti.Length > 0)
            pieceSize = confetti[0].RectTransform.SizeDelta;
        for (var i = 0; i < confetti.Length; i++)
            confetti[i].Color = ConfettiColors[i % ConfettiColors.Length];
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        time = 0;
        Show();
    }

    protected override void Update()
    {
        if (time > ConfettiDelay + ConfettiSeconds)
            return;
        time += Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        var stars = result?.stars ?? [];
        var earned = 0;
        for (var i = 0; i < stars.Length && i < homes.Length; i++)
        {
            var star = stars[i];
            // Only the earned (gold) stars fly; the others wait dim in their places.
            if (star.Color != LevelResultManager.Gold)
            {
                star.RectTransform.AnchoredPosition = homes[i];
                star.Transform.LocalScale = Vector3.One;
                continue;
            }
            var (rise, scale) = StarAt(time - StarDelay - earned++ * StarGap);
            star.RectTransform.AnchoredPosition = homes[i] + new Vector2(0, rise * StarRise);
            star.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        for (var i = 0; i < confetti.Length; i++)
        {
            var (position, flip, visible) = ConfettiAt(i, time - ConfettiDelay, confettiArea);
            var piece = confetti[i];
            piece.Enabled = visible;
            piece.RectTransform.AnchoredPosition = position;
            piece.RectTransform.SizeDelta = pieceSize with { X = pieceSize.X * Math.Max(0.15f, flip) };
        }
    }

    private static float Hash(int index, int salt)
    {
        var x = (uint)index * 0x9E3779B1u ^ (uint)salt * 0x85EBCA77u;
        x ^= x >> 15;
        x *= 0x2C1B3C6Du;
        x ^= x >> 12;
        return (x & 0xFFFF) / 65536f;
    }
}
