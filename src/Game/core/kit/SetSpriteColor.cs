using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Board;

namespace Game.Core.Kit;

/// <summary>
/// Lets a board colour restyle one part of its object: either tints it with the colour's display colour or swaps its
/// picture for the one listed for that colour.
/// </summary>
public sealed class SetSpriteColor : Behaviour
{
    public Target target = Target.Sprite;
    public Action action = Action.ChangeColor;
    public List<SpriteInfo> sprites = [];

    private Component? targetComponent;

    public enum Target
    {
        Sprite = 0,
        Image = 1,
        Text = 2,
        ParticleSystem = 3,
        TrailRenderer = 4,
    }

    public enum Action
    {
        ChangeColor = 0,
        ChangeSprite = 1,
    }

    public sealed class SpriteInfo
    {
        public ItemColor color;
        public string? sprite;
    }

    /// <summary>The tint of the target; white when the object lacks it.</summary>
    public Color color
    {
        get => TargetComponent switch
        {
            SpriteRenderer renderer => renderer.Color,
            Graphic graphic => graphic.Color,
            ParticleEffect particles => particles.StartColor,
            TrailEffect trail => trail.StartColor,
            _ => Color.White,
        };
        set
        {
            switch (TargetComponent)
            {
                case SpriteRenderer renderer:
                    renderer.Color = value;
                    break;
                case Graphic graphic:
                    graphic.Color = value;
                    break;
                case ParticleEffect particles:
                    particles.StartColor = value;
                    break;
                case TrailEffect trail:
                    trail.StartColor = value;
                    // The tail keeps its own alpha, so a trail that fades out still does.
                    trail.EndColor = value with { A = trail.EndColor.A };
                    break;
            }
        }
    }

    /// <summary>The picture of a sprite or image target; null for the other targets.</summary>
    public string? sprite
    {
        get => TargetComponent switch
        {
            SpriteRenderer renderer => renderer.Sprite,
            Image image => image.Sprite,
            _ => null,
        };
        set
        {
            switch (TargetComponent)
            {
                case SpriteRenderer renderer:
                    renderer.Sprite = value;
                    break;
                case Image image:
                    image.Sprite = value;
                    break;
            }
        }
    }

    private Component? TargetComponent => targetComponent is { IsAlive: true } ? targetComponent : targetComponent = target switch
    {
        Target.Sprite => GetComponent<SpriteRenderer>(),
        Target.Image => GetComponent<Image>(),
        Target.Text => GetComponent<Label>(),
        Target.ParticleSystem => GetComponent<ParticleEffect>(),
        Target.TrailRenderer => GetComponent<TrailEffect>(),
        _ => null,
    };

    /// <summary>Restyles every component of this kind on <paramref name="root"/> and below it, inactive ones included, keeping their alpha.</summary>
    public static void RepaintAll(GameObject root, ItemColor color)
    {
        // Every new chip is painted.
        var parts = SpareList<SetSpriteColor>.Take();
        root.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var part in parts)
            part.SetColor(color, false);
        SpareList<SetSpriteColor>.Give(parts);
    }

    public void SetColor(Color value) => color = value;

    /// <summary>Swaps to the colour's picture, or tints with its display colour (keeping the current alpha unless <paramref name="changeAlpha"/>).</summary>
    public void SetColor(ItemColor value, bool changeAlpha)
    {
        switch (action)
        {
            case Action.ChangeSprite:
                if (GetSprite(value) is { Length: > 0 } picture)
                    sprite = picture;
                break;
            case Action.ChangeColor:
                var real = RealColors.Get(value);
                color = changeAlpha ? real : real with { A = color.A };
                break;
        }
    }

    /// <summary>The picture listed for the colour when this component swaps pictures; null otherwise.</summary>
    public string? GetSprite(ItemColor value) =>
        action == Action.ChangeSprite ? sprites.Find(s => s.color == value && !string.IsNullOrEmpty(s.sprite))?.sprite : null;
}
