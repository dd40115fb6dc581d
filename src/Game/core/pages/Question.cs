/*
 * Puts a question on the panel and holds the answer for a caller that polls. Ask fills the labels
 * and buttons, raises wainting and shows the panel through UIAssistant; SetResult stores the
 * answer, lowers the flag and hides the panel. GetResult belongs to the latest question only once
 * Wait returns false, since Ask does not reset Result.
 */
using Engine.Diagnostics;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;

namespace Game.Core.Pages;

/// <summary>A modal panel with a title, a text and up to as many answers as it has buttons. Callers ask, then wait
/// frame by frame until <see cref="Wait"/> is false and read the answer.</summary>
public sealed class Question : Behaviour
{
    public const string PanelName = "Question";

    private static readonly WorldSlot<Question> slot = new();

    public Label? title;
    public Label? descritpion;
    public Button[] answerButtons = [];
    public bool wainting;
    public int Result;

    public static Question? main => slot.Get(Engine.World.Current);

    public void Ask(string title, string question, params string[] answers)
    {
        // Refused before wainting is raised, so a caller does not wait for an answer that no
        // button could give.
        if (answers.Length == 0)
        {
            Log.Error("Question without answers!");
            return;
        }
        wainting = true;
        if (this.title != null)
            this.title.Text = title;
        if (descritpion != null)
            descritpion.Text = question;
        // Hidden first, so buttons of an earlier question with more answers do not stay visible.
        foreach (var button in answerButtons)
            button.GameObject.SetActive(false);
        // Surplus answers are dropped: three answers on two buttons show the first two.
        for (var i = 0; i < Math.Min(answers.Length, answerButtons.Length); i++)
        {
            answerButtons[i].GameObject.SetActive(true);
            if (answerButtons[i].GetComponentInChildren<Label>(includeInactive: true) is { } label)
                label.Text = answers[i];
        }
        if (UIAssistant.main is { IsAlive: true } ui)
            ui.SetPanelVisible(PanelName, true, false);
    }

    public void SetResult(int i)
    {
        Result = i;
        wainting = false;
        if (UIAssistant.main is { IsAlive: true } ui)
            ui.SetPanelVisible(PanelName, false, false);
    }

    public bool Wait() => wainting;

    public int GetResult() => Result;

    protected override void Awake() => slot.Set(GameObject.World, this);
}
