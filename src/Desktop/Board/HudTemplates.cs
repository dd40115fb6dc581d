using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Session.Goals;
using Game.Session.Pipeline;
using Game.Specials.Effects;

namespace Desktop.Board;

/// <summary>
/// The window's look of the goal counter and of the icon that flies to it, put in place of the plain templates, and the
/// praise rows of the swap rule.
/// </summary>
public static class HudTemplates
{
    public const string IconName = CollectionEffect.iconChild;
    public const string CountName = "Count";
    public const string DoneName = "Done";
    public const string TargetName = "Target";

    public static readonly Vector2 CounterSize = new(120, 120);

    /// <summary>Share of a cell the flying icon takes.</summary>
    private const float FlightIconScale = 0.6f;

    /// <summary>
    /// The praises of a turn with their points: a two-special mix, 6 or more matches, 10 or more. A piece is worth one
    /// point, so a praise pays about what the good turn cleared, and the star scores lie further apart than the largest.
    /// </summary>
    public static ScoreBonus[] Praises() =>
    [
        new ScoreBonus { name = "Mix", score = 15, text = "Mix!", clip = "Mix", id = 0 },
        new ScoreBonus { name = "Multimatch", score = 10, text = "Great!", clip = "Multimatch", id = 1 },
        new ScoreBonus { name = "Megamatch", score = 25, text = "Amazing!", clip = "Megamatch", id = 2 },
    ];

    public static void AddPraises(LevelRule rule) => rule.scoreBonus.AddRange(Praises());

    /// <summary>Registers the goal templates with the window's counters and flying icon.</summary>
    public static void Register(TemplateRegistry templates, float slotOffset)
    {
        GoalTemplates.Register(templates, Counter);
        templates.Register(GoalTemplates.effectName, () => Flight(slotOffset));
    }

    /// <summary>The goal's picture with its number under it; a tick replaces the number once the goal is met.</summary>
    private static GameObject Counter(string name)
    {
        var obj = new GameObject(name);
        obj.AddComponent<RectTransform>().SizeDelta = CounterSize;
        var icon = HudUi.Image(obj, IconName, null, new Vector2(76, 76), new Vector2(0, 18));
        var counter = obj.AddComponent<TargetCounter>();
        counter.counter = HudUi.Label(obj, CountName, "", new Vector2(120, 44), new Vector2(0, -42), 34);
        var done = HudUi.Label(obj, DoneName, "✓", new Vector2(120, 44), new Vector2(0, -42), 40, new Color(0.4f, 0.95f, 0.45f));
        done.GameObject.SetActive(false);
        var target = new GameObject(TargetName);
        target.Transform.SetParent(icon.Transform, false);
        target.AddComponent<ScreenAnchor>().follow = icon.RectTransform;
        counter.nodeTarget = target.Transform;
        return obj;
    }

    private static GameObject Flight(float slotOffset)
    {
        var obj = new GameObject(GoalTemplates.effectName);
        var icon = new GameObject(IconName);
        icon.Transform.SetParent(obj.Transform, false);
        var effect = obj.AddComponent<CollectionEffect>();
        var sprite = icon.AddComponent<SpriteRenderer>();
        sprite.Size = Vector2.One * slotOffset * FlightIconScale;
        sprite.SortingLayer = "Effects";
        effect.icon = sprite;
        return obj;
    }
}
