/*
 * Checks the service actions that reach outside the game: opening links, reading the stored rated
 * flag and asking the app to quit. Links end up in the recording opener of the test world, so an
 * expected refusal shows as an empty list.
 */
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Core.Kit.Service;

namespace Game.Tests.Core.Kit.Service;

public sealed class ServiceLinksTests : KitPeripheryTest
{
    private RecordingUrlOpener Urls => (RecordingUrlOpener)world.Services.Urls;

    [Theory]
    [InlineData("https://example.com/hotel", true)]
    [InlineData("", false)]
    public void TheStoreLinkOpensTheAppsPageWhenOneIsSet(string link, bool opened)
    {
        Wake<Project>(p => p.fallbackAppLink = link, "Project");
        var service = Wake<ServiceAssistant>(name: "Service");

        service.OpenAppStore();

        Assert.Equal(opened ? [link] : [], Urls.Opened);
    }

    [Theory]
    [InlineData("https://example.com/terms", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    public void AnAddressButtonOpensOnlyWebAddresses(string url, bool opened)
    {
        // The object stays inactive while the button and its URL are put in place, so the
        // component first becomes active with the address already set.
        var obj = new GameObject("Terms");
        obj.SetActive(false);
        var button = obj.AddComponent<Button>();
        obj.AddComponent<OpenURLButton>().URL = url;
        obj.SetActive(true);

        button.Press();

        Assert.Equal(opened ? [url] : [], Urls.Opened);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheRatedFlagIsReadFromTheSettings(int stored, bool rated)
    {
        // The setting is written before the assistant wakes, so that a stored 1 is there to be
        // read as true and a 0 as false.
        world.Services.Settings.SetInt(ServiceAssistant.RatedKey, stored);

        Assert.Equal(rated, Wake<ServiceAssistant>(name: "Service").rate_it_showen);
    }

    [Fact]
    public void QuitAsksTheAppToQuit()
    {
        var asked = 0;
        world.Services.App.QuitRequested += () => asked++;

        Wake<ServiceAssistant>(name: "Service").Quit();

        Assert.Equal(1, asked);
    }
}
