using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Board;
using Game.Core.Global;

namespace Game.Session.Goals;

/// <summary>
/// A goal's on-screen counter: the number still to do, the point collected icons fly to, and a completion mark that
/// plays once, and only once the level has been reported started, so a goal already met before the first move keeps
/// showing its number.
/// </summary>
public class TargetCounter : Behaviour, IAnimated
{
    public const string completeClip = "Complete";

    /// <summary>The label of the number.</summary>
    public Label? counter;

    /// <summary>Where collected icons fly to.</summary>
    public Transform? nodeTarget;

    /// <summary>What tutorials switch on to highlight this counter.</summary>
    public GameObject? spriteMask;

    public ContentAnimator? animator;

    /// <summary>The goal the counter shows.</summary>
    public ILevelGoal? mode;

    /// <summary>The completion mark has been played; never cleared.</summary>
    public bool complete;

    public string text => counter?.Text ?? "";

    public IEnumerable<string> GetAnimationNames() => [completeClip];

    public void ShowValue(string value)
    {
        if (counter != null)
            counter.Text = value;
    }

    public void ShowValue(int value) => ShowValue(value.ToString(CultureInfo.InvariantCulture));

    public void SetGoal(ILevelGoal goal) => mode = goal;

    /// <summary>Hides the number and plays "Complete"; nothing before the level start is reported or a second time.</summary>
    public void Complete()
    {
        if (!GlobalData.Instance.IsStartLevel || complete)
            return;
        complete = true;
        counter?.GameObject.SetActive(false);
        animator?.Play(completeClip);
    }

    protected override void Awake() => animator = GetComponent<ContentAnimator>();
}
