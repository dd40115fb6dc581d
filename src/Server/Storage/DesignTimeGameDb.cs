using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace Server.Storage;

/// <summary>Lets dotnet-ef build the model for "migrations add" without starting the server.</summary>
public sealed class DesignTimeGameDb : IDesignTimeDbContextFactory<GameDb>
{
    public GameDb CreateDbContext(string[] args)
    {
        var options = new DbContextOptionsBuilder<GameDb>();
        Database.SqliteFile(Path.Combine(Path.GetTempPath(), "hotel-server-design.db")).Configure(options);
        return new GameDb(options.Options);
    }
}
