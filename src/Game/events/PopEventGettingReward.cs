using System.Collections;
using System.Globalization;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Board;
using Game.Core.Global;
using Game.Specials;
using Game.Specials.Boosters;
using Game.Specials.Effects;

namespace Game.Events;

/// <summary>
/// The level-start bonus of a level event: it shows the stage the level started with and its boosters, then flies them
/// all at once from the popup onto distinct random plain chips of the board, each keeping the chip's colour, and closes
/// once the last has landed; the session waits for it. A booster without a target or a template is skipped, so the
/// popup always closes; without a board camera to fly over (headless) the boosters land where they would have flown.
/// </summary>
public sealed class PopEventGettingReward : Behaviour
{
    public const float ShowSeconds = 0.5f;
    public const float LandedSeconds = 0.2f;
    public const float EndSeconds = 0.4f;

    /// <summary>The family the template was made for; the level's own event decides when it differs.</summary>
    public LevelEventFamily family = LevelEventFamily.Streak;

    public Label? text_title;
    public Label? text_items;

    /// <summary>The piece of the popup the flights leave from.</summary>
    public RectTransform? flightStart;

    /// <summary>The stage shown, from 0; -1 when the level has no bonus.</summary>
    public int lv { get; private set; } = -1;

    /// <summary>Where the last showing landed its boosters, in launch order, with the chip template each became.</summary>
    public IReadOnlyList<(Slot Slot, string Template)> Landed => landed;

    /// <summary>How many boosters of the last showing reached their chip by flight.</summary>
    public int Flown { get; private set; }

    private readonly List<(Slot, string)> landed = [];
    private GameObject? emitter;
    private int pending;

    protected override void OnEnable()
    {
        var global = GlobalData.Instance;
        var levelFamily = LevelEvents.FamilyOf(global.EventTypeNumber, !global.IsReskinNet);
        var shown = levelFamily == LevelEventFamily.None ? family : levelFamily;
        lv = StartBonus.Lv(shown, global.EventRewardLv);
        var seam = EventSeams.Current;
        // The welcome event's stage row names its boosters (type 4, step = stage).
        var rowIds = shown == LevelEventFamily.WelcomeCeo ? seam?.StageRewards(LevelEvents.TypeOf(shown, numbered: true), lv + 1).Select(static r => r.Id).ToList() : null;
        var boosters = StartBonus.Boosters(shown, lv, rowIds);
        landed.Clear();
        Flown = 0;
        var text = seam is null ? (Func<string, string>)(static key => key) : seam.Text;
        if (text_title != null)
            text_title.Text = text(LevelEvents.TitleKey(shown)) + "  " + (lv + 1).ToString(CultureInfo.InvariantCulture);
        if (text_items != null)
            text_items.Text = string.Join("  ", boosters.Select(b => text(StartBonus.NameKey(b))));
        StartRoutine(Launch(shown, boosters));
    }

    private IEnumerator Launch(LevelEventFamily shown, IReadOnlyList<BonusBooster> boosters)
    {
        if (boosters.Count == 0)
        {
            AniCloseEnd();
            yield break;
        }
        yield return WaitSeconds.Of(ShowSeconds);
        var random = GameObject.World.Services.Random;
        var rocketDraw = random.Range(0, 2);
        var targets = BonusTargets.OfBoard();
        var effect = GameObject.World.Templates.Get(SpecialTemplates.nodeEffect)?.GetComponent<NodeEffect>();
        var start = StartPoint();
        var slots = new (Slot, string)?[boosters.Count];
        pending = boosters.Count;
        for (var i = 0; i < boosters.Count; i++)
        {
            var draw = shown == LevelEventFamily.FirstTry ? random.Range(0, 100) : rocketDraw;
            var template = StartBonus.Template(boosters[i], shown, draw);
            var target = targets.GetSetUpTarget(random);
            if (target == null || GameObject.World.Templates.Get(template)?.GetComponent<IChip>() is not { } chip)
            {
                pending--;
                continue;
            }
            var index = i;
            void Land()
            {
                PreGameTargets.Place(chip, target);
                slots[index] = (target, template);
                pending--;
                BoosterStage.Sound(FlyingBooster.LandingSound);
            }
            if (start is { } from && effect != null)
                PreGameTargets.Launch(effect, Emitter(from), target, () =>
                {
                    Flown++;
                    Land();
                }, () => pending--);
            else
                Land();
        }
        yield return WaitSeconds.Of(LandedSeconds);
        while (pending > 0)
            yield return null;
        // Launch order, whatever order the flights arrived in.
        landed.AddRange(slots.OfType<(Slot, string)>());
        yield return WaitSeconds.Of(EndSeconds);
        AniCloseEnd();
    }

    // The centre of the popup's start piece on the board, under the board camera; none without either.
    private System.Numerics.Vector3? StartPoint() =>
        flightStart is { IsAlive: true } rect && Game.Board.Camera.GameCamera.camera is { } camera
            ? camera.ScreenToWorld(rect.GetScreenRect().Centre)
            : null;

    private GameObject Emitter(System.Numerics.Vector3 at)
    {
        emitter ??= new GameObject("bonus_flight_start");
        emitter.Transform.Position = at;
        return emitter;
    }

    /// <summary>The end of the ending: the popup hides and the waiting session goes on.</summary>
    public void AniCloseEnd() => GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (emitter != null)
            GameObject.Destroy(emitter);
    }
}
