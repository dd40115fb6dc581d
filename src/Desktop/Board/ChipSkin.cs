using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Game.Board;

namespace Desktop.Board;

/// <summary>
/// Shows a coloured content with its art in its colour ("chip_red", "line_bomb_horizontal_blue", …), following
/// repaints; the content's clips fade it through its opacity.
/// </summary>
public sealed class ChipSkin : Behaviour, IAlphaTarget
{
    public const string ChipArt = "chip";

    /// <summary>The art name the colour is appended to.</summary>
    public string art = ChipArt;

    private SpriteRenderer? sprite;
    private IColored? colored;
    private ItemColor? shown;

    public static string SpriteOf(ItemColor color) => SpriteOf(ChipArt, color);

    public static string SpriteOf(string art, ItemColor color) => color switch
    {
        ItemColor.Universal => art + "_rainbow",
        _ when color.IsPhysicalColor() => art + "_" + color.ToString().ToLowerInvariant(),
        _ => art,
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
        if (colored is IPainted painted)
            painted.painter = this;
    }

    protected override void LateUpdate()
    {
        if (sprite == null || colored == null)
            return;
        if (colored.color != shown)
        {
            shown = colored.color;
            sprite.Sprite = SpriteOf(art, colored.color);
        }
        // A content that wakes its painter is looked at again only once its colour is set.
        if (colored is IPainted)
            SleepUpdates();
    }
}
