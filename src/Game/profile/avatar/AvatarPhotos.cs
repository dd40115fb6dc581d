using System.Runtime.CompilerServices;
using Engine;

namespace Game.Profile.Avatar;

/// <summary>A taken picture: the sprite that shows it, its size and its PNG bytes (RGB, no alpha).</summary>
public sealed record AvatarPhoto(string Sprite, int Width, int Height, byte[] Png);

/// <summary>Renders the current frame off screen, once, into a picture of the screen's size.</summary>
public interface IAvatarPhotoCamera
{
    AvatarPhoto? Shoot();
}

/// <summary>The photo camera of a world: the window sets one; headless runs have none and take no pictures.</summary>
public static class AvatarPhotos
{
    private static readonly ConditionalWeakTable<World, IAvatarPhotoCamera> cameras = [];

    public static void SetCamera(World world, IAvatarPhotoCamera camera) => cameras.AddOrUpdate(world, camera);

    public static IAvatarPhotoCamera? CameraOf(World world) => cameras.TryGetValue(world, out var camera) ? camera : null;

    /// <summary>Where a shared picture is written: the app's temporary cache folder.</summary>
    public static string ShareFolder => Path.Combine(Path.GetTempPath(), "hotel-cache");

    public const string ShareFile = "shared img.png";
}
