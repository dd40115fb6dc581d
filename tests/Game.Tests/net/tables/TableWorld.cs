using Engine;
using Engine.Hosting;
using Engine.Resources;
using Engine.Storage;
using Game.Net.Tables;

namespace Game.Tests.Net.Tables;

/// <summary>A headless world whose table store reads its shipped tables from <see cref="Resources"/>.</summary>
public sealed class TableWorld : IDisposable
{
    public TableWorld(MemoryResources? resources = null)
    {
        Resources = resources ?? new MemoryResources();
        World = Headless.CreateWorld(services: new EngineServices { Settings = Settings, Resources = Resources });
    }

    public MemorySettingsStore Settings { get; } = new();
    public MemoryResources Resources { get; }
    public World World { get; }
    public TableDataReskin Store => TableDataReskin.instance;

    /// <summary>A table file as the server's content holds it.</summary>
    public static string File(string version, string rows) => $$"""{"version": "{{version}}", "data": [{{rows}}]}""";

    public void Dispose() => World.Dispose();
}
