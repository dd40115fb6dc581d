/*
 * Keeps one navigation panel per world and opens or shuts it through an integer parameter of its
 * animator. Awake stores the component in a world slot, Get hands it out from there, and OnDestroy
 * empties the slot. Enabling the component refills the entries. Clicks pass through a short lock
 * that Update times out, while PopOpen and PopClose neither check nor start that lock.
 */
using Engine;
using Engine.Animation;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Core.Sound;

namespace Game.Lobby.Navigation;

/// <summary>
/// The lobby's navigation panel: slides open ("state" 0) and shut ("state" 1) and lists the next level and the task
/// list. Taps within half a second of the last accepted one are dropped.
/// </summary>
public sealed class PopNaviManager : Behaviour
{
    public const string Tag = "PopNavi";
    public const string StateParameter = "state";
    public const string ToggleButton = "CloseOrOpen";
    public const float TouchSeconds = 0.5f;

    private static readonly WorldSlot<PopNaviManager> slot = new();

    public Animator? anim;
    public Label? text_didu;
    public Label? text_num;
    public List<NvContent> nvContents = [];
    public RectTransform? ScrollContent;
    public float touchDelay;
    public bool isTouch;

    public static PopNaviManager? instance => Get(World.Current);

    /// <summary>
    /// A stored panel that is no longer alive counts as none, so callers get null instead of a dead
    /// component.
    /// </summary>
    public static PopNaviManager? Get(World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    /// <summary>
    /// Reads the parameter and not the animation, so it turns true as soon as opening is requested;
    /// without an animator it is false.
    /// </summary>
    public bool IsOpen => anim != null && anim.GetInteger(StateParameter) == 0;

    /// <summary>Fills every entry afresh.</summary>
    public void InitNV()
    {
        // Also releases the click lock, so a panel that is enabled again takes its first tap at
        // once.
        ResetList();
        foreach (var content in nvContents)
            content.Init();
        if (text_didu != null)
            text_didu.Text = "";
    }

    public void PopOpen()
    {
        ResetScroll();
        if (anim != null && anim.GetInteger(StateParameter) == 1)
            anim.SetInteger(StateParameter, 0);
    }

    public void PopClose()
    {
        if (anim != null && anim.GetInteger(StateParameter) == 0)
            anim.SetInteger(StateParameter, 1);
    }

    public void OnClickBtn(string name)
    {
        // A dropped tap leaves touchDelay alone, so rapid tapping cannot prolong the lock.
        if (isTouch)
            return;
        isTouch = true;
        touchDelay = 0;
        SoundManager.instance.PlayUI(SoundManager.UI_200);
        // The lock and the sound apply to whatever name comes in; only the toggle button goes on
        // to the animator.
        if (name != ToggleButton || anim == null)
            return;
        if (anim.GetInteger(StateParameter) != 0)
        {
            ResetScroll();
            anim.SetInteger(StateParameter, 0);
        }
        else
        {
            anim.SetInteger(StateParameter, 1);
        }
    }

    /// <summary>Tags an object and every object under it, the object before its children.</summary>
    public static void AddTagRecursively(Transform trans, string tag)
    {
        trans.GameObject.Tag = tag;
        foreach (var child in trans.Children)
            AddTagRecursively(child, tag);
    }

    protected override void Awake()
    {
        slot.Set(GameObject.World, this);
        // Reaches only the objects under the panel at this moment; children added later keep their
        // own tag.
        AddTagRecursively(Transform, Tag);
    }

    /// <summary>The entries are filled afresh each time the lobby shows.</summary>
    protected override void OnEnable() => InitNV();

    protected override void Update()
    {
        if (!isTouch)
            return;
        touchDelay += Engine.Timing.Time.DeltaTime;
        // At 0.2 s a frame the sum runs 0.2, 0.4, 0.6, so the lock opens on the third update.
        if (touchDelay >= TouchSeconds)
        {
            isTouch = false;
            touchDelay = 0;
        }
    }

    protected override void OnDestroy()
    {
        // If another panel has taken the slot since, it stays registered when this one goes.
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
    }

    private void ResetList()
    {
        ResetScroll();
        isTouch = false;
        touchDelay = 0;
    }

    private void ResetScroll()
    {
        if (ScrollContent != null)
            ScrollContent.AnchoredPosition = ScrollContent.AnchoredPosition with { Y = 0 };
    }
}
