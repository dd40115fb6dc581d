using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Timing;
using Engine.UI;
using Game.Board;
using Game.Board.Field;
using GameCore;

namespace Game.Specials.Effects;

/// <summary>The floating number of the points won where they were won.</summary>
public class ScoreEffect : AnimationEffect
{
    public Label? label;

    /// <summary>The template used when a caller gives none: the first score template of the registry, found once per registry.</summary>
    [ThreadStatic]
    public static ScoreEffect? mainReference;

    /// <summary>Seconds the number takes to pop up to its size.</summary>
    public const float popSeconds = 0.18f;

    public override void Launch()
    {
        base.Launch();
        StartRoutine(Pop(Transform.LocalScale));
    }

    /// <summary>The share of its size the number shows at <paramref name="time"/> seconds: from half, past full, back.</summary>
    public static float PopScale(float time)
    {
        if (!(time < popSeconds))
            return 1;
        var t = Math.Max(0, time) / popSeconds;
        return t < 0.6f ? 0.5f + 0.8f * (t / 0.6f) : 1.3f - 0.3f * ((t - 0.6f) / 0.4f);
    }

    private IEnumerator Pop(Vector3 size)
    {
        for (var time = 0f; time < popSeconds; time += Time.DeltaTime)
        {
            Transform.LocalScale = size * PopScale(time);
            yield return null;
        }
        Transform.LocalScale = size;
    }

    public void SetScore(string score)
    {
        if (label != null)
            label.Text = score;
    }

    /// <summary>Shows the points when score numbers are switched on and there is at least one point.</summary>
    public static void ShowScore(Vector3 position, int score, ItemColor color, float scale, ScoreEffect? reference = null)
    {
        if (Project.main is { IsAlive: true, IsShowAddScore: false } || score < 1)
            return;
        Emit(position, score.ToString(CultureInfo.InvariantCulture), color, scale, reference);
    }

    /// <summary>A new score number from the template (or the main one); none without any template.</summary>
    public static ScoreEffect? Emit(Vector3 position, string score, ItemColor color, float scale, ScoreEffect? reference = null)
    {
        // A registry made since the last number (a new world, a reloaded content) has templates of its own.
        if (mainReference is not { IsAlive: true } || !ReferenceEquals(Content.GetTemplate<ScoreEffect>(mainReference.Name), mainReference))
            mainReference = Content.GetTemplateList<ScoreEffect>().FirstOrDefault();
        var template = reference ?? mainReference;
        if (template == null || Content.Emit(template) is not { } effect)
            return null;
        effect.Transform.Position = position;
        if (FieldAssistant.main?.sceneFolder is { IsAlive: true } folder)
            effect.Transform.SetParent(folder, true);
        effect.Transform.LocalScale = new Vector3(scale, scale, scale);
        if (color.IsPhysicalColor())
            effect.Repaint(color);
        effect.SetScore(score);
        effect.Play();
        return effect;
    }

    /// <summary>Hooks the board's floating score to score numbers.</summary>
    public static void Bind() => BoardSession.showScore = static (position, points, color, scale) => ShowScore(position, points, color, scale);
}
