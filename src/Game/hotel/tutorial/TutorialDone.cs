using System.Globalization;
using Engine.Storage;
using Game.Board.Camera;
using Game.Board.Level;
using Game.Core.Profile;
using Game.Specials.Boosters;

namespace Game.Hotel.Tutorial;

/// <summary>Whether a level's tutorial script still runs: once set up on the board it counts as taught on this device.</summary>
public static class TutorialDone
{
    public const string KeyPrefix = "tutoEnd_";

    public static string Key(int level) => KeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    public static bool Marked(ISettingsStore settings, int level) => settings.GetInt(Key(level)) == 1;

    /// <summary>
    /// A script that points at an in-game booster the player has none of cannot be followed (the button would open the
    /// shop instead), so it counts as done, as the server's rule has it for the boosters' first levels.
    /// </summary>
    public static bool LacksTaughtBooster(LevelDesign design)
    {
        var buttons = GameCamera.main?.mBoosterButtonSlots ?? [];
        foreach (var extension in design.extensions.Where(static e => e.template == Dialogue.TemplateName))
        {
            foreach (var step in Dialogue.GetActionList(extension.Clone()).OfType<ActionHelperInGameBooster>())
            {
                for (var i = 0; i < step.Flags.Length; i++)
                {
                    if (step.Flags[i] && (i >= buttons.Length || buttons[i] is not MBoosterButtonSlot { template: { } booster }
                        || (CurrentUser.main?[booster.itemID] ?? 0) < 1))
                        return true;
                }
            }
        }

        return false;
    }
}
