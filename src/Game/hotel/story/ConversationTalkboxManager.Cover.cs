using Engine.Scene;
using Engine.UI;
using Game.Core.Global;

namespace Game.Hotel.Story;

/// <summary>
/// A tip never stands over a screen opened after its line showed, nor points at a control out of sight: its box, its
/// arrows and its lifted controls step back until that screen closes or the control is back.
/// </summary>
public sealed partial class ConversationTalkboxManager
{
    // The screens open when the running step showed.
    private readonly HashSet<GameObject> stepScreens = [];
    private readonly List<GameObject> coveredArrows = [];
    private readonly List<Canvas> coveredLifts = [];

    public bool TipCovered { get; private set; }

    // The step has just shown: what is open now belongs under it.
    private void RememberStepScreens()
    {
        stepScreens.Clear();
        stepScreens.UnionWith(OpenScreens());
    }

    private void KeepTipUncovered()
    {
        var showing = mTalkBoxEvent != null && state == 1 && isWait && talkBox is { GameObject.ActiveSelf: true };
        var covered = showing && (OpenScreens().Any(s => !stepScreens.Contains(s)) || TargetOutOfSight());
        if (covered != TipCovered)
            CoverTip(covered, showing);
    }

    private IEnumerable<GameObject> OpenScreens()
    {
        var open = GlobalData.Instance.obj_popups.Where(static p => p is { IsAlive: true, ActiveInHierarchy: true });
        if (main == null)
            return open;
        return open.Concat(main.popups.Concat(main.popups_NewContent).OfType<GameObject>().Where(static p => p is { IsAlive: true, ActiveSelf: true }));
    }

    // The control the running tip's shown arrow stands on is hidden (another tab, a closed screen); arrows the lobby
    // shows outside the tip (the play arrow of the first levels) do not count.
    private bool TargetOutOfSight()
    {
        if (!gateArrows.TryGetValue(eventId, out var own))
            return false;
        var arrows = TipCovered ? coveredArrows : own.Select(At).OfType<GameObject>().Where(static a => a.ActiveSelf);
        return arrows.Any(static a => a.IsAlive && a.Transform.Parent?.GameObject is { ActiveInHierarchy: false });
    }

    // The arrow's parent, grandparent and great-grandparent: the controls a tip may lift (see Targets).
    private static IEnumerable<GameObject> Ancestors(Transform arrow)
    {
        var at = arrow.Parent;
        for (var i = 0; i < 3 && at != null; i++, at = at.Parent)
            yield return at.GameObject;
    }

    private void CoverTip(bool on, bool showing)
    {
        TipCovered = on;
        if (talkBox != null)
        {
            var group = talkBox.GameObject.GetComponent<CanvasGroup>() ?? talkBox.GameObject.AddComponent<CanvasGroup>();
            (group.Alpha, group.BlocksRaycasts, group.Interactable) = (on ? 0f : 1f, !on, !on);
        }
        if (on)
        {
            foreach (var arrow in (gateArrows.GetValueOrDefault(eventId) ?? []).Select(At))
            {
                if (arrow is not { ActiveSelf: true })
                    continue;
                coveredArrows.Add(arrow);
                arrow.SetActive(false);
            }
            var lifted = coveredArrows.SelectMany(static a => Ancestors(a.Transform))
                .Concat(new[] { incomeRect, obj_event11062_1 }.OfType<GameObject>().Where(static o => o.IsAlive))
                .Select(static o => o.GetComponent<Canvas>()).OfType<Canvas>();
            foreach (var canvas in lifted.Where(static c => c.Enabled && c.SortingOrder == Game.Lobby.Screens.MaskLift.LiftedOrder).Distinct())
            {
                canvas.Enabled = false;
                coveredLifts.Add(canvas);
            }
            return;
        }
        // Back in sight: what the step showed shows again; a step ended meanwhile leaves nothing lifted.
        foreach (var arrow in coveredArrows.Where(static a => a.IsAlive))
            arrow.SetActive(showing);
        foreach (var canvas in coveredLifts.Where(static c => c.IsAlive))
        {
            if (showing)
                canvas.Enabled = true;
            else
                Game.Lobby.Screens.MaskLift.Lower(canvas.GameObject);
        }
        coveredArrows.Clear();
        coveredLifts.Clear();
    }
}
