using System.Collections;
using Game.Board;
using GameCore;

namespace Game.Hotel.Tutorial;

/// <summary>A story character of the in-level scripts: shown at a bottom corner of the script's canvas in one of its poses.</summary>
public sealed class Character : ILiveContent
{
    public const string ShowClip = "Show";
    public const string HideClip = "Hide";

    public ContentAnimator? animator;
    public List<CharacterPose> poses = [];
    public CharacterPose? currentPose;

    public IEnumerable<string> GetAnimationNames() => [ShowClip, HideClip];

    public override void Initialize()
    {
        base.Initialize();
        FindPoses();
    }

    public void FindPoses()
    {
        animator = GetComponent<ContentAnimator>();
        poses = [.. GameObject.GetComponentsInChildren<CharacterPose>(includeInactive: true)];
        foreach (var pose in poses)
            pose.GameObject.SetActive(false);
    }

    /// <summary>The first pose of that name shows, every other hides; an unknown name hides them all.</summary>
    public void SetPose(string pose)
    {
        currentPose = poses.Find(p => p.GameObject.Name == pose);
        foreach (var each in poses)
            each.GameObject.SetActive(each == currentPose);
    }

    public IEnumerator Show()
    {
        GameObject.SetActive(true);
        if (animator?[ShowClip] != null)
            yield return animator.PlayAndWait(ShowClip);
    }

    public IEnumerator Hide()
    {
        if (animator?[HideClip] != null)
            yield return animator.PlayAndWait(HideClip);
        GameObject.SetActive(false);
    }
}
