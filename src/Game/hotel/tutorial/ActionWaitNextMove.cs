using System.Collections;
using System.Xml.Linq;
using Engine.Routines;
using Game.Board;
using Game.Session;

namespace Game.Hotel.Tutorial;

/// <summary>
/// Waits for the player's next move, then clears the masks and closes the talk box; unless "skip", it also waits until
/// the move and everything it set off have settled (the rule fell, then waits again).
/// </summary>
public sealed class ActionWaitNextMove : ActionInfo
{
    public const float EndDelay = 0.1f;

    public bool skipMatching;

    public override void Deserialize(XElement xml) => skipMatching = ScriptXml.Bool(xml, "skip", skipMatching);

    public override void Serialize(XElement xml) => ScriptXml.Write(xml, "skip", skipMatching);

    public override IEnumerator Logic()
    {
        var session = SessionInfo.current;
        var moves = session?.GetMovesCount();
        while (SessionInfo.current == session && session?.GetMovesCount() == moves)
            yield return null;
        Slot.SpriteMaskOff();
        if (ActionTalkBox.Box is { } box && box.GameObject.ActiveSelf)
            box.OnClickBtn();
        if (!skipMatching && session?.rule is { } rule)
        {
            while (rule.IsAlive && rule.GetMode() != PlayingMode.Gravity)
                yield return null;
            while (rule.IsAlive && rule.GetMode() != PlayingMode.Wait)
                yield return null;
        }

        yield return WaitSeconds.Of(EndDelay);
    }
}
