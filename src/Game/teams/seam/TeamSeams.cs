using Game.Core.Global;

namespace Game.Teams.Seam;

/// <summary>The team screens' seam of the edition in use.</summary>
public static class TeamSeams
{
    public static readonly ITeamSeam Named = new NamedTeamSeam();
    public static readonly ITeamSeam Numbered = new NumberedTeamSeam();

    public static ITeamSeam Current => GlobalData.Instance.IsReskinNet ? Named : Numbered;
}
