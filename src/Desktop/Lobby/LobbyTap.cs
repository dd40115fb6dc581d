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
        var obj = new GameObject(nameof(LobbyTap));
        GameObject.KeepAcrossScenes(obj);
        obj.AddComponent<Tapper>().tap = this;
    };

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

    private sealed class Tapper : Behaviour
    {
        public LobbyTap? tap;
        private int settled;
        private int waited;
        private int next;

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
            if (++waited < OpenFrames)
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
            var name = tap!.buttons[next++];
            waited = 0;
            tap.openBefore = [.. Enumerable.Range(0, main.popups.Length).Where(i => main.popups[i] is { IsAlive: true, ActiveSelf: true })];
            if (!GameObject.World.PressButton(name))
                Log.Warning($"The lobby has no button {name} to tap.");
        }
    }
}
