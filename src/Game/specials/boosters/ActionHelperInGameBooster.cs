using System.Collections;
using System.Xml.Linq;
using Game.Board.Camera;
using Game.Hotel.Tutorial;
using GameCore;

namespace Game.Specials.Boosters;

/// <summary>
/// Tutorial step: points a hand at the flagged in-game booster buttons, lower index first, waits until the player has
/// pressed each, and names the cells the booster may be used on while the tutorial runs.
/// </summary>
public sealed class ActionHelperInGameBooster : ActionInfo
{
    public List<int2> slots = [];

    public override IReadOnlyList<int2> NamedSlots => slots;
    public bool inGameBooster1;
    public bool inGameBooster2;
    public bool inGameBooster3;

    public bool[] Flags => [inGameBooster1, inGameBooster2, inGameBooster3];

    public override void Deserialize(XElement xml)
    {
        slots = ScriptXml.Slots(xml);
        (inGameBooster1, inGameBooster2, inGameBooster3) = InGameBoosterFlags.Read(xml);
    }

    public override void Serialize(XElement xml)
    {
        ScriptXml.WriteSlots(xml, slots);
        InGameBoosterFlags.Write(xml, Flags);
    }

    public override IEnumerator Logic()
    {
        var camera = GameCamera.main;
        if (camera == null)
            yield break;
        camera.slots = slots;
        var flags = Flags;
        for (var i = 0; i < flags.Length; i++)
        {
            if (flags[i])
            {
                camera.ShowInGameBoosterHelper(i);
                while (HandShown(camera, i))
                    yield return null;
            }

            camera.ShowOFFInGameBoosterHelper(i);
        }

        yield return TutorialTalk.Close(camera);
    }

    private static bool HandShown(GameCamera camera, int index) =>
        index < camera.mBoosterButtonSlots.Length && camera.mBoosterButtonSlots[index].handHelperUI_OnlyClick is { IsAlive: true, ActiveSelf: true };
}
