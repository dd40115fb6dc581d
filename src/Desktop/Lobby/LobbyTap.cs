using Engine;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scene;
using Game.Lobby.Main;

namespace Desktop.Lobby;

/// <summary>
/// Taps one lobby button by its name once the lobby has shown, and reports which popup that opened: the window's
/// check that the first scene leads to a lobby whose buttons work. A comma-separated list taps its buttons in turn,
/// each a moment after the one before and never under the loading curtain; the report is about the last tap.
/// The tap lands where a player's would, on whatever is topmost at the button's centre. It waits for the arrival
/// chain to end, closing the popups it opens (the daily reward) and any covering the button through their own Close
/// or Claim button, as a player would.
/// </summary>
public sealed class LobbyTap(string button)
{
    /// <summary>Frames the lobby is left to settle before the tap, and the popup to open after it.</summary>
    public const int SettleFrames = 20;
    public const int OpenFrames = 60;

    public string Button { get; } = button;

    private readonly string[] buttons = button.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The lobby popup kind (or -1 for a feature popup) the tap opened; null until a popup opened.</summary>
    public int? Opened { get; private set; }

    public bool Tapped { get; private set; }

    /// <summary>What <see cref="Opened"/> holds when the tap opened one of the lobby's event popups.</summary>
    public const int EventPopup = -2;

    /// <summary>What <see cref="Opened"/> holds when the tap opened a how-to popup (the contests' first press of a season).</summary>
    public const int HowToPopup = -3;

    /// <summary>The same start, with the tapper following the game across its scenes.</summary>
    public Action<World> Around(Action<World> start) => world =>
    {
        start(world);
        Attach();
    };

    /// <summary>Starts following the game now, in the world being run; the object to destroy to stop.</summary>
    public GameObject Attach()
    {
        var obj = new GameObject(nameof(LobbyTap));
        GameObject.KeepAcrossScenes(obj);
        obj.AddComponent<Tapper>().tap = this;
        return obj;
    }

    /// <summary>The line the run ends with, and its exit code: 0 when the tap opened a popup, 3 otherwise.</summary>
    public (string Line, int Code) Outcome() => Opened switch
    {
        null when !Tapped => ("The lobby was not reached: nothing was tapped.", 3),
        null => ($"Tapped {Button}: no popup opened.", 3),
        -1 => ($"Tapped {Button}: a feature popup opened.", 0),
        EventPopup => ($"Tapped {Button}: an event popup opened.", 0),
        HowToPopup => ($"Tapped {Button}: a how-to popup opened.", 0),
        { } kind => ($"Tapped {Button}: lobby popup {kind} opened.", 0),
    };

    // Popups already open when the tap came (the arrival chain's daily reward) are not what the tap opened.
    private HashSet<int> openBefore = [];

    private void Report(MainManager main)
    {
        var kind = Enumerable.Range(0, main.popups.Length).FirstOrDefault(i => main.popups[i] is { IsAlive: true, ActiveSelf: true } && !openBefore.Contains(i), -1);
        if (kind >= 0)
            Opened = kind;
        else if (main.CheckShowPopupNewContent())
            Opened = -1;
        else if (main.event_popups.Any(p => p is { IsAlive: true, ActiveSelf: true }))
            Opened = EventPopup;
        else if (GameObject.Find(Game.Lobby.Loader.PopupLoads.HowToRoot)?.Transform.Children.Any(c => c.GameObject.ActiveSelf) == true)
            Opened = HowToPopup;
    }

    /// <summary>How many times a tap waits for the arrival chain and for covers to close; it then lands on what is on top.</summary>
    public const int MaxDismissals = 30;

    private sealed class Tapper : Behaviour
    {
        public LobbyTap? tap;
        private int settled;
        private int waited;
        private int next;
        private int dismissals;

        // Frames before the next look: a tap's popup gets time to open, a wait for a cover only a short settle.
        private int pause = OpenFrames;

        protected override void Update()
        {
            if (tap == null || tap.Opened != null || MainManager.Get(GameObject.World) is not { } main)
                return;
            if (!tap.Tapped)
            {
                // The arrival's popups are in before the first tap, so none of them is taken for the tap's.
                settled = main.UiState == 0 && !main.UiAnimating && Game.Lobby.Loader.MainLoadManager.Get(GameObject.World) is not { IsBusy: true } ? settled + 1 : 0;
                if (settled < SettleFrames)
                    return;
                tap.Tapped = true;
                Press(main);
                return;
            }
            if (++waited < pause)
                return;
            if (next == tap.buttons.Length)
            {
                tap.Report(main);
                return;
            }
            if (Game.Lobby.Curtains.LoadingSimpleManager.Get(GameObject.World) is not { IsShown: true })
                Press(main);
        }

        private void Press(MainManager main)
        {
            var world = GameObject.World;
            var name = tap!.buttons[next];
            waited = 0;
            var button = TapTargets.Find(world, name);
            if (dismissals < MaxDismissals && (button == null || !TapTargets.Reaches(world, button) || !main.isStartEnd))
            {
                // Covered, hidden under a popup, or the arrival chain has more to show: close the cover as a player
                // would (its buttons may not answer yet) and look again later. A button that is nowhere, with nothing
                // to close once the chain is through, is not waited for.
                var close = TapTargets.Dismissal(world, button);
                if (button != null || close != null || !main.isStartEnd)
                {
                    dismissals++;
                    pause = SettleFrames;
                    close?.Press();
                    return;
                }
            }
            next++;
            dismissals = 0;
            pause = OpenFrames;
            tap.openBefore = [.. Enumerable.Range(0, main.popups.Length).Where(i => main.popups[i] is { IsAlive: true, ActiveSelf: true })];
            if (button == null)
                Log.Warning($"The lobby has no button {name} to tap.");
            else if (!TapTargets.Tap(world, button))
                Log.Warning($"The tap on {name} landed on something covering it.");
        }
    }
}
