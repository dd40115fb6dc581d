using System.Numerics;
using Engine.Scene;
using Game.Core.Global;
using Game.Lobby.Screens;
using Game.Net.Numbered;
using Look = Protocol.Numbered.Result_1229.ToList;

namespace Game.Profile.Avatar;

/// <summary>
/// The player's avatar standing in the lobby of the numbered edition (the avatar exists only in that protocol):
/// drawn from the wardrobe, fetched once the player is known; tapping it opens the editor.
/// </summary>
public sealed class AvatarLobby : Behaviour
{
    public const string ObjectName = "lobby_avatar";
    public const string OpenButton = "bt_avatar";

    public CanvasAvatarManager? figure;
    public CanvasAvatarEditManager? editor;
    public GameObject? body;

    private static readonly Vector2 Size = new(130, 130);

    private bool asked;
    private (object? Wardrobe, int Gender, int Version)? drawn;
    private int version;

    private static JsonManager Client => JsonManager.instance;

    /// <summary>The lobby's avatar, and the editor over every lobby popup.</summary>
    public static AvatarLobby Attach(GameObject root, GameObject layer)
    {
        // Under the wallet, beside the side buttons: Play holds the lower right corner, the events both columns.
        var holder = LobbyWidgets.Rect(root, ObjectName, Size, new Vector2(-150, 445));
        holder.Transform.SetSiblingIndex(layer.Transform.GetSiblingIndex());
        var lobby = holder.AddComponent<AvatarLobby>();
        lobby.body = LobbyWidgets.Cover(holder, "body");
        var button = LobbyWidgets.Rect(lobby.body, OpenButton, Size, Vector2.Zero);
        LobbyWidgets.Image(button, LobbyWidgets.Solid, new Engine.Rendering.Color(1, 1, 1, 0.06f), catchesTouches: true);
        button.AddComponent<Engine.UI.Button>();
        lobby.figure = AvatarFigure.Create(lobby.body, "lobby_figure", Size.Y - 30, new Vector2(0, 12));
        LobbyWidgets.Phrase(LobbyWidgets.Label(lobby.body, "text_avatar", "My avatar", new Vector2(Size.X, 30), new Vector2(0, 15 - Size.Y / 2), 22, LobbyWidgets.Gold), "m3/ui/lobby_my_avatar");
        lobby.editor = AvatarTemplates.Build(layer);
        lobby.editor.Closed += () => lobby.version++;
        return lobby;
    }

    /// <summary>Draws the player's saved look on a renderer; a player without an avatar shows the male default.</summary>
    public static void ShowPlayer(CanvasAvatarManager renderer)
    {
        var gender = Client.AvatarGender;
        renderer.ShowLook(gender is 1 or 2 ? AvatarWardrobe.Looks(Client.result_Json_1229)[gender - 1] : new Look(1));
    }

    public void OnClickBtn(string name)
    {
        if (name != OpenButton || editor is null)
            return;
        Core.Sound.SoundManager.instance.PlayUI(0);
        if (!AvatarNetwork.Online(() => OnClickBtn(name)))
            return;
        // The wardrobe fetched for the lobby serves the editor; without one it is fetched first.
        if (Client.result_Json_1229 is not null)
            editor.Open();
        else
            Client.Send1229(editor.Open);
    }

    protected override void Update()
    {
        // Path-named players have no avatar server side: the lobby shows none.
        var numbered = !GlobalData.Instance.IsReskinNet;
        body?.SetActive(numbered);
        if (!numbered || figure is null || Client.result_Json_1201_Type_1 is null)
            return;
        if (!asked)
        {
            asked = true;
            Client.Send1229(null);
        }
        var now = ((object?)Client.result_Json_1229, Client.AvatarGender, version);
        if (drawn == now)
            return;
        drawn = now;
        ShowPlayer(figure);
    }
}
