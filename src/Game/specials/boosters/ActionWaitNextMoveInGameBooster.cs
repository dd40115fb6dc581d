using System.Collections;
using System.Xml.Linq;
using Engine.Routines;
using Game.Board;
using Game.Board.Camera;
using Game.Hotel.Tutorial;

namespace Game.Specials.Boosters;

/// <summary>
/// Tutorial step: waits until the flagged booster has taken effect (the server confirmed its use), then clears the
/// tutorial masks and the talk box. A cancelled or refused use does not count.
/// </summary>
public sealed class ActionWaitNextMoveInGameBooster : ActionInfo
{
    public const float EndDelay = 0.1f;

    public bool inGameBooster1;
    public bool inGameBooster2;
    public bool inGameBooster3;

    public bool[] Flags => [inGameBooster1, inGameBooster2, inGameBooster3];

    public override void Deserialize(XElement xml) => (inGameBooster1, inGameBooster2, inGameBooster3) = InGameBoosterFlags.Read(xml);

    public override void Serialize(XElement xml) => InGameBoosterFlags.Write(xml, Flags);

    public override IEnumerator Logic()
    {
        var camera = GameCamera.main;
        if (camera == null)
            yield break;
        camera.InGameBoosterDialoguePass = false;
        foreach (var flag in Flags)
        {
            while (flag && !camera.InGameBoosterDialoguePass)
                yield return null;
        }

        Slot.SpriteMaskOff();
        yield return TutorialTalk.Close(camera);
        yield return WaitSeconds.Of(EndDelay);
    }
}
