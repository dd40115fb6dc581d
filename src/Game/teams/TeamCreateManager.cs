using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;
using Game.Core.Sound;
using Game.Teams.Seam;
using Protocol.Named;

namespace Game.Teams;

/// <summary>
/// The create tab: name, description, logo, type, required level and language; the create button sends once the
/// name has three UTF-16 units and the player has the gems, and the server charges the price.
/// </summary>
public sealed class TeamCreateManager : Behaviour
{
    public IcoTeamManager? icoTeamManager;
    public Label? text_price_team_create;
    public TextInput? inputField_TeamName;
    public TextInput? inputField_TeamDescription;
    public Button? btn_create;
    public TeamChoices? choices;

    public int price_team_create_cost;
    public int teamLogoIdx;

    private static ITeamSeam Client => TeamSeams.Current;

    private TeamChoices Choices => choices ??= GameObject.GetComponent<TeamChoices>() ?? GameObject.AddComponent<TeamChoices>();

    protected override void Awake()
    {
        TeamInputs.Filter(inputField_TeamName, TeamRules.NameMaxLength);
        TeamInputs.Filter(inputField_TeamDescription, TeamRules.DescriptionMaxLength);
    }

    protected override void OnEnable()
    {
        SetCreatable(true);
        teamLogoIdx = icoTeamManager?.SetRandom() ?? TeamScreenRules.RandomLogo(Random.Shared, IcoTeamManager.Count);
        price_team_create_cost = Client.CommonValue(TeamJoinManager.PriceKey);
        TeamText.Set(text_price_team_create, TeamText.Number(price_team_create_cost));
        if (inputField_TeamName != null)
            inputField_TeamName.Text = "";
        if (inputField_TeamDescription != null)
            inputField_TeamDescription.Text = "";
        Choices.ar_requiredLevel = TeamScreenRules.CreateLevelChoices(Client.MyLevel);
        Choices.ChangeRequiredLevel(0);
        Choices.ChangeType(0);
        // A text language without a team language starts the team in English.
        var language = LocalizationAssistant.main?.GetTeamLangIdx() ?? 0;
        Choices.ChangeLang(language > 0 ? language : TeamLanguages.Index("en"), "");
    }

    public void OnClickBtn(string name)
    {
        SoundManager.instance.PlayUI(SoundManager.UI_200);
        if (TeamNet.Offline(GameObject.World, () => OnClickBtn(name)) || Choices.OnArrow(name))
            return;
        switch (name)
        {
            case "bt_create":
                Create();
                break;
            case "bt_change":
                PopTeamSocialManager.instance?.ShowPopup_TeamLogo(null);
                break;
            case "bt_language":
                PopTeamSocialManager.instance?.ShowPopup_Lang((idx, code) =>
                {
                    if (idx >= 0)
                        Choices.ChangeLang(idx, code);
                });
                break;
        }
    }

    /// <summary>The hub's logo picker sets the tab's logo while the tab is shown.</summary>
    public void SetLogo(int idx) => icoTeamManager?.SetIcon(idx);

    private void Create()
    {
        var teamName = inputField_TeamName?.Text ?? "";
        var gems = Client.MyGem;
        if (!TeamScreenRules.CanCreate(teamName, gems, price_team_create_cost) || Choices.teamLanguage.Length == 0)
            return;
        SetCreatable(false);
        teamLogoIdx = icoTeamManager?.GetIdx() ?? teamLogoIdx;
        Client.Send1501(teamName, teamLogoIdx, Choices.mType, Choices.requiredLevel, Choices.teamLanguage, inputField_TeamDescription?.Text ?? "",
            () => PopTeamSocialManager.instance?.Reflash(false),
            () => SetCreatable(true));
    }

    private void SetCreatable(bool on)
    {
        if (btn_create != null)
            btn_create.Interactable = on;
    }
}

/// <summary>The text inputs and one-of-several looks the team screens share.</summary>
public static class TeamInputs
{
    /// <summary>Refuses characters team texts may not hold (marks, surrogates, symbols, controls) as they are typed.</summary>
    public static void Filter(TextInput? input, int maxLength)
    {
        if (input == null)
            return;
        input.CharacterFilter = TeamRules.IsAllowed;
        input.MaxLength = maxLength;
    }

    public static void ShowOne(GameObject?[] looks, int shown)
    {
        for (var i = 0; i < looks.Length; i++)
            looks[i]?.SetActive(i == shown);
    }
}
