using System.Numerics;
using Desktop.Board;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Net.Named.Errors;

namespace Desktop.Net;

/// <summary>
/// The window's look of the popup group: a dimmed cover over the whole scene with the board, lobby and opening panels, each a box
/// with the description, the second text of the offline popup and the seven buttons. OK calls the group's
/// <c>OnClickBtn</c>; the others call <c>OnClickBtnUpdate</c> with their object's name.
/// </summary>
public static class NetErrorPopupTemplate
{
    public const string ContainerName = "Container";
    public const string InfoName = "text_info";
    public const string OfflineName = "text_offline";

    public static readonly IReadOnlyList<string> PanelNames = ["pop_board", "pop_lobby", "pop_opening"];

    private static readonly IReadOnlyList<string> labels = ["OK", "Update", "Update", "Play on", "Play offline", "Try again", "Title"];

    private static readonly Vector2 boxSize = new(760, 520);
    private static readonly Vector2 buttonSize = new(210, 84);

    /// <summary>Every popup group of the world's scenes takes this look.</summary>
    public static void Register(Engine.World world) => NetErrorPopupGrpManager.DressWith(world, Dress);

    /// <summary>The panels under the group's object, then the view that shows the group's state in them.</summary>
    public static void Dress(GameObject root)
    {
        (root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>()).StretchToParent();
        var container = HudUi.Cover(root, ContainerName);
        foreach (var name in PanelNames)
            Panel(container, name).SetActive(false);
        container.SetActive(false);
        root.AddComponent<NetErrorPopupView>();
    }

    private static GameObject Panel(GameObject container, string name)
    {
        var panel = HudUi.Cover(container, name);
        var dim = panel.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.6f);
        // The cover takes every press, so nothing under the popup answers while it shows.
        dim.RaycastTarget = true;
        var box = HudUi.Image(panel, "box", "button_white", boxSize, Vector2.Zero, new Color(0.16f, 0.18f, 0.3f, 0.97f));
        HudUi.Label(box.GameObject, InfoName, "", new Vector2(680, 250), new Vector2(0, 90), 30);
        HudUi.Label(box.GameObject, OfflineName, "", new Vector2(680, 60), new Vector2(0, -70), 26, HudUi.Gold);
        for (var i = 0; i < NetErrorPopupGrpManager.ButtonCount; i++)
            ButtonOf(box.GameObject, i).GameObject.SetActive(false);
        return panel;
    }

    private static Button ButtonOf(GameObject box, int index)
    {
        var button = HudUi.Button(box, NetErrorPopupGrpManager.ButtonNames[index], buttonSize, new Vector2(ButtonX(index), -190));
        button.MethodName = index == NetErrorPopupGrpManager.BtnOk ? Button.DefaultMethod : nameof(NetErrorPopupGrpManager.OnClickBtnUpdate);
        HudUi.Label(button.GameObject, "label", labels[index], buttonSize, Vector2.Zero, 28);
        return button;
    }

    /// <summary>Buttons shown together sit side by side: OK and hard update alone, the pairs and the offline three spread.</summary>
    private static float ButtonX(int index) => index switch
    {
        NetErrorPopupGrpManager.BtnUpdate => -130,
        NetErrorPopupGrpManager.BtnPlay => 130,
        NetErrorPopupGrpManager.BtnPlayOffline => -240,
        NetErrorPopupGrpManager.BtnGoHome => 240,
        _ => 0,
    };
}
