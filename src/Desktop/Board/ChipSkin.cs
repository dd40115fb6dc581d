using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Game.Board;

namespace Desktop.Board;

/// <summary>
/// Shows a coloured chip with the art of its colour ("chip_red", "chip_blue", …), following repaints; the chip's clips
/// fade it through its opacity.
/// </summary>
public sealed class ChipSkin : Behaviour, IAlphaTarget
{
    private SpriteRenderer? sprite;
    private IColored? colored;
    private ItemColor? shown;

    public static string SpriteOf(ItemColor color) => color switch
    {
        ItemColor.Universal => "chip_rainbow",
        _ when color.IsPhysicalColor() => "chip_" + color.ToString().ToLowerInvariant(),
        _ => "chip",
    };

    public float Alpha
    {
        get => sprite?.Color.A ?? 1f;
        set
        {
            if (sprite != null)
                sprite.Color = sprite.Color with { A = value };
        }
    }

    protected override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        colored = GetComponent<ISlotContent>() as IColored;
    }

    protected override void LateUpdate()
    {
        if (sprite == null || colored == null || colored.color == shown)
            return;
        shown = colored.color;
        sprite.Sprite = SpriteOf(colored.color);
    }
}
