/*
 * Builds, in code, the object trees of the collect event's lobby bars and of its reward track
 * popups. Register only stores factories, so a popup tree is made when the registry calls one,
 * whereas Bars reshapes icons that already exist. The builders place widgets and hand them to the
 * public fields of Event12InfoHfdManager, PopEvent12Manager and Event12RewardSlot; labels created
 * empty wait for those components to fill them. No state is kept here between calls.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rewards;
using Game.Lobby.Loader;
using Game.Lobby.Main;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Events.Collect;

/// <summary>The collect event as the window draws it: the lobby's bars and the reward track popups of both types.</summary>
public static class CollectTemplates
{
    /// <summary>
    /// This and ButterflyIcon are indexes into MainManager.event_ui_ico, so Bars needs at least ten
    /// entries there.
    /// </summary>
    public const int ChipsIcon = 8;
    public const int ButterflyIcon = 9;
    /// <summary>
    /// The distance from one slot's centre to the next; the slot itself is drawn 10 narrower, which
    /// leaves the gap between neighbours.
    /// </summary>
    public const float SlotWidth = 130f;

    private static readonly Color Track = new(0.2f, 0.22f, 0.35f, 1f);
    private static readonly Color Go = new(0.2f, 0.62f, 0.3f, 1f);

    /// <summary>Registers the track popups; a screen registered earlier keeps its place.</summary>
    public static void Register(TemplateRegistry templates)
    {
        // Each pass of the loop has its own name variable, so every stored factory builds the
        // popup it was registered for.
        foreach (var name in new[] { PopupLoads.Event12, PopupLoads.Event13 })
        {
            if (!templates.Contains(name))
                templates.Register(name, () => TrackPopup(name));
        }
    }

    /// <summary>Dresses the lobby's two collect icons as the event's bars.</summary>
    public static void Bars(MainManager main)
    {
        // An empty entry is skipped. Bar adds a component and children each time it runs, so call
        // this once per set of icons.
        foreach (var slot in new[] { ChipsIcon, ButterflyIcon })
        {
            if (main.event_ui_ico[slot] is { } icon)
                Bar(icon);
        }
    }

    private static Event12InfoHfdManager Bar(GameObject icon)
    {
        icon.GetComponent<RectTransform>()!.SizeDelta = new Vector2(150, 56);
        // The icon's own label gives way to the bar's title above its bar.
        var text = icon.GetComponent<Label>()?.Text ?? "";
        // The text is read before the label is cleared, because the new title starts from it. A
        // phrase key, if the label had one, moves to the title as well; otherwise the title keeps
        // the plain text.
        var key = icon.GetComponent<Label>() is { } label ? W.Clear(label) : null;
        var title = W.Label(icon, "title", text, new Vector2(150, 20), new Vector2(0, 16), 18, W.Gold);
        if (key != null)
            W.Phrase(title, key);
        var bar = icon.AddComponent<Event12InfoHfdManager>();
        // The object bears the name that OnClickBtn of the bar switches on, so renaming one
        // without the other breaks the press. Its nearly transparent image gives the whole 150 by
        // 56 icon a surface that catches touches.
        var press = W.Rect(icon, Event12InfoHfdManager.PopupButton, new Vector2(150, 56), Vector2.Zero);
        W.Image(press, W.Solid, new Color(0f, 0f, 0f, 0.01f), catchesTouches: true);
        press.AddComponent<Button>().Target = bar;
        W.Beside(press, "icon_collect");
        var back = W.Rect(icon, "bar", new Vector2(Event12InfoHfdManager.BarWidth, 18), new Vector2(0, -8));
        W.Image(back, W.Solid, Track);
        var fill = W.Rect(back, "img_bar", new Vector2(0, 18), Vector2.Zero).GetComponent<RectTransform>()!;
        // Anchored and pivoted at the left middle, the fill grows rightwards when SetProgress
        // changes only its width: a fill of 0.5 gives 70 of the 140. A centred pivot would make it
        // spread both ways.
        fill.AnchorMin = fill.AnchorMax = fill.Pivot = new Vector2(0, 0.5f);
        fill.AnchoredPosition = Vector2.Zero;
        W.Image(fill.GameObject, W.Solid, new Color(0.9f, 0.3f, 0.3f));
        bar.img_bar = fill;
        // The landing point for the pieces won. Without it AniEndHfdIcon skips the flight and
        // fills the bar at once.
        var target = W.Rect(icon, "img_target", new Vector2(22, 22), new Vector2(-82, -8));
        W.Image(target, "circle", new Color(0.9f, 0.3f, 0.3f));
        bar.img_target = target.GetComponent<RectTransform>();
        bar.text_val = W.Label(back, "text_val", "", new Vector2(140, 18), Vector2.Zero, 15);
        bar.text_time = W.Label(icon, "text_time", "", new Vector2(150, 18), new Vector2(0, -26), 14);
        var dot = W.Rect(icon, "noti", new Vector2(16, 16), new Vector2(68, 22));
        W.Image(dot, "circle", new Color(0.95f, 0.2f, 0.2f));
        bar.noti = dot;
        // Shown for GainSeconds once the claim is answered, then used as the starting point of the
        // flight.
        var gain = W.Rect(icon, "hfd_icon", new Vector2(120, 50), new Vector2(-150, 0));
        W.Image(gain, W.PanelSprite, W.Panel);
        bar.text_getChip = W.Label(gain, "text_getChip", "", new Vector2(120, 50), Vector2.Zero, 30, W.Gold);
        bar.gain_icon = gain;
        var panel = W.Rect(icon, "hdf_rewards", new Vector2(300, 260), new Vector2(-160, 120));
        W.Image(panel, W.PanelSprite, W.Panel, catchesTouches: true);
        W.Phrase(W.Label(panel, "title", "Rewards!", new Vector2(280, 44), new Vector2(0, 100), 30, W.Gold), "m3/ui/collect_rewards");
        bar.text_rewards = W.Label(panel, "text_rewards", "", new Vector2(280, 140), new Vector2(0, 10), 22);
        var cont = W.Button(panel, Event12InfoHfdManager.ContinueButton, "OK", new Vector2(160, 60), new Vector2(0, -95), Go);
        cont.Target = bar;
        bar.rewards_panel = panel;
        // All three start hidden and are switched on by the bar: the gain icon after a claim, the
        // rewards panel when a fill has crossed tiers, the dot while the count is 0.
        gain.SetActive(false);
        panel.SetActive(false);
        dot.SetActive(false);
        return bar;
    }

    private static GameObject TrackPopup(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().StretchToParent();
        // Made inactive before the popup's component is added and returned that way, so the popup
        // stays hidden until something activates it.
        root.SetActive(false);
        var panel = W.Dialog(root, new Vector2(700, 640));
        var pop = root.AddComponent<PopEvent12Manager>();
        W.Phrase(W.Label(panel, "Title", "Collect event", new Vector2(600, 70), new Vector2(0, 260), 46, W.Gold), "m3/ui/collect_title");
        var view = W.Rect(panel, "scroll", new Vector2(660, 240), new Vector2(0, 60));
        W.Image(view, W.Solid, new Color(0f, 0f, 0f, 0.3f), catchesTouches: true);
        // The mask clips the content to the view: 30 slots of 130 make 3900, of which 660, about
        // five slots, fit at once.
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var width = SlotWidth * CollectTrack.Tiers;
        var content = W.Rect(view, "Content", new Vector2(width, 240), Vector2.Zero).GetComponent<RectTransform>()!;
        scroll.Viewport = view.GetComponent<RectTransform>();
        scroll.Content = content;
        pop.scrollRect = scroll;
        // Positions are measured from the content's centre, and the half step puts each slot in
        // the middle of its share: slot 0 lies at -1950 + 65 = -1885 and slot 29 at 1885.
        for (var i = 0; i < CollectTrack.Tiers; i++)
            pop.event12RewardSlots.Add(Slot(content.GameObject, i, -width / 2 + SlotWidth * (i + 0.5f)));
        var final = W.Rect(panel, "final_reward", new Vector2(400, 50), new Vector2(0, -110));
        W.Phrase(W.Label(final, "text", "Final reward", new Vector2(240, 50), new Vector2(-60, 0), 28), "m3/ui/collect_final_reward");
        pop.text_final_reward = W.Label(final, "text_final_reward", "", new Vector2(120, 50), new Vector2(130, 0), 30, W.Gold);
        W.Phrase(W.Text(W.Button(panel, PopEvent12Manager.PlayButton, "Play", new Vector2(240, 90), new Vector2(-130, -230), Go)), Core.Scenes.GameScenes.PlayKey);
        W.Button(panel, PopEvent12Manager.CloseButton, "Close", new Vector2(240, 90), new Vector2(130, -230));
        return root;
    }

    private static Event12RewardSlot Slot(GameObject content, int i, float x)
    {
        // The name counts from 1, like the steps of the track, while i counts from 0.
        var obj = W.Rect(content, "Event12RewardSlot_" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(SlotWidth - 10, 230), new Vector2(x, 0));
        var slot = obj.AddComponent<Event12RewardSlot>();
        var focus = W.Cover(obj, "focus");
        W.Image(focus, W.Solid, new Color(1f, 0.85f, 0.3f, 0.25f));
        slot.focus = focus;
        slot.text_number = W.Label(obj, "text_number", "", new Vector2(100, 36), new Vector2(0, 90), 26, W.Gold);
        slot.itemsMpReNewHfd = RewardCells.Standard(obj, "item", new Vector2(0, 0));
        // The owned cover and the lock have the same size and lie over the reward cell. This
        // method does not choose between them; it only hands them to the slot.
        var cover = W.Rect(obj, "owned_cover", new Vector2(110, 110), Vector2.Zero);
        W.Image(cover, W.Solid, new Color(0.1f, 0.4f, 0.15f, 0.6f));
        W.Phrase(W.Label(cover, "text", "Owned", new Vector2(110, 36), Vector2.Zero, 22), "m3/ui/collect_owned");
        slot.owned_cover = cover;
        slot.ico_lock = W.LockCover(obj, new Vector2(110, 110));
        var red = W.Rect(obj, "red", new Vector2(14, 14), new Vector2(50, 90));
        W.Image(red, "circle", new Color(0.95f, 0.2f, 0.2f));
        slot.red = red;
        return slot;
    }
}
