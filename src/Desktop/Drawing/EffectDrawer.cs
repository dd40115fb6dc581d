using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Raylib_cs;
using Camera2D = Engine.Rendering.Camera2D;

namespace Desktop.Drawing;

/// <summary>
/// Visual-only effects: a particle effect as a seeded burst of dots spreading from its object, a trail as a fading
/// strip of the points its object passed.
/// </summary>
public sealed class EffectDrawer
{
    private const int BurstDots = 14;

    /// <summary>World units a burst spreads over during its duration.</summary>
    private const float BurstReach = 0.9f;

    private readonly ConditionalWeakTable<TrailEffect, TrailPoints> trails = new();

    public void DrawParticles(ParticleEffect effect, Camera2D camera, float alpha)
    {
        var duration = Math.Max(effect.Duration * Math.Max(effect.StartLifetimeMultiplier, 0.01f), 0.01f);
        var t = effect.Loop ? effect.Elapsed % duration / duration : Math.Clamp(effect.Elapsed / duration, 0, 1);
        var centre = effect.Transform.Position;
        var pixelsPerUnit = camera.PixelHeight / (2f * camera.OrthographicSize);
        var color = ColorConvert.ToRaylib(effect.StartColor, alpha * (1 - t));
        for (var i = 0; i < BurstDots; i++)
        {
            var hash = Mix(effect.Seed, (uint)i);
            var angle = (hash & 0xFFFF) / 65536f * MathF.Tau;
            var speed = 0.5f + (hash >> 16) / 65536f * 0.5f;
            var offset = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * (BurstReach * speed * t);
            var screen = camera.WorldToScreen(centre + offset);
            Raylib.DrawCircleV(screen, Math.Max(1.5f, pixelsPerUnit * 0.08f * (1 - t * 0.5f)), color);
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
