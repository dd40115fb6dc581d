/*
 * Mirrors the popup group's state into panels that NetErrorPopupTemplate.Dress has already built.
 * Awake looks up the container, labels and buttons once and subscribes to the group's Changed
 * event; from then on Redraw copies the whole state at every change. Dress must therefore add this
 * view after the panels exist.
 */
using Engine.Scene;
using Engine.UI;
using Game.Net.Named.Errors;

namespace Desktop.Net;

/// <summary>Shows the popup group's state: the panel shown, its texts and its buttons.</summary>
public sealed class NetErrorPopupView : Behaviour
{
    private NetErrorPopupGrpManager? group;
    private GameObject? container;
    /// <summary>
    /// In the order of PanelNames, because Redraw pairs entry i with popupKind[i].
    /// </summary>
    private readonly List<(GameObject Panel, Label Info, Label Offline, GameObject[] Buttons)> panels = [];

    protected override void Awake()
    {
        group = GameObject.GetComponent<NetErrorPopupGrpManager>();
        container = Transform.Find(NetErrorPopupTemplate.ContainerName)?.GameObject;
        foreach (var name in NetErrorPopupTemplate.PanelNames)
        {
            if (container?.Transform.Find(name)?.GameObject is not { } panel || panel.Transform.Find("box") is not { } box)
                continue;
            // By position, not by name: the hard and the soft update buttons share the name "update".
            var buttons = box.Children.Where(static c => c.GetComponent<Button>() != null).Select(static c => c.GameObject).ToArray();
            panels.Add((panel, Label(box, NetErrorPopupTemplate.InfoName), Label(box, NetErrorPopupTemplate.OfflineName), buttons));
        }
        if (group != null)
            group.Changed += Redraw;
    }

    /// <summary>
    /// Ends the subscription made in Awake, so the group no longer calls or holds a destroyed view.
    /// </summary>
    protected override void OnDestroy()
    {
        if (group != null)
            group.Changed -= Redraw;
    }

    private void Redraw()
    {
        // A panel skipped in Awake would shift the later indices, so on unequal counts nothing is
        // drawn.
        if (group == null || container == null || panels.Count != group.popupKind.Count)
            return;
        container.SetActive(group.IsShowing);
        for (var i = 0; i < panels.Count; i++)
        {
            var state = group.popupKind[i];
            var (panel, info, offline, buttons) = panels[i];
            panel.SetActive(state.Visible);
            info.Text = state.text_info;
            offline.Text = state.text_offline;
            offline.GameObject.SetActive(group.mErrorType == NetErrorPopupGrpManager.OfflineType);
            // Buttons lie in the order the template created them, which is the index order of
            // state.Buttons.
            for (var b = 0; b < buttons.Length; b++)
                buttons[b].SetActive(state.Buttons[b]);
        }
    }

    private static Label Label(Transform box, string name) => box.Find(name)!.GameObject.GetComponent<Label>()!;
}
