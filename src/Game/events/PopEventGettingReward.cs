using System.Collections;
using System.Globalization;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Board;
using Game.Board.Field;
using Game.Core.Global;

namespace Game.Events;

/// <summary>
/// The level-start bonus of a level event: it shows the stage the level started with and its boosters, then lands them
/// one by one onto distinct random plain chips of the board, each keeping the chip's colour, and closes; the session
/// waits for it. A booster without a target or a template is skipped, so the popup always closes.
/// </summary>
public sealed class PopEventGettingReward : Behaviour
{
    public const float ShowSeconds = 0.5f;
    public const float FlightSeconds = 0.1f;
    public const float LandedSeconds = 0.2f;
    public const float EndSeconds = 0.4f;

    /// <summary>The family the template was made for; the level's own event decides when it differs.</summary>
    public LevelEventFamily family = LevelEventFamily.Streak;

    public Label? text_title;
    public Label? text_items;

    /// <summary>The stage shown, from 0; -1 when the level has no bonus.</summary>
    public int lv { get; private set; } = -1;

    /// <summary>Where the last showing landed its boosters, in launch order, with the chip template each became.</summary>
    public IReadOnlyList<(Slot Slot, string Template)> Landed => landed;

    private readonly List<(Slot, string)> landed = [];

    protected override void OnEnable()
    {
        var global = GlobalData.Instance;
        var levelFamily = LevelEvents.FamilyOf(global.EventTypeNumber, !global.IsReskinNet);
        var shown = levelFamily == LevelEventFamily.None ? family : levelFamily;
        lv = StartBonus.Lv(shown, global.EventRewardLv);
        var seam = EventSeams.Current;
        // The welcome event's stage row names its boosters (type 4, step = stage).
        var rowIds = shown == LevelEventFamily.WelcomeCeo ? seam?.StageRewardIds(LevelEvents.TypeOf(shown, numbered: true), lv + 1) : null;
        var boosters = StartBonus.Boosters(shown, lv, rowIds);
        landed.Clear();
        var text = seam is null ? (Func<string, string>)(static key => key) : seam.Text;
        if (text_title != null)
            text_title.Text = text(LevelEvents.TitleKey(shown)) + "  " + (lv + 1).ToString(CultureInfo.InvariantCulture);
        if (text_items != null)
            text_items.Text = string.Join("  ", boosters);
        StartRoutine(Launch(shown, boosters));
    }

    private IEnumerator Launch(LevelEventFamily shown, IReadOnlyList<BonusBooster> boosters)
    {
        if (boosters.Count > 0)
            yield return WaitSeconds.Of(ShowSeconds);
        var random = GameObject.World.Services.Random;
        var rocketDraw = random.Range(0, 2);
        var targets = BonusTargets.OfBoard();
        foreach (var booster in boosters)
        {
            yield return WaitSeconds.Of(FlightSeconds);
            var draw = shown == LevelEventFamily.FirstTry ? random.Range(0, 100) : rocketDraw;
            var template = StartBonus.Template(booster, shown, draw);
            var target = targets.GetSetUpTarget(random);
            if (target != null && GameObject.World.Templates.Get(template)?.GetComponent<IChip>() is { } chip && FieldAssistant.main is { } field)
            {
                field.Add(chip, target, ItemColor.Unknown);
                landed.Add((target, template));
            }
            yield return WaitSeconds.Of(LandedSeconds);
        }
        if (boosters.Count > 0)
            yield return WaitSeconds.Of(EndSeconds);
        AniCloseEnd();
    }

    /// <summary>The end of the ending: the popup hides and the waiting session goes on.</summary>
    public void AniCloseEnd() => GameObject.SetActive(false);
}
