using GameCore;

namespace Game.Core.Kit.Service;

/// <summary>Opens the app's store page, quits the app and remembers whether the player has rated it.</summary>
public sealed class ServiceAssistant : SingletonAssistant<ServiceAssistant>
{
    public const string RatedKey = "Rated";

    public bool rate_it_showen;

    public static IReadOnlyList<string> RequriedLocalizationKeys() =>
        ["rateit/title", "rateit/description", "rateit/yes", "rateit/no", "rateit/later"];

    /// <summary>Opens the app's own page when one is set.</summary>
    public void OpenAppStore()
    {
        var link = Project.main is { IsAlive: true } project ? project.internalAppLink : "";
        if (link.Length > 0)
            GameObject.World.Services.Urls.OpenUrl(link);
    }

    public void Quit() => GameObject.World.Services.App.Quit();

    protected override void Awake()
    {
        base.Awake();
        rate_it_showen = GameObject.World.Services.Settings.GetInt(RatedKey) == 1;
    }
}
