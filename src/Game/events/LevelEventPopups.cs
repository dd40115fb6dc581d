using System.Globalization;
using Engine;
using Engine.Scene;
using Game.LevelFlow;

namespace Game.Events;

/// <summary>
/// The board's level event popups, one slot per family (slot = family - 1) in each list: the start bonus, the continue
/// popup and the quit warning. A popup is made from its family's template on first need and kept; without a template
/// a bare screen stands in, so whoever waits on it is never left waiting.
/// </summary>
public sealed class LevelEventPopups(World world, Func<Transform?> parent)
{
    public const int Slots = 4;

    public readonly GameObject?[] pop_event_getting_reward = new GameObject?[Slots];
    public readonly GameObject?[] pop_event_5more_quit = new GameObject?[Slots];
    public readonly GameObject?[] pop_event_quit = new GameObject?[Slots];

    /// <summary>The info popups opened from the board's indicator.</summary>
    public readonly GameObject?[] event_popups = new GameObject?[Slots];

    /// <summary>The retry popup's event panels.</summary>
    public readonly GameObject?[] pop_envet_retry = new GameObject?[Slots];

    /// <summary>The event slots with a panel of their own on the retry popup: the streak's and the first try's.</summary>
    public static bool HasRetryPanel(int slot) => slot is 0 or 2;

    public static string GettingRewardTemplate(LevelEventFamily family) => Template(family, "_getting_reward");

    public static string ContinueTemplate(LevelEventFamily family) => Template(family, "_5more_quit");

    public static string QuitTemplate(LevelEventFamily family) => Template(family, "_quit");

    /// <summary>
    /// The start bonus popup of a slot of the session's numbering once made; the first ask has it made (by the popup
    /// loader when the lobby is beside the board) and null is the answer until it is there.
    /// </summary>
    public GameObject? GettingReward(int slot)
    {
        slot = Math.Clamp(slot, 0, Slots - 1);
        if (pop_event_getting_reward[slot] is { IsAlive: true } made)
            return made;
        Make<PopEventGettingReward>(pop_event_getting_reward, slot, GettingRewardTemplate, static (p, f) => p.family = f,
            static (loader, slot, done) => loader.LoadPopEventGettingReward(slot, done), static _ => { });
        return pop_event_getting_reward[slot] is { IsAlive: true } now ? now : null;
    }

    /// <summary>The continue popup of a family, handed to <paramref name="done"/> once made (hidden).</summary>
    public void ContinuePopup(LevelEventFamily family, Action<PopEvent5moreQuit> done) =>
        Make<PopEvent5moreQuit>(pop_event_5more_quit, (int)family - 1, ContinueTemplate, static (p, f) => p.family = f,
            static (loader, slot, made) => loader.LoadEvent5moreQuit(slot, made), popup => done(popup.GetComponent<PopEvent5moreQuit>()!));

    /// <summary>The quit warning, handed to <paramref name="done"/> once made (hidden): the level's exit popup as the last word, with the stage at stake.</summary>
    public void QuitWarning(LevelEventFamily family, Action<GameObject> done) =>
        Make<EventStageBadge>(pop_event_quit, (int)family - 1, QuitTemplate, static (p, f) => p.family = f,
            static (loader, slot, made) => loader.LoadEventQuit(slot, made), warning =>
            {
                var exit = warning.GetComponent<PopExitLevelManager>() ?? warning.AddComponent<PopExitLevelManager>();
                exit.eventWarning = true;
                done(warning);
            });

    public GameObject InfoPopup(LevelEventFamily family) =>
        Ensure<PopEventManager>(event_popups, (int)family - 1, InfoTemplate, (p, f) => p.family = f);

    /// <summary>The retry popup's event panel of a slot, made at once (a board beside no lobby).</summary>
    public GameObject RetryPanel(int slot) =>
        Ensure<PopEventManager>(pop_envet_retry, slot, InfoTemplate, (p, f) => p.family = f);

    /// <summary>The info popup's template of a family: the lobby's event popup.</summary>
    public static string InfoTemplate(LevelEventFamily family) => Lobby.Loader.PopupLoads.EventPrefix + ((int)family).ToString(CultureInfo.InvariantCulture);

    /// <summary>Every made popup that blocks the board's input while shown.</summary>
    public IEnumerable<GameObject> Blocking =>
        pop_event_5more_quit.Concat(pop_event_quit).OfType<GameObject>().Where(static p => p.IsAlive);

    public void HideAll()
    {
        foreach (var popup in pop_event_getting_reward.Concat(pop_event_5more_quit).Concat(pop_event_quit).Concat(event_popups).Concat(pop_envet_retry).OfType<GameObject>())
        {
            if (popup is { IsAlive: true, ActiveSelf: true })
                popup.SetActive(false);
        }
    }

    private GameObject Ensure<T>(GameObject?[] slots, int slot, Func<LevelEventFamily, string> name, Action<T, LevelEventFamily> setFamily)
        where T : Behaviour, new()
    {
        if (slots[slot] is { IsAlive: true } made)
            return made;
        var family = (LevelEventFamily)(slot + 1);
        var popup = world.Templates.Get(name(family)) is { } template
            ? GameObject.InstantiateHidden(template, parent())
            : Bare(name(family));
        popup.SetActive(false);
        return Adopt(slots, slot, popup, setFamily);
    }

    /// <summary>
    /// Hands the slot's popup to <paramref name="done"/>: kept, else made by the popup loader when the lobby is beside
    /// the board and the template exists, else made at once (a bare screen without a template).
    /// </summary>
    private void Make<T>(GameObject?[] slots, int slot, Func<LevelEventFamily, string> name, Action<T, LevelEventFamily> setFamily,
        Action<Lobby.Loader.MainLoadManager, int, Action<GameObject>> load, Action<GameObject> done)
        where T : Behaviour, new()
    {
        if (slots[slot] is { IsAlive: true } made)
        {
            done(made);
            return;
        }
        if (Lobby.Loader.MainLoadManager.Get(world) is { } loader && world.Templates.Contains(name((LevelEventFamily)(slot + 1))))
        {
            load(loader, slot, popup =>
            {
                // Made at once meanwhile: that copy stays the one.
                if (slots[slot] is { IsAlive: true } first)
                {
                    GameObject.Destroy(popup);
                    done(first);
                    return;
                }
                done(Adopt(slots, slot, popup, setFamily));
            });
            return;
        }
        done(Ensure(slots, slot, name, setFamily));
    }

    /// <summary>Stores a made popup in its slot, its screen told the family before it first shows.</summary>
    private static GameObject Adopt<T>(GameObject?[] slots, int slot, GameObject popup, Action<T, LevelEventFamily> setFamily)
        where T : Behaviour, new()
    {
        var screen = popup.GetComponent<T>() ?? popup.AddComponent<T>();
        setFamily(screen, (LevelEventFamily)(slot + 1));
        slots[slot] = popup;
        return popup;
    }

    private GameObject Bare(string name)
    {
        var popup = new GameObject(name);
        if (parent() is { } under)
            popup.Transform.SetParent(under, false);
        return popup;
    }

    private static string Template(LevelEventFamily family, string suffix) =>
        "pop_event_" + ((int)family).ToString(CultureInfo.InvariantCulture) + suffix;
}
