using Game.Teams;

namespace Game.Lobby.Main;

/// <summary>The team button's logo and the team language names the team popups outside the hub ask the lobby for.</summary>
public sealed partial class MainManager
{
    public IcoTeamManager? icoTeamManager;

    /// <summary>The name of a team language code, from the names of the language picker; the first language's for a missing or unknown code.</summary>
    public static string GetTeamLang(string? code) => PopTeamLanguageManager.Names[GetIdx(code) - 1];

    private void ShowTeamLogo() => icoTeamManager?.SetIcon(seam.Record?.teamLogoIdx ?? 0);
}
