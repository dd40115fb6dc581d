using System.Collections;
using Engine.Data;
using Engine.Diagnostics;
using Engine.Scene;
using Game.Board;
using Game.Board.Camera;
using Game.Board.Extensions;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Session.Pipeline;
using GameCore;

namespace Game.Hotel.Tutorial;

/// <summary>
/// A level's tutorial script: the actions written as XML in its "actions" parameter, played one after another from the
/// level's creation. While it is set up the session, the swap control, hints and boosters hold back; the board's
/// buttons are locked and saving is off while it plays.
/// </summary>
public sealed class Dialogue : ILevelExtension
{
    public const string TemplateName = "Dialogue";
    public const string ActionsParameter = "actions";
    public const string ShowClip = "Show";
    public const string HideClip = "Hide";

    /// <summary>The clip player of "Show" and "Hide"; without one the clips take no time.</summary>
    public ContentAnimator? animator;

    // Dialogues whose script is set, never fewer than the listed ones with a script: while none is, no walk of the
    // live list can find one.
    [ThreadStatic]
    private static int scripted;

    private List<ActionInfo>? script;

    /// <summary>The parsed actions; null once the script has ended or been skipped.</summary>
    public List<ActionInfo>? actions
    {
        get => script;
        set
        {
            if ((script == null) != (value == null))
                scripted += value != null ? 1 : -1;
            script = value;
        }
    }

    /// <summary>The screen layer characters and speech bubbles are put on.</summary>
    public GameObject? canvas;

    public Engine.Routines.Routine? co_Showing;

    private bool skipping;

    /// <summary>The running script of the board, or null. Asked every frame by the autopilot.</summary>
    public static Dialogue? current => scripted == 0 ? null : ILiveContent.First<Dialogue>(static d => d.actions != null);

    public IEnumerable<string> GetAnimationNames() => [ShowClip, HideClip];

    /// <summary>A resumed level does not replay its tutorial: it counts as taught once it was set up.</summary>
    public override bool SavedWithSession => false;

    /// <summary>The first "actions" parameter; a record without one gets an empty one.</summary>
    public static LevelParameter GetActionParameter(LevelExtensionInfo info)
    {
        if (info.levelParameters.Find(static p => p.name == ActionsParameter) is { } found)
            return found;
        var added = new LevelParameter(ActionsParameter);
        info.levelParameters.Add(added);
        return added;
    }

    /// <summary>The actions of the record, in order; text that is no XML document gives none.</summary>
    public static List<ActionInfo> GetActionList(LevelExtensionInfo info) => Read(GetActionParameter(info).Text);

    public static List<ActionInfo> Read(string text)
    {
        var list = new List<ActionInfo>();
        if (Document(text) is not { Root: { } root })
            return list;
        foreach (var element in root.Elements())
        {
            if (ActionInfo.Parse(element) is { } action)
                list.Add(action);
        }

        return list;
    }

    /// <summary>The script text read with its lines; null (logged) when it is no well-formed document.</summary>
    public static System.Xml.Linq.XDocument? Document(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return SafeXml.ParseWithLines(text);
        }
        catch (XmlInputException e)
        {
            Log.Warning($"A tutorial script is no XML document and plays nothing: {e.Message}");
            return null;
        }
    }

    public override void Setup(LevelExtensionInfo info)
    {
        if (GlobalData.Instance.state == (int)GlobalData.SceneKind.Main)
            return;
        animator = GetComponent<ContentAnimator>();
        actions = GetActionList(info);
        canvas ??= Transform.Find("Canvas")?.GameObject;
        canvas?.SetActive(false);
        foreach (var action in actions)
            action.OnDialogueCreated();
        Game.Project.onLevelCreate += Show;
        GlobalData.Instance.IsDialouge = true;
        if (GameCamera.main?.talkBox?.GetComponent<TalkBox>() is { } box)
            box.dialogue = this;
    }

    public void Show() => co_Showing = StartRoutine(Showing());

    private IEnumerator Showing()
    {
        GameCamera.main?.SetInteractableBtn(false, -1);
        if (SessionInfo.current is { } session)
            session.settings.allowsToSave = false;
        // The layer of characters and bubbles shows for the script's play.
        canvas?.SetActive(true);
        yield return Play(ShowClip);
        var list = actions ?? [];
        foreach (var action in list)
            action.dialogue = this;
        foreach (var action in list)
            action.OnDialogueStart();
        foreach (var info in list)
        {
            foreach (var action in list)
                action.OnActionStart(info);
            yield return StartRoutine(info.Logic());
            foreach (var action in list)
                action.OnActionComplete(info);
        }

        Complete();
        yield return Play(HideClip);
        canvas?.SetActive(false);
        End();
    }

    /// <summary>The talk box's skip: the script stops, the hand hides a frame later and the end runs as at a normal end.</summary>
    public void ForcedSkip()
    {
        if (skipping)
            return;
        skipping = true;
        StopRoutine(co_Showing);
        co_Showing = null;
        StopAllRoutines();
        StartRoutine(IE_ForcedSkip());
    }

    private IEnumerator IE_ForcedSkip()
    {
        yield return null;
        if (ILiveContent.GetAll<DialogueHelper>().FirstOrDefault() is { } hand)
            hand.StartRoutine(hand.Hide());
        Complete();
        animator?.Play(HideClip);
        End();
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        if (script != null)
            scripted++;
    }

    public override void OnKill()
    {
        base.OnKill();
        Game.Project.onLevelCreate -= Show;
        Complete();
    }

    private void Complete()
    {
        if (actions is not { } list)
            return;
        actions = null;
        foreach (var action in list)
            action.OnDialogueComplete();
    }

    private IEnumerator Play(string clip)
    {
        if (animator?[clip] != null)
            yield return animator.PlayAndWait(clip);
    }

    // Shared by the normal end and the skip.
    private void End()
    {
        if (SessionInfo.current is { } session)
            session.settings.allowsToSave = true;
        GameCamera.main?.SetInteractableBtn(true, -1);
        var global = GlobalData.Instance;
        global.IsDialouge = false;
        HandOnBoosters(SessionInfo.current, global);
        Kill();
    }

    /// <summary>The pre-game boosters held back while the script ran: the first rule that applies.</summary>
    public static void HandOnBoosters(SessionInfo? session, GlobalData global)
    {
        if (session == null)
            return;
        if (session.mBooster == null && session.boosters.Count > 0)
            session.mBooster = session.boosters[0];
        else if (session.mBooster != null)
            global.IsTutoBooster = true;
        else if (global.IsFreeBooster == 1 || (global.EventTypeNumber != 0 && global.EventRewardLv >= 1))
            session.rule?.SetMode(PlayingMode.Booster);
    }
}
