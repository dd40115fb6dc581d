using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Lobby.Screens;

namespace Game.Hotel.Rooms;

/// <summary>
/// The still picture of the room that the scene may give: while the room is blurred it stands in for the live room,
/// which then is not drawn. The game takes no picture at run time; without one the live room stays behind the dim.
/// </summary>
public sealed class RoomScreenShot : Behaviour
{
    public const string ObjectName = "RoomScreenShot";

    private static readonly WorldSlot<RoomScreenShot> slot = new();

    public Image? imgScreenTex;

    public static RoomScreenShot? instance => Get(Engine.World.Current);

    public static RoomScreenShot? Get(Engine.World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    public bool HasPicture => imgScreenTex is { Sprite.Length: > 0 };

    protected override void Awake() => slot.Set(GameObject.World, this);

    /// <summary>The screenshot's holder on the room, its image over the live room and hidden until a blur uses it.</summary>
    public static RoomScreenShot Build(GameObject room)
    {
        var shot = room.AddComponent<RoomScreenShot>();
        var image = LobbyWidgets.Cover(room, ObjectName);
        shot.imgScreenTex = LobbyWidgets.Image(image, "", Engine.Rendering.Color.White);
        image.SetActive(false);
        return shot;
    }

    /// <summary>
    /// The blur to show: the screenshot's image once it holds a picture (for good), else <paramref name="blur"/>.
    /// </summary>
    public static GameObject? BlurOf(Engine.World world, GameObject? blur) =>
        Get(world) is { HasPicture: true } shot ? shot.imgScreenTex!.GameObject : blur;
}
