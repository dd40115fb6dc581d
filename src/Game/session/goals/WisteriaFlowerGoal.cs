using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Engine.Rendering;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using Game.Core.Sound;
using GameCore;

namespace Game.Session.Goals;

/// <summary>
/// Watches the wisteria flowers left on the board: the figure is the live flowers plus the gap agreed once with the
/// server. A destroyed flower sends its icon to the counter, which redraws on arrival.
/// </summary>
public sealed class WisteriaFlowerGoal : ILevelGoal
{
    public const string serverName = "WisteriaFlower";
    public const float bigScale = 1.5f;
    public const string awakeClip = "OnAwake";

    public readonly GoalAgreement agreement = new();

    /// <summary>The figure last shown.</summary>
    public int gapTargetCount;

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        agreement.Restore(info);
    }

    public override void ShowValue(TargetCounter counter)
    {
        gapTargetCount = agreement.Figure(ILiveContent.Count<WisteriaFlower>(), serverName);
        Show(counter, gapTargetCount);
    }

    public override bool IsComplete() =>
        agreement.gap != 0 ? gapTargetCount < 1 : !ILiveContent.Contains<WisteriaFlower>();

    /// <summary>Called by a destroyed flower: its icon flies to the counter, half as large again for the big forms.</summary>
    public void CollectionEffect(WisteriaFlower flower, SpriteRenderer? icon, bool isBig)
    {
        var position = icon?.Transform.Position ?? flower.Transform.Position;
        var flight = Fly(position, made =>
        {
            made.SetIcon(icon?.Sprite);
            var scale = isBig ? bigScale : 1f;
            made.Transform.LocalScale = new Vector3(scale, scale, 1);
            made.GetComponent<ContentAnimator>()?.Stop(awakeClip);
        }, ordered: false);
        if (flight == null)
            return;
        flight.onReach = () =>
        {
            if (_counter is { IsAlive: true } live)
                ShowValue(live);
        };
        SoundManager.instance.PlayMatch3(SoundManager.MATCH3_322);
    }

    public override int GetAssess(Slot slot) => GoalItems.Holds<Glass>(slot) && GoalItems.Holds<WisteriaFlower>(slot) ? 100 : 0;

    public override void Serialize(XElement xml) => agreement.Serialize(xml);

    protected override string PreviewTarget(LevelDesign design, LevelGoalInfo info)
    {
        var names = Content.GetTemplateList<WisteriaFlower>().Select(static t => t.Name).ToHashSet();
        return design.bigObjects.Count(b => b.content != null && names.Contains(b.content.name)).ToString(CultureInfo.InvariantCulture);
    }
}
