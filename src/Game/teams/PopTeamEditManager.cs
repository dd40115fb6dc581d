/*
 * Fills an edit form from the held team info, lets the logo and language be picked in other
 * popups, and sends the result. OnEnable fills the form and, once per edit, records the starting
 * values that Save compares with in the hub. The two change flags keep a picked logo or language
 * from being overwritten when the form is shown again; BackToInfo clears them together with
 * bEnterInit, so the next showing begins a new edit. InHub decides whether Hub or Host does the
 * navigation.
 */
using Engine.Scene;
using Engine.UI;
using Protocol.Named;

namespace Game.Teams;

/// <summary>
/// Edits the team's logo, type, required level, language and description (the name stays). Every showing starts from
/// the held team info, except a logo or language just picked; the team's current required level is always one of the
/// choices, so an edit of something else sends it unchanged.
/// </summary>
public sealed class PopTeamEditManager : TeamPopup
{
    public IcoTeamManager? icoTeamManager;
    public Label? text_teamName;
    public TextInput? inputField_TeamDescription;
    public Button? btn_save;
    public TeamChoices? choices;

    public int teamLogoIdx;
    public bool bChangeLogo;
    public bool bChangeLangCode;

    public int enter_teamLogoIdx;
    public int enter_teamType;
    public int enter_requiredLevel;
    public string enter_teamLanguage = "";
    public string enter_TeamDescription = "";
    public bool bEnterInit;

    private TeamChoices Choices => choices ??= GameObject.GetComponent<TeamChoices>() ?? GameObject.AddComponent<TeamChoices>();

    protected override void Awake() => TeamInputs.Filter(inputField_TeamDescription, TeamRules.DescriptionMaxLength);

    protected override void OnEnable()
    {
        base.OnEnable();
        // Comes before the early return because a successful save leaves the button disabled; the
        // next showing enables it again.
        SetSavable(true);
        if (Client.TeamInfo?.teamInfo is not { } team)
            return;
        if (!bChangeLogo)
            teamLogoIdx = team.teamLogoIdx;
        icoTeamManager?.SetIcon(teamLogoIdx);
        TeamText.Set(text_teamName, team.teamName, TeamRules.NameMaxLength);
        if (inputField_TeamDescription != null)
            inputField_TeamDescription.Text = TeamScreenRules.PlainText(team.teamDescription, TeamRules.DescriptionMaxLength);
        (Choices.ar_requiredLevel, var at) = TeamScreenRules.EditLevelChoices(team.requiredLevel, MyLevel);
        Choices.ChangeRequiredLevel(at);
        Choices.ChangeType(team.teamType);
        // ChangeLang raises the flag itself, so even this fill from the team makes later showings
        // keep the form's language until InitState.
        if (!bChangeLangCode)
            ChangeLang(PopTeamLanguageManager.GetIdx(team.teamLanguage), "");
        // The starting values are taken after the form is filled and only on the first showing of
        // an edit. With logo 5 at the start and 9 picked, a second showing leaves
        // enter_teamLogoIdx at 5, so Save still sees a change.
        if (bEnterInit)
            return;
        (enter_teamLogoIdx, enter_teamType, enter_requiredLevel, enter_teamLanguage, enter_TeamDescription) = Values;
        bEnterInit = true;
    }

    public void ChangeLang(int idx, string langCode)
    {
        bChangeLangCode = true;
        Choices.ChangeLang(idx, langCode);
    }

    public void InitState()
    {
        bChangeLangCode = false;
        bChangeLogo = false;
    }

    public void OnClickBtn(string name)
    {
        Sound();
        // Closing skips the offline check, so it goes ahead without a connection. Any other click
        // stops here when Offline returns true, having handed over a callback that repeats it, or
        // when Choices.OnArrow takes the name.
        if ((name != "bt_close" && Offline(() => OnClickBtn(name))) || Choices.OnArrow(name))
            return;
        switch (name)
        {
            case "bt_change":
                ScaleOut(() =>
                {
                    if (InHub)
                        Hub?.ShowPopup_TeamLogo(PickedLogo);
                    else
                        Host?.ShowPopup_TeamLogo(PickedLogo, popup_kind);
                });
                break;
            case "bt_language" when InHub:
                Hub?.ShowPopup_Lang((idx, code) =>
                {
                    // A negative index leaves the language as it was.
                    if (idx >= 0)
                        ChangeLang(idx, code);
                    Hub?.ShowPopup_Edit();
                });
                break;
            case "bt_language":
                // Outside the hub the popup only shrinks behind the picker, so nothing is read again on its return.
                ScaleOut(() =>
                {
                    Host?.ShowPopup_Lang((idx, code) =>
                    {
                        if (idx >= 0)
                            ChangeLang(idx, code);
                        Transform.LocalScale = System.Numerics.Vector3.One;
                    });
                });
                break;
            case "bt_Save":
                Save();
                break;
            case "bt_close":
                ScaleOut(BackToInfo);
                break;
        }
    }

    public override void OnClickBtn_BackKey() => OnClickBtn("bt_close");

    private void PickedLogo(int logo)
    {
        bChangeLogo = true;
        teamLogoIdx = logo;
        icoTeamManager?.SetIcon(logo);
    }

    private string Description => inputField_TeamDescription?.Text ?? "";

    /// <summary>
    /// Reads the form and not the team info, so the starting description is the text after
    /// PlainText, and a difference made by PlainText alone is no edit.
    /// </summary>
    private (int Logo, int Type, int Level, string Language, string Description) Values =>
        (teamLogoIdx, Choices.mType, Choices.requiredLevel, Choices.teamLanguage, Description);

    /// <summary>
    /// In the hub an unchanged edit sends nothing; outside it the values are always sent, since the save also redraws
    /// the contest screen that opened the host.
    /// </summary>
    private void Save()
    {
        if (InHub && Values == (enter_teamLogoIdx, enter_teamType, enter_requiredLevel, enter_teamLanguage, enter_TeamDescription))
        {
            ScaleOut(BackToInfo);
            return;
        }
        var teamId = Client.TeamInfo?.teamInfo?.teamId ?? 0;
        // Copied before sending, so the success callback stores exactly what was sent even if the
        // form has changed meanwhile.
        var (logo, type, level, language, description) = Values;
        // Blocks a second save while this one is pending; the last callback passed to Send1515
        // enables the button again.
        SetSavable(false);
        Client.Send1515(teamId, logo, type, level, language, description, () => ScaleOut(() =>
        {
            // The held info takes the sent values before BackToInfo runs, so whatever reads it
            // from then on gets the new ones.
            if (Client.TeamInfo?.teamInfo is { } team)
                (team.teamLogoIdx, team.teamType, team.requiredLevel, team.teamLanguage, team.teamDescription) = (logo, type, level, language, description);
            Client.SetMyTeamLogo(logo);
            if (InHub)
                Hub?.SetHeaderLogo(logo);
            BackToInfo();
            if (InHub)
                return;
            Host?.ShowTeamInfo(teamId, popup_kind, false);
            Host?.ReflashOpener(popup_kind);
        }), () => SetSavable(true));
    }

    /// <summary>Back to team info: in the hub requested anew, outside it the one shown before.</summary>
    private void BackToInfo()
    {
        InitState();
        if (!InHub)
        {
            bEnterInit = false;
            Host?.CloseEditAndOpenTeamInfo();
            return;
        }
        Hub?.ShowPopupTeamInfo(Client.TeamInfo?.teamInfo?.teamId ?? MyTeamId, true);
        bEnterInit = false;
    }

    private void SetSavable(bool on)
    {
        if (btn_save != null)
            btn_save.Interactable = on;
    }
}
