using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Scene;
using Game.Core.Global;

namespace Game.Core.Pages;

/// <summary>
/// An animated panel of the page system: shown with its <see cref="show"/> clip and hidden with its <see cref="hide"/>
/// clip. Panel clips run on unscaled time, so pages animate even while the game is paused.
/// </summary>
public sealed class CPanel : Behaviour
{
    private static readonly WorldSlot<AnimationCount> counts = new();

    /// <summary>A frozen panel is left alone by page changes until it is enabled again.</summary>
    public bool freez;
    public string show = "";
    public string hide = "";
    public string currentClip = "";
    public ClipPlayer? anim;

    private bool playing;

    /// <summary>The number of panel animations running; pages do not change while it is above 0.</summary>
    public static int uiAnimation => CountOf(World.Current).Value;

    public bool isPlaying
    {
        get => playing;
        set
        {
            if (playing == value)
                return;
            playing = value;
            CountOf(GameObject.World).Value += value ? 1 : -1;
        }
    }

    public void SetVisible(bool visible, bool immediate)
    {
        if (GameObject.ActiveSelf == visible)
            return;
        if (visible)
            GameObject.SetActive(true);
        currentClip = visible ? show : hide;
        if (currentClip.Length == 0 || anim == null || !anim.HasClip(currentClip))
        {
            if (!visible)
                GameObject.SetActive(false);
            return;
        }
        if (immediate)
        {
            anim.JumpToEnd(currentClip);
            if (!visible)
                GameObject.SetActive(false);
        }
        else
        {
            Play(currentClip);
        }
    }

    public void Play(string clip) => StartRoutine(PlayClipRoutine(clip));

    public void PlayClip(string clip)
    {
        if (!isPlaying)
            Play(clip);
    }

    public IEnumerator PlayClipRoutine(string clip)
    {
        isPlaying = true;
        if (anim != null && anim[clip] is { } state)
        {
            anim.IgnoreTimeScale = true;
            state.Time = 0;
            anim.Play(clip);
            yield return anim.WaitFor(clip);
            anim.Stop(clip);
        }
        isPlaying = false;
        if (clip == hide)
            GameObject.SetActive(false);
    }

    protected override void OnEnable() => freez = false;

    // A panel switched off in the middle of its clip must not hold the page system forever.
    protected override void OnDisable() => isPlaying = false;

    private static AnimationCount CountOf(World world) => counts.GetOrCreate(world, static () => new AnimationCount());

    private sealed class AnimationCount
    {
        public int Value;
    }
}
