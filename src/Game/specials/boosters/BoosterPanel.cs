using Engine.Scene;
using Game.Session;
using GameCore;

namespace Game.Specials.Boosters;

/// <summary>A kit panel that fills itself, when shown, with one button per booster template of its kind, sorted by name.</summary>
public sealed class BoosterPanel : Behaviour
{
    public enum Type
    {
        SingleUse = 0,
        MultipleUse = 1,
    }

    /// <summary>The button template; copies are made from the registry item of its name.</summary>
    public BoosterButton? button;
    public Type type;

    protected override void OnEnable()
    {
        foreach (var child in Transform.Children.ToList())
            GameObject.Destroy(child.GameObject);
        if (button == null)
            return;
        var templates = Content.GetTemplateList<IBooster>(booster => type == Type.SingleUse ? booster is ISingleUseBooster : booster is IMultipleUseBooster)
            .OrderBy(static booster => booster.Name, StringComparer.Ordinal);
        foreach (var template in templates.Where(Validate))
        {
            if (Content.GetItem<BoosterButton>(button.Name) is not { } copy)
                continue;
            copy.template = template;
            copy.Refresh();
            if (copy.icon != null)
                copy.icon.Sprite = template.icon;
            copy.Transform.SetParent(Transform, false);
            copy.Transform.Reset();
        }
    }

    /// <summary>A template tied to rules must suit the session's rule; one tied to goals must suit one of its goals.</summary>
    public static bool Validate(IBooster template)
    {
        var session = SessionInfo.current;
        if (template is ILevelRuleExclusive ruleBound && (session?.rule is not { } rule || !ruleBound.IsCompatibleWith(rule)))
            return false;
        return template is not IGoalExclusive goalBound || (session != null && session.goals.Exists(goalBound.IsCompatibleWith));
    }
}
