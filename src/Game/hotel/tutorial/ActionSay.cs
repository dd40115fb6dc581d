/*
 * Speaks one tutorial line through a bubble that the script's ActionSay actions share in a
 * per-thread static field. The first OnDialogueStart emits it inactive, Logic gives it text and
 * speaker, shows it, waits for the tap and hides it, and OnDialogueComplete kills it. The speaker
 * is whoever stands at the corner at that moment, so an ActionCharacter has to run earlier for
 * there to be one.
 */
using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Engine.UI;
using GameCore;

namespace Game.Hotel.Tutorial;

/// <summary>A line in the script's speech bubble, spoken by the character of its corner; waits for a tap on the bubble.</summary>
public sealed class ActionSay : ActionInfo
{
    /// <summary>The one speech bubble of the running script.</summary>
    [ThreadStatic]
    public static SpeechBubble? bubble;

    public readonly ScriptLine line = new();

    /// <summary>An <see cref="ActionCharacter.Corner"/>.</summary>
    public int corner;

    public override void Deserialize(XElement xml)
    {
        corner = ScriptXml.Int(xml, "corner", corner);
        line.Read(xml);
    }

    public override void Serialize(XElement xml)
    {
        ScriptXml.Write(xml, "corner", corner);
        line.Write(xml);
    }

    public override void OnDialogueStart()
    {
        if (bubble is { IsAlive: true } || Props.Emit<SpeechBubble>() is not { } made)
            return;
        bubble = made;
        Props.PutOn(made, dialogue?.canvas);
        if (made.GetComponent<RectTransform>() is { } rect)
        {
            // Anchors from zero to one with zero offsets stretch the bubble's rectangle over its
            // whole parent.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        }

        made.Transform.LocalScale = Vector3.One;
        made.GameObject.SetActive(false);
    }

    public override void OnDialogueComplete()
    {
        if (bubble is { IsAlive: true } live)
            live.Kill();
        bubble = null;
    }

    public override IEnumerator Logic()
    {
        // Without a bubble no tap could come, so the action ends instead of waiting.
        if (bubble is not { IsAlive: true } speech)
            yield break;
        speech.Say(line.Resolve(), ActionCharacter.At(corner));
        if (!speech.GameObject.ActiveSelf)
            yield return speech.Show();
        while (!speech.clicked)
            yield return null;
        // Yielded, so the next action starts only after the bubble has finished hiding.
        yield return speech.Hide();
    }

    public override IEnumerable<(string Key, string Value)> GetState() => [("Last Speach", line.Describe())];

    public override string GetDetails() => ScriptXml.Name<ActionCharacter.Corner>(corner) + ": " + line.Describe();
}
