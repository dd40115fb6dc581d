namespace Game.Tests.Session.Autopilot;

/// <summary>The level files the game ships, found from the test's output folder up to the repository.</summary>
public static class ShippedLevels
{
    public static string PathOf(int number)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !Directory.Exists(Path.Combine(folder.FullName, "content", "Levels")))
            folder = folder.Parent;
        Assert.NotNull(folder);
        return Path.Combine(folder.FullName, "content", "Levels", $"{number:000}.xml");
    }
}
