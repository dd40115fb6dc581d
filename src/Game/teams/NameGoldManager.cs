using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;

namespace Game.Teams;

/// <summary>A player's nickname in the plain style, or the gold one while the player's hotel pass runs.</summary>
public sealed class NameGoldManager : Behaviour
{
    public const string NoNameKey = "m3/ui/changename_name";
    public const int MaxNameLength = 16;

    /// <summary>0 the plain label, 1 the gold label; further labels get the name and stay hidden.</summary>
    public Label?[] text_name = [];

    /// <summary>A nickname as the team screens show it: a player who has none yet goes by the no-name text.</summary>
    public static string Shown(string? name) =>
        UserPlaceholder.Nameless(name)
            ? LocalizationAssistant.main?[NoNameKey] ?? NoNameKey
            : TeamScreenRules.PlainText(name!, MaxNameLength);

    /// <summary>A nickname as a greeting puts it in a sentence: a player who has none yet is greeted by the greeting word.</summary>
    public static string Greeted(string? name) =>
        UserPlaceholder.Nameless(name) ? UserPlaceholder.Greeting : TeamScreenRules.PlainText(name!, MaxNameLength);

    public void SetName(string? name, bool bGold)
    {
        var shown = Shown(name);
        foreach (var label in text_name)
        {
            if (label == null)
                continue;
            label.GameObject.SetActive(false);
            // Another player's name is shown as it is, never read as markup.
            label.RichText = false;
            if (label.Text != shown)
                label.Text = shown;
        }
        var visible = bGold ? 1 : 0;
        if (visible < text_name.Length)
            text_name[visible]?.GameObject.SetActive(true);
    }
}

/// <summary>Marks beside the gold name while the gold label itself is active.</summary>
public sealed class NameTextNoticeManager : Behaviour
{
    public Transform?[] target = [];
    public GameObject?[] text_notice = [];
    public GameObject? gold_text;

    protected override void Update()
    {
        var on = gold_text is { ActiveSelf: true };
        for (var i = 0; i < text_notice.Length; i++)
        {
            var mark = text_notice[i];
            if (mark == null)
                continue;
            if (mark.ActiveSelf != on)
                mark.SetActive(on);
            if (on && i < target.Length && target[i] is { } anchor)
                TeamRows.PlaceOver(mark, anchor);
        }
    }
}
