/*
 * Builds an event button and, above it, a hidden bubble with a layout for each possible token
 * count, a token for each icon and an opening and closing animation. Mount fills the fields of
 * TagInfoManager by index, so the order of the icons must match the order in which its SetInit
 * reads the tokens. SetInit must run before the button has an effect, since it counts the tokens
 * and moves their group into the fitting layout.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

using Game.Lobby.Screens;

namespace Game.Lobby.Navigation;

/// <summary>Builds the event button and its bubble of event tokens on a level-start screen.</summary>
public static class TagInfoTemplate
{
    public const string ButtonName = "bt_event";
    public const float PopSeconds = 0.15f;
    public const float TokenWidth = 96f;

    /// <summary>The token icons, in the tokens' order.</summary>
    public static readonly string[] Icons =
        ["icon_cup", "icon_airhotel", "icon_competition", "icon_pass", "icon_grandprix", "chip_collect", "butterfly_collect"];

    /// <summary>Mounts the event button at <paramref name="at"/> on <paramref name="parent"/>, its bubble just above it.</summary>
    public static TagInfoManager Mount(GameObject parent, Vector2 at)
    {
        // Seven icons give 7 * 96 + 40 = 712 units, which leaves 20 on either side of the widest
        // layout.
        var bubble = LobbyWidgets.Rect(parent, "TagInfo", new Vector2(TokenWidth * Icons.Length + 40, 130), at + new Vector2(0, 120));
        bubble.SetActive(false);
        LobbyWidgets.Image(bubble, "panel_white", new Color(0.95f, 0.93f, 0.85f));
        var tags = bubble.AddComponent<TagInfoManager>();
        for (var count = 1; count <= Icons.Length; count++)
        {
            var layout = LobbyWidgets.Rect(bubble, "layout_" + count, new Vector2(TokenWidth * count, 110), Vector2.Zero);
            // The layout for a count lands at index count - 1, where SetInit looks it up. For
            // three tokens that is index 2, 288 wide, and Arrange puts them at -96, 0 and 96.
            tags.trf_root.Add(layout.GetComponent<RectTransform>()!);
        }
        var rewards = LobbyWidgets.Cover(bubble, "rewards");
        tags.trf_rewards = rewards.GetComponent<RectTransform>();
        for (var i = 0; i < Icons.Length; i++)
        {
            var token = LobbyWidgets.Rect(rewards, "token_" + i, new Vector2(TokenWidth, 110), Vector2.Zero);
            LobbyWidgets.Image(LobbyWidgets.Rect(token, "icon", new Vector2(72, 72), new Vector2(0, 12)), Icons[i], Color.White);
            // The manager's arrays hold EventTags.TokenCount places, so an icon added beyond that
            // count would throw here.
            tags.text_token_number[i] = LobbyWidgets.Label(token, "number", "", new Vector2(TokenWidth, 40), new Vector2(0, -38), 30,
                new Color(0.35f, 0.2f, 0.1f));
            tags.reward_token[i] = token;
        }
        var pop = AnimationCurve.Smooth((0, 0.3f), (PopSeconds, 1f));
        var shrink = AnimationCurve.Smooth((0, 1f), (PopSeconds, 0f));
        tags.anim = bubble.AddComponent<Animator>();
        // Close is reached only from Open, by the trigger Hide sets. Its event at 0.15 s, the end
        // of the clip, calls AniEnd; without it the bubble would stay active at zero scale.
        tags.anim.Controller = new AnimatorControllerBuilder()
            .State("Open", new AnimationClip("TagInfo_open", PopSeconds, curves: [new ClipCurve(AnimatedProperty.ScaleX, pop), new ClipCurve(AnimatedProperty.ScaleY, pop)]))
            .State("Close", new AnimationClip("TagInfo_close", PopSeconds,
                curves: [new ClipCurve(AnimatedProperty.ScaleX, shrink), new ClipCurve(AnimatedProperty.ScaleY, shrink)],
                events: [new AnimationEvent(PopSeconds, nameof(TagInfoManager.AniEnd))]))
            .OnTrigger(TagInfoManager.CloseTrigger, "Close", from: "Open")
            .Create();
        // A child of the parent and not of the bubble, so it can still be pressed while the bubble
        // is inactive.
        var button = LobbyWidgets.Button(parent, ButtonName, "Events", new Vector2(180, 60), at, new Color(0.85f, 0.55f, 0.2f));
        LobbyWidgets.Phrase(LobbyWidgets.Text(button), "m3/ui/lobby_events");
        button.MethodName = null;
        // Show closes an open bubble too, so this one handler serves both presses.
        button.Clicked += tags.Show;
        return tags;
    }
}
