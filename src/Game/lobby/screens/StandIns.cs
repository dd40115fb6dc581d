using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Lobby.Loader;

namespace Game.Lobby.Screens;

/// <summary>The stand-in screens of the popups whose subsystems are not in the game yet, and their templates.</summary>
public static class StandIns
{
    public const string NoteName = "Note";
    public const string NotYet = "This part of the hotel is not open yet.";

    private static readonly Vector2 PanelSize = new(600, 460);

    /// <summary>Registers a stand-in for every template the loader makes that has no screen of its own.</summary>
    public static void Register(TemplateRegistry templates)
    {
        foreach (var load in PopupLoads.Lobby)
            Add(templates, load.Template, () => Build(load.Template, load.Title, StandInRole.Lobby, load.Kind));
        foreach (var load in PopupLoads.Features)
            Add(templates, load.Template, () => Build(load.Template, load.Title, StandInRole.Feature, load.Kind));
        foreach (var (template, title) in PopupLoads.Others)
            Add(templates, template, () => Build(template, title, StandInRole.Other, -1));
        for (var i = 0; i < PopupLoads.HotelPanels.Count; i++)
        {
            var hotel = i;
            Add(templates, PopupLoads.HotelPanels[i], () => Hotel.Map.HotelScreens.HotelPanel(hotel));
        }
    }

    /// <summary>A full-screen popup with a title, the note that it is not open yet and a close button.</summary>
    public static GameObject Build(string name, string title, StandInRole role, int kind, GameObject? parent = null)
    {
        var root = new GameObject(name);
        if (parent != null)
            root.Transform.SetParent(parent.Transform, false);
        root.AddComponent<RectTransform>().StretchToParent();
        var panel = LobbyWidgets.Dialog(root, PanelSize);
        LobbyWidgets.Label(panel, "Title", title, new Vector2(560, 90), new Vector2(0, 150), 52, LobbyWidgets.Gold);
        LobbyWidgets.Label(panel, NoteName, NotYet, new Vector2(540, 140), new Vector2(0, 20), 32);
        LobbyWidgets.Button(panel, StandInPopup.CloseButton, "Close", new Vector2(260, 96), new Vector2(0, -150));
        root.AddComponent<BackKeyEntry>();
        var standIn = root.AddComponent<StandInPopup>();
        standIn.role = role;
        standIn.kind = kind;
        return root;
    }

    // A screen of its own registered earlier keeps its place.
    private static void Add(TemplateRegistry templates, string name, Func<GameObject> factory)
    {
        if (!templates.Contains(name))
            templates.Register(name, factory);
    }
}
