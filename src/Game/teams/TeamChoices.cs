using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;

namespace Game.Teams;

/// <summary>
/// The team settings the create tab and the edit popup both choose: type, required level and language. A component
/// beside the screen's own, so copies of the template get their own labels.
/// </summary>
public sealed class TeamChoices : Behaviour
{
    public GameObject?[] objTypes = new GameObject?[2];
    public Label? text_requiredLevel;
    public Label? text_language;

    public int mType;
    public int requiredLevel = Protocol.Named.TeamRules.BaseRequiredLevel;
    public int requiredLevel_idx;
    public List<int> ar_requiredLevel = [Protocol.Named.TeamRules.BaseRequiredLevel];
    public int teamLanguage_idx;
    public string teamLanguage = "";

    public void ChangeRequiredLevel(int idx)
    {
        requiredLevel_idx = idx;
        requiredLevel = ar_requiredLevel[idx];
        TeamText.Set(text_requiredLevel, TeamText.Number(requiredLevel));
    }

    public void ChangeType(int type)
    {
        mType = type;
        TeamInputs.ShowOne(objTypes, type);
    }

    /// <summary>An empty code is the code of <paramref name="idx"/>; the label names the language (none for no code).</summary>
    public void ChangeLang(int idx, string langCode)
    {
        teamLanguage_idx = idx;
        teamLanguage = langCode.Length == 0 ? LocalizationAssistant.GetTeamLangCode(idx) : langCode;
        TeamText.Set(text_language, PopTeamLanguageManager.DisplayName(teamLanguage));
    }

    /// <summary>The level and type arrows, both wrapping; false for any other button.</summary>
    public bool OnArrow(string name)
    {
        var n = ar_requiredLevel.Count;
        switch (name)
        {
            case "bt_level_left":
                ChangeRequiredLevel(TeamScreenRules.Step(requiredLevel_idx, n, -1));
                return true;
            case "bt_level_right":
                ChangeRequiredLevel(TeamScreenRules.Step(requiredLevel_idx, n, 1));
                return true;
            case "bt_type_left" or "bt_type_right":
                ChangeType((mType + 1) % 2);
                return true;
            default:
                return false;
        }
    }
}
