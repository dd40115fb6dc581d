using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.UI;
using ScreenShake = Game.Specials.Effects.ScreenShake;
using ShockWaveEffect = Game.Specials.Effects.ShockWaveEffect;
using Image = Engine.UI.Image;
using Camera2D = Engine.Rendering.Camera2D;

namespace Desktop.Drawing;

/// <summary>
/// A fingerprint of everything a frame draws: what each item shows, where, in which colour. Two frames with the same
/// fingerprint look the same, so the second need not be drawn. Particles, trails, shock waves and shakes move on their own:
/// a frame with any of them has no fingerprint and is always drawn.
/// </summary>
public static class FrameSignature
{
    public static long? Of(IReadOnlyList<DrawItem> items, Camera2D? camera)
    {
        if (OfCamera(camera) is not { } cameraHash)
            return null;
        var hash = new HashCode();
        hash.Add(cameraHash);
        foreach (var item in items)
        {
            if (OfItem(item) is not { } itemHash)
                return null;
            hash.Add(itemHash);
        }

        return hash.ToHashCode() ^ ((long)items.Count << 32);
    }

    /// <summary>The camera's view; null while a shock wave or a shake plays on it.</summary>
    public static int? OfCamera(Camera2D? camera)
    {
        if (camera == null)
            return 0;
        if (ShockWaveEffect.On(camera) is { IsActiveAndEnabled: true, Waves.Count: > 0 }
            || camera.GetComponent<ScreenShake>() is { Shaking: true })
            return null;
        return HashCode.Combine(camera.Transform.WorldMatrix, camera.OrthographicSize, camera.BackgroundColor);
    }

    /// <summary>What one item shows; null for the effects that move on their own.</summary>
    public static int? OfItem(in DrawItem item)
    {
        var hash = new HashCode();
        hash.Add(RuntimeHelpers.GetHashCode(item.Component));
        hash.Add(item.ScreenRect);
        hash.Add(item.Alpha);
        hash.Add(item.HasClip ? item.Clip : default);
        switch (item.Component)
        {
            case ParticleEffect or TrailEffect:
                return null;
            case SpriteRenderer sprite:
                hash.Add(sprite.Sprite);
                hash.Add(sprite.Color);
                hash.Add(sprite.Size);
                hash.Add(sprite.FlipX);
                hash.Add(sprite.FlipY);
                hash.Add(sprite.GrayscaleAmount);
                hash.Add(sprite.Transform.WorldMatrix);
                break;
            case Mesh2D mesh:
                // A rebuilt mesh gets new arrays.
                hash.Add(RuntimeHelpers.GetHashCode(mesh.Vertices));
                hash.Add(RuntimeHelpers.GetHashCode(mesh.Colors));
                hash.Add(mesh.Texture);
                hash.Add(mesh.Tint);
                hash.Add(mesh.Transform.WorldMatrix);
                break;
            case Image image:
                hash.Add(image.Sprite);
                hash.Add(image.Color);
                hash.Add(image.FillMethod);
                hash.Add(image.FillAmount);
                break;
            case Label label:
                hash.Add(label.Text);
                hash.Add(label.Color);
                hash.Add(label.FontSize);
                hash.Add(label.Font);
                hash.Add(label.Alignment);
                break;
        }

        return hash.ToHashCode();
    }
}
