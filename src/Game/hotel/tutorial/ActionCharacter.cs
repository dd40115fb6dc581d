/*
 * Stages the tutorial's speakers. OnDialogueStart makes an inactive character for the action's
 * corner and template, Logic later shows, re-poses or hides one, and OnDialogueComplete kills
 * those made. The actions of a script share two per-thread tables, the characters made and the one
 * standing at each corner, so a template that several actions name for the same corner is made
 * once. Logic finds only what OnDialogueStart has put there, and ActionSay looks up its speaker
 * through At.
 */
using System.Collections;
using System.Numerics;
using System.Xml.Linq;
using Engine.UI;

namespace Game.Hotel.Tutorial;

/// <summary>Shows a story character in a bottom corner of the script's canvas with a pose, or hides the one there.</summary>
public sealed class ActionCharacter : ActionInfo
{
    public enum Corner
    {
        Left = 0,
        Right = 1,
    }

    public enum ActionType
    {
        Show = 0,
        Hide = 1,
    }

    /// <summary>Per corner, the characters made for the running script by template name.</summary>
    [ThreadStatic]
    public static Dictionary<Corner, Dictionary<string, Character>>? characters;

    /// <summary>Per corner, the character standing there.</summary>
    [ThreadStatic]
    public static Dictionary<Corner, Character?>? current;

    /// <summary>The name of a <see cref="Character"/> template.</summary>
    public string? template;

    public int corner;
    /// <summary>
    /// Kept as the raw number from the XML; a value that is neither Show nor Hide matches no case
    /// in Logic, which then changes nothing.
    /// </summary>
    public int type;
    public string pose = "";

    private Corner Side => (Corner)corner;

    /// <summary>The character standing at a corner, or none.</summary>
    public static Character? At(int corner) =>
        current != null && current.TryGetValue((Corner)corner, out var standing) && standing is { IsAlive: true } ? standing : null;

    public static Vector2 GetAnchoredPosition(Corner corner) => corner == Corner.Right ? new Vector2(1, 0) : Vector2.Zero;

    public override void Deserialize(XElement xml)
    {
        template = (string?)xml.Attribute("prefab") ?? template;
        corner = ScriptXml.Int(xml, "corner", corner);
        type = ScriptXml.Int(xml, "type", type);
        pose = ScriptXml.Text(xml, "pose", pose);
    }

    public override void Serialize(XElement xml)
    {
        if (template != null)
            xml.SetAttributeValue("prefab", template);
        ScriptXml.Write(xml, "corner", corner);
        ScriptXml.Write(xml, "type", type);
        xml.SetAttributeValue("pose", pose);
    }

    public override void OnDialogueStart()
    {
        // Whichever action starts first builds the tables for all; the later ones add to them.
        current ??= Enum.GetValues<Corner>().ToDictionary(static c => c, static _ => (Character?)null);
        characters ??= [];
        if (!characters.TryGetValue(Side, out var map))
            characters[Side] = map = [];
        // Emit is tested last, so no character is made when the template is missing or this corner
        // already has it. The same template at the other corner gets a character of its own.
        if (template == null || map.ContainsKey(template) || Props.Emit<Character>(template) is not { } made)
            return;
        Props.PutOn(made, dialogue?.canvas);
        if (made.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = GetAnchoredPosition(Side);
            rect.AnchoredPosition = Vector2.Zero;
        }

        // A negative x scale mirrors the figure at the right corner; the left one keeps its drawn
        // direction.
        made.Transform.LocalScale = Side == Corner.Left ? Vector3.One : new Vector3(-1, 1, 1);
        made.GameObject.SetActive(false);
        map[template] = made;
    }

    public override void OnDialogueComplete()
    {
        if (characters != null)
        {
            foreach (var made in characters.Values.SelectMany(static m => m.Values))
            {
                if (made.IsAlive)
                    made.Kill();
            }
        }

        // The tables are static and would outlive the script; null makes the next script build new
        // ones and lets At answer none. It also makes this call harmless when another action of
        // the script repeats it.
        characters = null;
        current = null;
    }

    public override IEnumerator Logic()
    {
        var standing = At(corner);
        // Lets a clip that is still playing on the standing character end before that character is
        // changed; with nobody there or no animator there is no wait.
        while (standing?.animator is { } clips && clips.IsPlaying())
            yield return null;
        switch ((ActionType)type)
        {
            case ActionType.Hide:
                if (standing != null)
                {
                    yield return standing.Hide();
                    // Cleared only after the yielded Hide, so At still finds the character while
                    // it is leaving.
                    current![Side] = null;
                }

                yield break;
            case ActionType.Show:
                // Only a character made at the start for this same corner and template can be
                // shown; without one, whoever stands here stays.
                if (template == null || characters?.GetValueOrDefault(Side)?.GetValueOrDefault(template) is not { IsAlive: true } wanted)
                    yield break;
                // With A standing and B wanted, A hides first and frees the corner, then B is
                // posed, recorded and shown. With A wanted again, this is skipped and only the
                // pose changes.
                if (standing != null && standing != wanted)
                {
                    yield return standing.Hide();
                    current![Side] = null;
                }

                wanted.SetPose(pose);
                if (standing == wanted)
                    yield break;
                // Recorded before Show runs, so At already finds the character while it is coming
                // in.
                current![Side] = wanted;
                yield return wanted.Show();
                yield break;
        }
    }

    /// <summary>
    /// A Hide action reports its corner with an empty value, but only if it names a template;
    /// without one it reports nothing.
    /// </summary>
    public override IEnumerable<(string Key, string Value)> GetState() => template == null
        ? []
        : [(ScriptXml.Name<Corner>(corner) + " Character", (ActionType)type == ActionType.Hide ? "" : template + ": " + pose)];

    public override string GetDetails()
    {
        var details = ScriptXml.Name<Corner>(corner) + ": " + ScriptXml.Name<ActionType>(type);
        return (ActionType)type == ActionType.Show ? details + " " + (template ?? "N/A") + " " + pose : details;
    }
}
