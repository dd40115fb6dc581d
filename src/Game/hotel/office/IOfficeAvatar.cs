using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Screens;

namespace Game.Hotel.Office;

/// <summary>The avatar standing in the office: the player's own, or the visited player's during a visit.</summary>
public interface IOfficeAvatar
{
    GameObject GameObject { get; }

    /// <summary>Shows the avatar of the given gender (1 or 2); 0 hides it (no avatar yet).</summary>
    void InitAvatar(int avatarGender);
}

/// <summary>A plain standing figure until the avatar renderer takes its place: a grey outline while there is no avatar yet.</summary>
public sealed class PlaceholderAvatar : Behaviour, IOfficeAvatar
{
    public const string ObjectName = "canvas_avatar";

    public GameObject? figure;
    public int avatarGender;

    GameObject IOfficeAvatar.GameObject => GameObject;

    public void InitAvatar(int avatarGender)
    {
        this.avatarGender = avatarGender;
        if (figure?.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = avatarGender > 0 ? 1f : 0.45f;
    }

    public static PlaceholderAvatar Build(GameObject parent)
    {
        var root = LobbyWidgets.Rect(parent, ObjectName, new Vector2(200, 420), Vector2.Zero);
        var avatar = root.AddComponent<PlaceholderAvatar>();
        var figure = LobbyWidgets.Rect(root, "figure", new Vector2(200, 420), Vector2.Zero);
        figure.AddComponent<CanvasGroup>();
        Part(figure, "body", "rounded_white", new Color(0.24f, 0.3f, 0.5f), new Vector2(130, 220), new Vector2(0, -60));
        Part(figure, "head", "disc_white", new Color(0.96f, 0.8f, 0.66f), new Vector2(100, 100), new Vector2(0, 120));
        Part(figure, "legs", LobbyWidgets.Solid, new Color(0.18f, 0.18f, 0.22f), new Vector2(90, 60), new Vector2(0, -190));
        avatar.figure = figure;
        return avatar;
    }

    private static void Part(GameObject parent, string name, string sprite, Color color, Vector2 size, Vector2 position) =>
        LobbyWidgets.Image(LobbyWidgets.Rect(parent, name, size, position), sprite, color);
}
