using System.Collections;
using System.Xml.Linq;
using Engine.Diagnostics;
using Game.Board.Camera;
using GameCore;

namespace Game.Specials.Boosters;

/// <summary>
/// Tutorial step: points a hand at the flagged in-game booster buttons, lower index first, waits until the player has
/// pressed each, and names the cells the booster may be used on while the tutorial runs.
/// </summary>
public sealed class ActionHelperInGameBooster
{
    public List<int2> slots = [];
    public bool inGameBooster1;
    public bool inGameBooster2;
    public bool inGameBooster3;

    public bool[] Flags => [inGameBooster1, inGameBooster2, inGameBooster3];

    public void Deserialize(XElement xml)
    {
        slots = ParseSlots((string?)xml.Attribute("slots"));
        (inGameBooster1, inGameBooster2, inGameBooster3) = InGameBoosterFlags.Read(xml);
    }

    public void Serialize(XElement xml)
    {
        if (slots.Count > 0)
            xml.SetAttributeValue("slots", string.Join(";", slots));
        InGameBoosterFlags.Write(xml, Flags);
    }

    /// <summary>The cells of a "slots" text; an entry that is not a cell is skipped and logged, so the step still runs.</summary>
    public static List<int2> ParseSlots(string? text)
    {
        var cells = new List<int2>();
        if (string.IsNullOrWhiteSpace(text))
            return cells;
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                cells.Add(int2.Parse(entry));
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                Log.Warning($"A booster tutorial step names \"{entry}\", which is not a cell.");
            }
        }

        return cells;
    }

    public IEnumerator Logic()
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
