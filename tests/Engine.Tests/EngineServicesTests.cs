/*
 * Checks how EngineServices wires its parts together in two setups. The parameterless one uses
 * in-memory and fake services that share a dispatcher and settings, while ForDesktop keeps its
 * state in files under a data folder. The desktop test makes each service store something, then
 * looks at types, files and the shared device key.
 */
using Engine.Audio;
using Engine.Input;
using Engine.Net;
using Engine.Resources;
using Engine.Services;
using Engine.Storage;
using Engine.Tests.Storage;

namespace Engine.Tests;

public sealed class EngineServicesTests
{
    [Fact]
    public void HeadlessDefaultsShareTheDispatcherAndSettings()
    {
        var services = new EngineServices();

        Assert.IsType<MemorySettingsStore>(services.Settings);
        Assert.IsType<FakeHttpTransport>(services.Http);
        var exchange = services.Http.Get("http://127.0.0.1/x", TimeSpan.FromSeconds(1));
        ((FakeHttpTransport)services.Http).Reply(exchange, 200, "ok");
        // The reply is completed by way of the shared dispatcher, so it is drained before the
        // outcome is read.
        services.Dispatcher.Drain();
        Assert.True(exchange.Succeeded);
        // The device id is kept in the same settings store, so both sides must give the same
        // value.
        Assert.Equal(services.Device.UniqueId, services.Settings.GetString("deviceUniqueId"));
    }

    [Fact]
    public void DesktopServicesKeepTheirFilesInTheDataFolder()
    {
        // The folders are disposed when the method ends, after the store and transport have been
        // disposed in its last statements, so the database is closed by then.
        using var data = new TempFolder();
        using var content = new TempFolder();
        File.WriteAllText(content.File("hello.txt"), "hi");

        var services = EngineServices.ForDesktop(data.Path, content.Path, new ScriptedInput(), new RecordingAudioBackend());
        services.Settings.SetInt("a", 1);
        services.Settings.Save();
        services.Analytics.LogEvent("start");
        services.Credentials.Set("token", "secret");
        services.Notifications.Schedule(new NotificationRequest(1, TimeSpan.FromHours(1), "t", "x"));

        Assert.IsType<SqliteSettingsStore>(services.Settings);
        Assert.IsType<HttpClientTransport>(services.Http);
        Assert.IsType<FolderResources>(services.Resources);
        // Resources are looked up without the extension: "hello" finds hello.txt.
        Assert.Equal("hi", services.Resources.LoadText("hello"));
        foreach (var file in new[] { "settings.db", "analytics.jsonl", "credentials.json", "notifications.json", DeviceKeyFile.FileName })
            Assert.True(File.Exists(data.File(file)), file);
        // The store and the adverts sign with the device key the next start reads again.
        Assert.Equal(DeviceKeyFile.LoadOrCreate(data.Path).PublicKey, ((LocalStoreService)services.Store).Signer.PublicKey);
        // Comparing with the services' own key as well shows that file, store and services hold
        // one key, not separately created ones.
        Assert.Equal(services.DeviceKey.PublicKey, ((LocalStoreService)services.Store).Signer.PublicKey);
        ((SqliteSettingsStore)services.Settings).Dispose();
        ((HttpClientTransport)services.Http).Dispose();
    }
}
