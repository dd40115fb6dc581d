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

    /// <summary>The start bonus popup of a slot of the session's numbering, made on first need.</summary>
    public GameObject GettingReward(int slot) =>
        Ensure<PopEventGettingReward>(pop_event_getting_reward, Math.Clamp(slot, 0, Slots - 1), GettingRewardTemplate, (p, f) => p.family = f);

    public PopEvent5moreQuit ContinuePopup(LevelEventFamily family) =>
        Ensure<PopEvent5moreQuit>(pop_event_5more_quit, (int)family - 1, ContinueTemplate, (p, f) => p.family = f).GetComponent<PopEvent5moreQuit>()!;

    /// <summary>The quit warning: the level's exit popup as the last word, with the stage at stake.</summary>
    public GameObject QuitWarning(LevelEventFamily family)
    {
        var warning = Ensure<EventStageBadge>(pop_event_quit, (int)family - 1, QuitTemplate, (p, f) => p.family = f);
        var exit = warning.GetComponent<PopExitLevelManager>() ?? warning.AddComponent<PopExitLevelManager>();
        exit.eventWarning = true;
        return warning;
    }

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
        var screen = popup.GetComponent<T>() ?? popup.AddComponent<T>();
        setFamily(screen, family);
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
