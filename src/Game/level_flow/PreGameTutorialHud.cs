using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Tutorial;
using Game.Lobby.Screens;
using Game.Specials.Boosters;

namespace Game.LevelFlow;

/// <summary>
/// The level start's booster tutorial as the popup draws it: a dark mask over the choice, a layer above it that the
/// taught buttons are lifted into, a pointing hand per button and for Play, and the speech box.
/// </summary>
public static class PreGameTutorialHud
{
    public const string OverlayName = "PreGameBoosterTutorial";
    public const string TalkName = "TalkBox";

    private static readonly Color Mask = new(0f, 0f, 0.03f, 0.72f);

    public static PreGameBoosterTutorial Build(GameObject choice, IReadOnlyList<Button> slots, Button play)
    {
        var overlay = LobbyWidgets.Cover(choice, OverlayName);
        overlay.SetActive(false);
        LobbyWidgets.Image(overlay, "panel_white", Mask, catchesTouches: true);
        var tutorial = overlay.AddComponent<PreGameBoosterTutorial>();
        var lifted = LobbyWidgets.Cover(overlay, "Lifted");
        tutorial.btns_parent = lifted.Transform;
        tutorial.btns_parent_org = choice.Transform;
        tutorial.preBooster_btns = [.. slots.Select(static b => b.Transform), play.Transform];
        tutorial.boosterSlot_default = [.. slots];
        tutorial.boosterSlot_on = [.. slots];
        tutorial.btnPlay = play;
        tutorial.hand_pos = [.. slots.Select(static b => b.Transform), play.Transform];
        tutorial.HandHelpUI_OnlyClick = [.. slots.Select((_, i) => Hand(overlay, "Hand" + i))];
        tutorial.Hands = [.. slots.Select((_, i) => Hand(overlay, "Tap" + i))];
        tutorial.HandHelpUI_OnlyClick_Play = Hand(overlay, "HandPlay");

        var talk = LobbyWidgets.Button(overlay, TalkName, "", new Vector2(660, 200), new Vector2(0, -520), new Color(0.95f, 0.93f, 0.85f, 1f));
        talk.MethodName = null;
        var box = talk.GameObject.AddComponent<TalkBox>();
        box.tutorial = tutorial;
        talk.Clicked += box.OnClickBtn;
        tutorial.textSay = LobbyWidgets.Label(talk.GameObject, "Say", "", new Vector2(620, 160), Vector2.Zero, 32, new Color(0.15f, 0.15f, 0.2f));
        talk.GameObject.SetActive(false);
        tutorial.talkBox = talk.GameObject;
        return tutorial;
    }

    // A hand pointing at a button from below it; the tutorial moves it onto its button.
    private static GameObject Hand(GameObject overlay, string name)
    {
        var hand = LobbyWidgets.Rect(overlay, name, new Vector2(90, 90), Vector2.Zero);
        var sign = LobbyWidgets.Label(hand, "Sign", "☝", new Vector2(90, 90), new Vector2(30, -60), 72, LobbyWidgets.Gold);
        sign.RaycastTarget = false;
        hand.SetActive(false);
        return hand;
    }
}
