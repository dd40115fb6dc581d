using System.Collections;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Game.Blockers.Model;
using Game.Core.Sound;
using Game.Session.Goals;

namespace Game.Blockers.Items;

/// <summary>A macaron from a dessert stand: fades in, then is collected by a match next to it or a direct hit.</summary>
public class Macaron : GoalItem<Macaron>
{
    private static readonly WaitSeconds fadeInPause = new(0.6f);
    private static readonly WaitSeconds destroyPause = new(0.1f);

    public SpriteRenderer? srIcon;

    /// <summary>Shown when the macaron is collected.</summary>
    public GameObject? eff;

    public override int destroyReward => 3;

    protected override bool collectedByMatch => true;

    public override bool IsCompatibleWithGoal(ILevelGoal goal) => goal is MacaronGoal;

    public override void Initialize()
    {
        base.Initialize();
        StartRoutine(FadeIn());
    }

    public override IEnumerator Destroying()
    {
        BlockerSession.PlayBoardSound(SoundManager.MATCH3_323);
        RecordDestroyDate();
        Play("LayerDown");
        if (eff is { IsAlive: true })
            eff.SetActive(true);
        yield return destroyPause;
    }

    private IEnumerator FadeIn()
    {
        yield return fadeInPause;
        if (srIcon is { IsAlive: true })
            srIcon.Color = Color.White;
    }
}
