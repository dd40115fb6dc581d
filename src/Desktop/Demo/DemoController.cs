/*
 * Animates the demo and reacts to its button. Start launches the endless tweens and the counting
 * routine, while OnClickBtn works apart from them and touches just the two panel roots. The object
 * references are filled from outside, and a missing one disables only the behaviour that uses it.
 */
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;

namespace Desktop.Demo;

/// <summary>Drives the demo: the toggle button swaps the two panels, a routine counts, tweens pulse and fill.</summary>
public sealed class DemoController : Behaviour
{
    public const string ToggleButtonName = "btn_toggle";
    public const float TickSeconds = 0.5f;

    public GameObject? FirstRoot { get; set; }

    public GameObject? SecondRoot { get; set; }

    public Label? CounterLabel { get; set; }

    public Transform? Pulsing { get; set; }

    public Image? RadialImage { get; set; }

    public int Ticks { get; private set; }

    public void OnClickBtn(string name)
    {
        if (name != ToggleButtonName || FirstRoot == null || SecondRoot == null)
            return;
        // The new state is read from FirstRoot alone and mirrored to SecondRoot, so one panel ends
        // up active even if both started alike.
        var showFirst = !FirstRoot.ActiveSelf;
        FirstRoot.SetActive(showFirst);
        SecondRoot.SetActive(!showFirst);
    }

    protected override void Start()
    {
        Pulsing?.TweenLocalScale(new Vector3(1.35f, 1.35f, 1), 0.6f).SetLoops(-1, LoopMode.Yoyo).SetEase(Ease.InOutQuad);
        if (RadialImage is { } image)
        {
            GameObject.World.GetSystem<TweenSystem>()
                .To(() => image.FillAmount, v => image.FillAmount = v, 1f, 3f)
                .From(0f)
                .SetLoops(-1)
                .SetTarget(image.GameObject);
        }
        StartRoutine(Count());
    }

    private IEnumerator Count()
    {
        while (true)
        {
            // Written before the wait, so 0 shows at once and 1 follows after 0.5 seconds;
            // counting continues without a label.
            if (CounterLabel != null)
                CounterLabel.Text = $"Routine ticks: <color=#FFD040>{Ticks}</color>";
            yield return new WaitSeconds(TickSeconds);
            Ticks++;
        }
    }
}
