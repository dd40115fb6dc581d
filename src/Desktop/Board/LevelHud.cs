using System.Globalization;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Game;
using Game.Core.Localization;
using Game.Session;
using Game.LevelFlow;
using Game.Session.Goals;

namespace Desktop.Board;

/// <summary>
/// The window's bar over the board: the level, the moves left, the goal panel with a picture and a number per goal, and
/// the score bar with its three stars, which light and pop as their scores are reached, and the rolling score in digit
/// sprites.
/// </summary>
public sealed class LevelHud : Behaviour
{
    public const string Won = LevelResultManager.Won;

    public Label? title;
    public Label? moves;

    /// <summary>The rolling score.</summary>
    public SpriteDigit? score;

    /// <summary>The live goal counters; enabled once the level's goals exist, so it makes a counter per goal.</summary>
    public TargetPanel? goals;

    public Image[] stars = [];

    /// <summary>Seconds a star takes to pop when its score is reached.</summary>
    public const float StarPopSeconds = 0.3f;

    /// <summary>Where the goal pictures come from.</summary>
    public TemplateRegistry? templates;

    // What the labels show, so a frame in which nothing changed builds no text.
    private int shownLevel = -1, shownMoves = -1, shownScore = -1, poppedStars;
    private float rolled;

    // The session whose stars have popped so far; a replay or the next level pops its own.
    private SessionInfo? poppedOf;

    // The counters of the panel's current showing with their ticks; made again when the panel's children change.
    private readonly List<(TargetCounter Counter, GameObject? Done)> counters = new();
    private Transform? countersOf;
    private int countersChildCount = -1;

    /// <summary>Makes the goal panel's counters for the session's goals and gives each its goal's picture.</summary>
    public void ShowGoals()
    {
        if (goals == null)
            return;
        goals.GameObject.SetActive(false);
        goals.GameObject.SetActive(true);
        var counters = Counters(goals);
        for (var i = 0; i < counters.Count; i++)
        {
            var counter = counters[i];
            counter.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2((i - (counters.Count - 1) * 0.5f) * HudTemplates.CounterSize.X, 0);
            if (counter.mode != null && templates != null && counter.Transform.Find(HudTemplates.IconName)?.GameObject.GetComponent<Image>() is { } icon)
                icon.Sprite = GoalIcon.Of(counter.mode, templates);
        }
    }

    /// <summary>The share of the score bar a score fills: the third star's score fills it.</summary>
    public static float ScoreShare(int score, int thirdStarScore) => StarRules.Fill(score, thirdStarScore);

    protected override void OnEnable() => ScoreBar.onStarGet += PopStars;

    protected override void OnDisable() => ScoreBar.onStarGet -= PopStars;

    // One move may reach two stars at once: each newly lit one pops.
    private void PopStars(StarType reached)
    {
        for (var i = poppedStars; i < (int)reached && i < stars.Length; i++)
        {
            var star = stars[i].Transform;
            star.LocalScale = new System.Numerics.Vector3(1.6f, 1.6f, 1);
            star.TweenLocalScale(System.Numerics.Vector3.One, StarPopSeconds).SetEase(Ease.OutBack).SetTarget(star.GameObject);
        }
        poppedStars = Math.Max(poppedStars, (int)reached);
    }

    protected override void LateUpdate()
    {
        if (SessionInfo.current is not { } session)
            return;
        if (session != poppedOf)
        {
            poppedOf = session;
            poppedStars = session.GetStarCount();
        }
        if (title != null && Changed(ref shownLevel, session.level))
            title.Text = Game.LevelFlow.LevelFlowTexts.Level(session.level);
        var movesLeft = session.GetMovesCount();
        if (moves != null && Changed(ref shownMoves, movesLeft))
            moves.Text = Game.LevelFlow.LevelFlowTexts.Moves(movesLeft);
        // The counter rolls towards the score: a full three-star score in about three seconds, whatever the game speed.
        rolled = session.score < rolled ? session.score : StarRules.RollTowards(rolled, session.score, session.design.thirdStarScore, GameObject.World.Time.UnscaledDeltaTime);
        if (score != null && Changed(ref shownScore, (int)MathF.Round(rolled)))
            score.DisplayNumber(shownScore);
        var lit = session.GetStarCount();
        var design = session.design;
        for (var i = 0; i < stars.Length && i < 3; i++)
        {
            stars[i].Color = i < lit ? HudUi.Gold : HudUi.Dim;
            var threshold = i switch { 0 => design.firstStarScore, 1 => design.secondStarScore, _ => design.thirdStarScore };
            var share = ScoreShare(threshold, design.thirdStarScore);
            stars[i].RectTransform.AnchoredPosition = HudLayout.ScoreBar + new System.Numerics.Vector2((share - 0.5f) * HudLayout.ScoreBarWidth, 0);
        }
        if (goals != null)
            MarkMetGoals(goals);
    }

    private static bool Changed(ref int shown, int value)
    {
        if (shown == value)
            return false;
        shown = value;
        return true;
    }

    // A met goal's number is hidden by its counter; the tick shows in its place.
    private void MarkMetGoals(TargetPanel panel)
    {
        var panelTransform = panel.Transform;
        if (countersOf != panelTransform || countersChildCount != panelTransform.ChildCount || counters.Exists(static c => c.Counter.GameObject.DestroyRequested))
        {
            counters.Clear();
            foreach (var counter in Counters(panel))
                counters.Add((counter, counter.Transform.Find(HudTemplates.DoneName)?.GameObject));
            countersOf = panelTransform;
            countersChildCount = panelTransform.ChildCount;
        }
        foreach (var (counter, done) in counters)
            done?.SetActive(counter.complete);
    }

    // The panel's counters of this showing; those of an earlier one are on their way out.
    private static List<TargetCounter> Counters(TargetPanel panel) =>
        panel.GameObject.GetComponentsInChildren<TargetCounter>().Where(static c => !c.GameObject.DestroyRequested).ToList();

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
