using Engine.UI;

namespace Game.Profile.Avatar;

/// <summary>
/// The layer operations every part operation is made of: an image with a sprite is enabled and its object active,
/// one without is disabled and its object inactive.
/// </summary>
public static class AvatarLayers
{
    /// <summary>Image i gets sprite i, or none when the list is shorter.</summary>
    public static void ChangeSprite(Image?[] group, IReadOnlyList<string?> sprites)
    {
        for (var i = 0; i < group.Length; i++)
            Show(group[i], i < sprites.Count ? sprites[i] : null);
    }

    /// <summary>Every image gets the one sprite.</summary>
    public static void ChangeSprite(Image?[] group, string? sprite)
    {
        foreach (var image in group)
            Show(image, sprite);
    }

    public static void DisAbleImg(Image?[] group)
    {
        foreach (var image in group)
            Show(image, null);
    }

    /// <summary>A single image shown whatever its sprite: a missing sprite leaves it enabled and empty.</summary>
    public static void ShowAlways(Image? image, string? sprite)
    {
        if (image is null)
            return;
        image.Sprite = sprite;
        image.Enabled = true;
        image.GameObject.SetActive(true);
    }

    public static void Show(Image? image, string? sprite)
    {
        if (image is null)
            return;
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
        image.GameObject.SetActive(sprite is not null);
    }

    public static bool Shown(Image? image) => image is { Enabled: true, GameObject.ActiveSelf: true };
}
