using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class StartupProfileTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("hotel-record-").FullName;

    private string Shipped => Path.Combine(root, "startup");

    private string Player => Path.Combine(root, "player");

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Write(string folder, string text)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, StartupProfile.Title), text);
    }

    [Fact]
    public void A_new_players_folder_gets_the_shipped_record()
    {
        Write(Shipped, "shipped");

        Assert.True(StartupProfile.Seed(Player, StartupProfile.Title, Shipped));

        Assert.Equal("shipped", File.ReadAllText(Path.Combine(Player, StartupProfile.Title)));
    }

    [Fact]
    public void The_players_own_record_is_kept()
    {
        Write(Shipped, "shipped");
        Write(Player, "own");

        Assert.False(StartupProfile.Seed(Player, StartupProfile.Title, Shipped));

        Assert.Equal("own", File.ReadAllText(Path.Combine(Player, StartupProfile.Title)));
    }

    [Fact]
    public void A_build_without_records_leaves_the_folder_as_it_was()
    {
        Assert.False(StartupProfile.Seed(Player, StartupProfile.Title, Shipped));

        Assert.False(Directory.Exists(Player));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_only_costs_the_seed()
    {
        Write(Shipped, "shipped");
        File.WriteAllText(Player, "a file where the folder should be");

        Assert.False(StartupProfile.Seed(Player, StartupProfile.Title, Shipped));
    }
}
