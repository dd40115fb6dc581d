using Engine;
using Engine.Diagnostics;
using Engine.Scene;
using Game.Core.Global;

namespace Game.Profile.Account;

/// <summary>
/// The game-services connection: signs the player in once per run and reports each achievement once per
/// installation. An achievement counts as reported only when the service took it; a failed report is tried again
/// at its next unlock. No identity or token of the service is ever logged.
/// </summary>
public sealed class SocialManager : Behaviour
{
    public const string TemplateName = "SocialManager";
    public const string ReportedPrefix = "UnAchivement_";

    private static readonly WorldSlot<SocialManager> slot = new();

    // Reports on their way, so a second unlock before the answer sends nothing more.
    private readonly HashSet<string> pending = new(StringComparer.Ordinal);

    /// <summary>The connection of the current world, made from its template on first use.</summary>
    public static SocialManager instance => Get(World.Current) ?? Create(World.Current);

    public static SocialManager? Get(World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    protected override void Awake()
    {
        if (Get(GameObject.World) is null)
            slot.Set(GameObject.World, this);
        GameObject.World.Scenes.KeepAcrossScenes(GameObject);
    }

    protected override void Start() => LogIn();

    public void LogIn()
    {
        var services = GameObject.World.Services.GameServices;
        if (services.IsSignedIn)
        {
            Log.Info("LogIn");
            return;
        }
        services.SignIn(ok => Log.Info(ok ? "LogIn Secuess" : "LogIn Fail"));
    }

    public void LogOut() => GameObject.World.Services.GameServices.SignOut();

    public void ShowAchievements() => GameObject.World.Services.GameServices.ShowAchievements();

    public void UnAchivement(string achievementID)
    {
        var store = GameObject.World.Services.Settings;
        var key = ReportedPrefix + achievementID;
        if (store.GetInt(key) != 0 || !pending.Add(achievementID))
            return;
        GameObject.World.Services.GameServices.ReportProgress(achievementID, 100, ok =>
        {
            pending.Remove(achievementID);
            if (!ok)
                return;
            store.SetInt(key, 1);
            store.Save();
        });
    }

    private static SocialManager Create(World world)
    {
        var made = world.Templates.Contains(TemplateName) ? world.Templates.Instantiate(TemplateName) : null;
        return made?.GetComponent<SocialManager>() ?? new GameObject(TemplateName).AddComponent<SocialManager>();
    }
}

/// <summary>The levels whose clear unlocks an achievement, and the achievement of each (configuration of the service).</summary>
public static class LevelAchievements
{
    public static readonly IReadOnlyList<int> Levels = [6, 10, 14, 22, 31, 40, 50, 61, 76, 91, 106, 126, 146, 166, 191, 216, 246, 276, 326];

    public static string? IdFor(int level) => Levels.Contains(level) ? "achievement_level_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;

    /// <summary>A level cleared in either edition unlocks its achievement, if it has one.</summary>
    public static void Cleared(int level)
    {
        if (IdFor(level) is { } id)
            SocialManager.instance.UnAchivement(id);
    }
}
