using System.Collections;
using Engine.Rendering;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Session;
using Game.Session.Goals;
using GameCore;

namespace Game.Blockers.Big;

/// <summary>
/// A flower of several cells lying under their chips, shielded by the glass on any of them; the first hit once all
/// that glass is gone collects it for the wisteria goal. It shields its slots' modifiers while a candle box or steak stands under it.
/// </summary>
public class WisteriaFlower : IBigModifier, IGoalExclusive, IDestroyable
{
    public const string iconName = "Icon";

    /// <summary>The templates whose icon flies half as large again.</summary>
    public static readonly IReadOnlyList<string> bigNames = ["WisteriaFlower2x3", "WisteriaFlower3x2"];

    /// <summary>Where the icon draws once the flower is collected.</summary>
    public SortingLayerAndOrder? cleanSorting;

    /// <summary>Width and height of the footprint.</summary>
    public int2 size = new(2, 3);

    public SpriteRenderer? icon;

    public int destroyReward => 10;

    public override void Initialize()
    {
        base.Initialize();
        icon = GameObject.GetComponentsInChildren<SpriteRenderer>(true).FirstOrDefault(static r => r.GameObject.Name == iconName);
    }

    /// <summary>Every cell of the rectangle, column by column from the lower-left anchor.</summary>
    public override IEnumerable<int2> Shape()
    {
        for (var x = 0; x < size.x; x++)
        {
            for (var y = 0; y < size.y; y++)
                yield return new int2(x, y);
        }
    }

    /// <summary>Ignored while glass that is not breaking lies on any cell of the flower.</summary>
    public override int Hit(HitContext? context)
    {
        if (slots.Exists(static s => s.CheckModifier(static m => m is Glass { destroying: false, IsAlive: true })))
            return 0;
        return base.Hit(context);
    }

    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is WisteriaFlowerGoal;

    public IEnumerator Destroying()
    {
        foreach (var covered in slots)
            covered.DetachContent(this);
        if (icon != null && cleanSorting != null)
            cleanSorting.ApplyTo(icon);
        sound?.Play("Destroying");
        yield return animator?.PlayAndWait("Destroying");
        if (icon != null && SessionInfo.current?.goals.OfType<WisteriaFlowerGoal>().FirstOrDefault() is { } goal)
            goal.CollectionEffect(this, icon, bigNames.Contains((original ?? GameObject).Name));
    }
}
