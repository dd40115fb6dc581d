using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Raylib_cs;
using Camera2D = Engine.Rendering.Camera2D;

namespace Desktop.Drawing;

/// <summary>
/// Visual-only effects: a particle effect as a seeded burst of sparks spreading from its object (drawn from its seed
/// and time, so no spark is ever stored), a trail as a fading strip of the points its object passed.
/// </summary>
public sealed class EffectDrawer
{
    private const int BurstDots = 14;

    /// <summary>World units a burst spreads over during its duration.</summary>
    private const float BurstReach = 0.9f;

    /// <summary>Share of the burst the centre flash lasts.</summary>
    private const float FlashShare = 0.3f;

    /// <summary>World units the flash grows to.</summary>
    private const float FlashRadius = 0.45f;

    /// <summary>World units a spark falls by the end.</summary>
    private const float Fall = 0.35f;

    /// <summary>A spark's radius in world units.</summary>
    private const float SparkSize = 0.065f;

    private readonly ConditionalWeakTable<TrailEffect, TrailPoints> trails = new();

    /// <summary>
    /// A flash at the centre, then sparks thrown out fast and slowing, falling a little, shrinking and turning from a
    /// pale tint to the effect's colour as they fade; every other spark is a spinning diamond.
    /// </summary>
    public void DrawParticles(ParticleEffect effect, Camera2D camera, float alpha)
    {
        var duration = Math.Max(effect.Duration * Math.Max(effect.StartLifetimeMultiplier, 0.01f), 0.01f);
        var t = effect.Loop ? effect.Elapsed % duration / duration : Math.Clamp(effect.Elapsed / duration, 0, 1);
        var centre = effect.Transform.Position;
        var pixelsPerUnit = camera.PixelHeight / (2f * camera.OrthographicSize);
        var colour = effect.StartColor;
        var pale = Engine.Rendering.Color.Lerp(colour, Engine.Rendering.Color.White, 0.6f);
        if (t < FlashShare)
        {
            var flash = t / FlashShare;
            Raylib.DrawCircleV(camera.WorldToScreen(centre), pixelsPerUnit * FlashRadius * (0.4f + 0.6f * flash),
                ColorConvert.ToRaylib(pale, alpha * 0.55f * (1 - flash)));
        }
        var spread = 1 - (1 - t) * (1 - t);
        var fade = alpha * (1 - t * t);
        var tint = ColorConvert.ToRaylib(Engine.Rendering.Color.Lerp(pale, colour, Math.Min(1, t * 2)), fade);
        for (var i = 0; i < BurstDots; i++)
        {
            var hash = Mix(effect.Seed, (uint)i);
            var angle = (hash & 0xFFFF) / 65536f * MathF.Tau;
            var speed = 0.45f + (hash >> 16) / 65536f * 0.55f;
            var offset = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * (BurstReach * speed * spread);
            offset.Y -= Fall * t * t;
            var screen = camera.WorldToScreen(centre + offset);
            var size = Math.Max(1.5f, pixelsPerUnit * SparkSize * (1.3f - speed * 0.6f) * (1 - t * 0.6f));
            if (i % 2 == 0)
                Raylib.DrawCircleV(screen, size, tint);
            else
                Raylib.DrawPoly(screen, 4, size * 1.4f, angle * 57.3f + t * 360, tint);
        }
    }

    /// <summary>Adds the trail's current point, drops faded ones, draws the rest as a tapering strip.</summary>
    public void DrawTrail(TrailEffect trail, Camera2D camera, float alpha, float deltaTime)
    {
        var points = trails.GetValue(trail, static t =>
        {
            var created = new TrailPoints();
            t.Cleared += _ => created.Points.Clear();
            return created;
        });
        var list = points.Points;
        for (var i = 0; i < list.Count; i++)
            list[i] = list[i] with { Age = list[i].Age + deltaTime };
        list.RemoveAll(p => p.Age >= trail.Time);
        var position = trail.Transform.Position;
        if (trail.Emitting && (list.Count == 0 || Vector3.Distance(list[^1].Position, position) > 0.01f))
            list.Add(new TrailPoint(position, 0));
        var pixelsPerUnit = camera.PixelHeight / (2f * camera.OrthographicSize);
        for (var i = 1; i < list.Count; i++)
        {
            var fade = Math.Clamp(list[i].Age / Math.Max(trail.Time, 1e-3f), 0, 1);
            var color = ColorConvert.ToRaylib(Engine.Rendering.Color.Lerp(trail.StartColor, trail.EndColor, fade), alpha);
            var width = Math.Max(1, trail.Width * pixelsPerUnit * (1 - fade));
            Raylib.DrawLineEx(camera.WorldToScreen(list[i - 1].Position), camera.WorldToScreen(list[i].Position), width, color);
        }
    }

    private static uint Mix(uint seed, uint index)
    {
        var x = seed * 0x9E3779B9u ^ (index + 0x7F4A7C15u) * 0x85EBCA6Bu;
        x ^= x >> 15;
        x *= 0x2C1B3C6Du;
        x ^= x >> 12;
        return x;
    }

    private readonly record struct TrailPoint(Vector3 Position, float Age);

    private sealed class TrailPoints
    {
        public List<TrailPoint> Points { get; } = new();
    }
}
