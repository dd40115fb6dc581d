/*
 * Checks when StartupProfile.Seed copies the shipped record into the player's folder, and that its
 * result says whether it did. xUnit makes a new instance for each test case, so each has its own
 * temporary root. The two folders below it exist only once Write creates them, which lets a test
 * leave one out to stand for a missing record.
 */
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

    // The player's record is rewritten at every exit; one older than the shipped record is an earlier build's.
    [Theory]
    [InlineData(1, "own")]
    [InlineData(-1, "shipped")]
    public void The_players_own_record_is_kept_until_a_newer_build_ships_one(int ownNewerByHours, string expected)
    {
        Write(Shipped, "shipped");
        Write(Player, "own");
        // Fixed times keep the outcome free of how fast the two writes ran. With 1 the player's
        // record is from 13:00 against 12:00 and stays; with -1 it is from 11:00 and is replaced.
        var shippedAt = new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(Path.Combine(Shipped, StartupProfile.Title), shippedAt);
        File.SetLastWriteTimeUtc(Path.Combine(Player, StartupProfile.Title), shippedAt.AddHours(ownNewerByHours));

        Assert.Equal(expected == "shipped", StartupProfile.Seed(Player, StartupProfile.Title, Shipped));

        Assert.Equal(expected, File.ReadAllText(Path.Combine(Player, StartupProfile.Title)));
    }

    [Fact]
    public void A_build_without_records_leaves_the_folder_as_it_was()
    {
        Assert.False(StartupProfile.Seed(Player, StartupProfile.Title, Shipped));

        // With nothing to copy, Seed must not even create the player's folder.
        Assert.False(Directory.Exists(Player));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_only_costs_the_seed()
    {
        Write(Shipped, "shipped");
        // A file already holding the folder's path makes creating the directory fail; Seed must
        // answer false and not throw.
        File.WriteAllText(Player, "a file where the folder should be");

        Assert.False(StartupProfile.Seed(Player, StartupProfile.Title, Shipped));
    }
}
