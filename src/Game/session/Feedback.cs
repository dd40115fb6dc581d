using System.Collections;
using Engine.Animation;
using Engine.UI;
using Game.Core.Pages;
using Game.Session.Pipeline;
using GameCore;

namespace Game.Session;

/// <summary>
/// The praise text over the board: plays a named score bonus of the level rule, adding its points and, unless a praise
/// is already showing, showing its text with the points, its sound and the label's animation.
/// </summary>
public sealed class Feedback : SingletonAssistant<Feedback>
{
    public const string Format = "{0}\n<size=60%>+{1}</size>";

    /// <summary>The label's own animation: the first clip it binds.</summary>
    public ClipPlayer? animation;

    public Label? text;

    /// <summary>Plays the first bonus of that exact name in the current rule's table; nothing when there is none.</summary>
    public static void Play(string name)
    {
        var bonus = SessionInfo.current?.rule?.scoreBonus.FirstOrDefault(b => b.name == name);
        if (bonus != null && main is { IsAlive: true } feedback)
            feedback.StartRoutine(feedback.Playing(bonus));
    }

    public IEnumerator Playing(ScoreBonus bonus)
    {
        SessionInfo.current?.AddScorePoint(bonus.score);
        if (animation == null || animation.States.Count == 0)
        {
            ShowText(bonus);
            yield break;
        }

        if (animation.IsPlaying())
            yield break;
        ShowText(bonus);
        animation.Play(animation.States[0].Name);
        while (animation.IsPlaying())
            yield return null;
        // The praise leaves with its animation, whatever scale the animation ended on.
        Clear();
    }

    /// <summary>No praise stays over the board once the level ends or the board hides.</summary>
    public void Clear()
    {
        if (text != null)
            text.Text = "";
    }

    protected override void OnDisable() => Clear();

    protected override void Awake()
    {
        base.Awake();
        animation = GetComponent<ClipPlayer>();
    }

    private void ShowText(ScoreBonus bonus)
    {
        if (text != null)
            text.Text = Utils.FormatText(Format, bonus.text, bonus.score);
        AudioAssistant.main?.Shot(bonus.clip);
    }
}
