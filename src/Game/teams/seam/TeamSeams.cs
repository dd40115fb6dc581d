using Game.Core.Global;

namespace Game.Teams.Seam;

/// <summary>The team screens' seam of the edition in use.</summary>
public static class TeamSeams
{
    private static readonly ITeamSeam named = new NamedTeamSeam();
    private static readonly ITeamSeam numbered = new NumberedTeamSeam();

    public static ITeamSeam Current => GlobalData.Instance.IsReskinNet ? named : numbered;
}
