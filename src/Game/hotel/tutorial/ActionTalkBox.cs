/*
 * Plays one script line in the board's shared talk box. Logic waits for the box to be free, places
 * it, writes the resolved line and opens it. With a button it then polls the clicked flag and the
 * visibility that TalkBox changes on a tap and at the end of its close; without one the line stays
 * up while the script goes on.
 */
using System.Collections;
using System.Xml.Linq;
using Game.Board.Camera;

namespace Game.Hotel.Tutorial;

/// <summary>A line in the board's talk box; with a button the action waits until it is tapped and has closed.</summary>
public sealed class ActionTalkBox : ActionInfo
{
    public enum Corner
    {
        Top = 0,
        Bottom = 1,
    }

    public readonly ScriptLine line = new();
    public bool useButton = true;

    /// <summary>0 top, 1 bottom; the box also places 2 at the centre.</summary>
    public int corner;

    public static TalkBox? Box => GameCamera.main?.talkBox is { IsAlive: true } obj ? obj.GetComponent<TalkBox>() : null;

    public override void Deserialize(XElement xml)
    {
        corner = ScriptXml.Int(xml, "corner", corner);
        useButton = ScriptXml.Bool(xml, "usebutton", useButton);
        line.Read(xml);
    }

    public override void Serialize(XElement xml)
    {
        ScriptXml.Write(xml, "corner", corner);
        ScriptXml.Write(xml, "usebutton", useButton);
        line.Write(xml);
    }

    public override void OnDialogueStart() => Box?.GameObject.SetActive(false);

    public override void OnDialogueComplete() => Box?.GameObject.SetActive(false);

    public override IEnumerator Logic()
    {
        if (Box is not { } box)
            yield break;
        // A box left open by an earlier action without a button must close first, for instance
        // through ActionWaitNextMove, or its line would be overwritten.
        while (box.GameObject.ActiveSelf)
            yield return null;
        box.Changecorner(corner);
        if (box.textSay != null)
            box.textSay.Text = line.Resolve();
        box.clicked = false;
        // Set before the box opens, because init picks the visible button from this flag.
        box.bUseBtn = useButton;
        box.GameObject.SetActive(true);
        box.init();
        box.imgBackUI?.SetActive(useButton);
        if (!useButton)
            yield break;
        while (!box.clicked)
            yield return null;
        // The tap comes before the close animation ends, so this second wait keeps the next action
        // from starting on a box that is still closing.
        while (box.IsAlive && box.GameObject.ActiveSelf)
            yield return null;
    }

    public override IEnumerable<(string Key, string Value)> GetState() => [("Last Speach", line.Describe())];

    public override string GetDetails() => ScriptXml.Name<Corner>(corner) + ": " + line.Describe();
}
