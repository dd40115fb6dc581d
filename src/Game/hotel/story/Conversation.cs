using Game.Core.Global;
using Game.Lobby.Main;

namespace Game.Hotel.Story;

/// <summary>
/// The player of a decoration task's conversations: the one before its variant is chosen and the one after. Its scripts
/// are configured with the screen, by the ids the task records carry.
/// </summary>
public sealed class Conversation : TwoCornerPlayer
{
    public List<ConverStationEvent> converStationEvent = [];

    public MainManager? main;

    /// <summary>The task list's hand-over at the end of a pre-event conversation: the variant choice opens.</summary>
    public Action? preEventEnd;

    /// <summary>The room-set view's check for newly offered tasks after a post-event conversation.</summary>
    public Action? checkTaskNewIn;

    private static readonly WorldSlot<Conversation> current = new();

    public static Conversation? instance => current.Get(Engine.World.Current) is { IsAlive: true } found ? found : null;

    protected override bool HideWaits => false;

    protected override void OnEnable() => current.Set(GameObject.World, this);

    public void ShowEvent(int id, EventKind eKind)
    {
        Open(id);
        eventKind = eKind;
        Load(converStationEvent, id);
    }

    /// <summary>Ends the conversation: every step goes and the portraits leave; the finish still runs.</summary>
    public void OnClickBtnSkip()
    {
        state = 0;
        mConverStationEvent?.data.Clear();
        EndPortraits();
        Game.Core.Sound.SoundManager.instance.PlayUI(0);
    }

    protected override void Update()
    {
        if (mConverStationEvent is not { } script || state != 0)
            return;
        if (script.data.Count > 0)
        {
            PlayStep(script.data[0]);
            return;
        }

        if (AnyPortraitShown)
            return;
        GameObject.SetActive(false);
        mConverStationEvent = null;
        curCharacter = [-1, -1];
        switch (eventKind)
        {
            case EventKind.PostEvent:
                main?.ClosePopup(true);
                var check = checkTaskNewIn;
                checkTaskNewIn = null;
                check?.Invoke();
                if (main != null)
                    main.postEvent = -1;
                break;
            case EventKind.PreEvent:
                preEventEnd?.Invoke();
                break;
        }
    }
}
