/*
 * Builds the ranking's object tree in code and wires it to the behaviours that run it. OpenerOf
 * makes the button first, and Attach then takes that button, hangs the hidden popup under the
 * office and links the two. Popup fills the fields PopPrestigeLeaderboardManager reads, and Slot
 * serves both the list's row template and the player's own row. A tap on the opener activates the
 * popup, whose OnEnable then draws it and requests the ranking.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.LevelFlow;
using Game.Teams;
using W = Game.Lobby.Screens.LobbyWidgets;

namespace Game.Competitions.Prestige;

/// <summary>The office screen's prestige ranking: its button and the popup with its rows (the numbered edition's).</summary>
public static class PrestigeTemplates
{
    public const string OpenButton = "bt_prestige";

    /// <summary>The office's button to the ranking, made among the office's other controls so that its popups draw over it.</summary>
    public static Button OpenerOf(GameObject office) =>
        W.Button(office, OpenButton, "Prestige", new Vector2(200, 80), new Vector2(-250, 50), W.Gold);

    /// <summary>The ranking popup, last of the office so that it draws and takes touches over the office, opened by <paramref name="opener"/>.</summary>
    public static void Attach(GameObject office, Button opener)
    {
        var popup = Popup();
        popup.Transform.SetParent(office.Transform, false);
        popup.SetActive(false);
        opener.GameObject.AddComponent<PrestigeButton>().popup = popup.GetComponent<PopPrestigeLeaderboardManager>();
    }

    public static GameObject Popup()
    {
        var root = new GameObject("pop_prestige_leaderboard");
        root.AddComponent<RectTransform>().StretchToParent();
        // The cover catches touches, so taps beside the panel do not reach the office beneath.
        W.Image(W.Cover(root, "back"), W.Solid, W.Dim, catchesTouches: true);
        var pop = root.AddComponent<PopPrestigeLeaderboardManager>();
        // The manager passes this animator to the closing motion, which ends in its AniEnd.
        pop.anim = Lobby.Screens.PopupMotion.Add(root, root.Name);
        var panel = W.Dialog(root, new Vector2(700, 1200));
        W.Label(panel, "title", "Prestige ranking", new Vector2(460, 60), new Vector2(-60, 550), 40, W.Gold);
        W.Button(panel, PopPrestigeLeaderboardManager.CloseButton, "Close", new Vector2(130, 64), new Vector2(270, 550));
        W.Button(panel, PopPrestigeLeaderboardManager.HowToButton, "?", new Vector2(64, 64), new Vector2(170, 550));
        var ring = W.Rect(panel, "prestigeGuager360", new Vector2(170, 170), new Vector2(-200, 400));
        pop.prestigeGuager360 = W.Image(ring, "circle", W.Gold);
        pop.prestigeGuager360.FillMethod = FillMethod.Radial;
        pop.text_prestigeLevel = W.Label(ring, "text_prestigeLevel", "", new Vector2(170, 170), Vector2.Zero, 56, Color.White);
        var next = W.Label(panel, "next_title", "To the next level", new Vector2(320, 40), new Vector2(120, 430), 26);
        pop.text_nextExp = W.Label(panel, "text_nextExp", "", new Vector2(320, 60), new Vector2(120, 380), 40, W.Gold);
        // Title and number form one group, so both vanish together at the highest level.
        pop.obj_nextLv = [next.GameObject, pop.text_nextExp.GameObject];
        var (scroll, content) = TeamTemplates.List(panel, "list", new Vector2(660, 780), new Vector2(0, -40));
        pop.scrollRect = scroll.GameObject.GetComponent<ScrollRect>();
        // Rows are parented here, and ClearRows sets this object's height back to 0 before a new
        // list.
        pop.trf_root_content = content.Transform;
        var template = Slot("prestige_ranking_slot");
        // The template hangs under the root, not the content, and stays inactive: it never shows
        // as a row itself, and the manager switches each copy on.
        template.Transform.SetParent(root.Transform, false);
        template.GameObject.SetActive(false);
        pop.prestige_Ranking_Slots = template.GameObject;
        var mine = Slot("prestige_ranking_slot_my");
        mine.Transform.SetParent(panel.Transform, false);
        // Below the list, so it does not scroll: the list's lower edge lies at -40 - 390 = -430
        // and the panel's at -600, with this row's centre between them at -510.
        mine.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -510);
        pop.prestige_Ranking_Slots_my = mine;
        return root;
    }

    public static prestige_ranking_slot Slot(string name)
    {
        var row = CupTemplates.Row(name);
        var slot = row.AddComponent<prestige_ranking_slot>();
        // These are the slot's own four-element arrays, which Set and InitMy index by place look,
        // 0 to 3.
        CupTemplates.Medals(row, slot.medal, slot.text_rank);
        slot.nameGoldManager = CompetitionTemplates.Names(row, new Vector2(-110, 15));
        W.Label(row, "level_title", "Lv", new Vector2(40, 40), new Vector2(-150, -25), 20);
        slot.text_pointLv = W.Label(row, "text_pointLv", "", new Vector2(80, 40), new Vector2(-90, -25), 24, W.Gold);
        slot.text_pointCEO = W.Label(row, "text_pointCEO", "", new Vector2(120, 50), new Vector2(80, 0), 28, W.Gold);
        // Only the object is kept, since the slot just shows or hides it; the button's name is
        // what the slot's OnClickBtn compares.
        slot.bt_visiting = W.Button(row, prestige_ranking_slot.VisitButton, "Visit", new Vector2(110, 60), new Vector2(240, 0)).GameObject;
        return slot;
    }
}

/// <summary>The office's prestige button: shown only where the numbered client runs, it opens the ranking over the office.</summary>
public sealed class PrestigeButton : Behaviour
{
    public PopPrestigeLeaderboardManager? popup;

    /// <summary>
    /// Without a numbered client the button switches its own object off as soon as it is enabled.
    /// </summary>
    protected override void OnEnable() => GameObject.SetActive(LevelFlowServer.Numbered != null);

    public void OnClickBtn(string name)
    {
        if (TeamNet.Offline(GameObject.World, () => OnClickBtn(name)))
            return;
        ContestWidgets.Click();
        popup?.GameObject.SetActive(true);
    }
}
