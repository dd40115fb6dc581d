/*
 * Opens a level through the lobby with a stored language and reads the labels of the booster row
 * and of its cancel overlay. The language is written to the settings before the lobby is entered,
 * so the screens are built with it.
 */
using Desktop.Board;
using Desktop.Tests.Hosting;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;
using Game.Session;
using Game.Specials.Boosters;

namespace Desktop.Tests.Board;

/// <summary>The booster row of a board opened from the lobby, in the language the player chose.</summary>
public sealed class BoosterRowTextTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    [Theory]
    [InlineData("English", "Glove", "Cancel")]
    [InlineData("French", "Gant", "Annuler")]
    public void The_rows_names_and_cancel_read_the_chosen_languages_phrases_not_their_keys(string language, string glove, string cancel)
    {
        world.Services.Settings.SetString(LocalizationAssistant.LanguageKey, language);
        LobbyLoopTests.EnterTheLobby(world);
        LobbyLoopTests.OpenTheLevel(world);
        Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait }, 1500), "the level never waited for a move");

        var row = GameObject.Find("BoosterRow")!;
        // Each booster's entry in the row is a child named after its template, and its label sits
        // in a child called Name.
        string Name(string booster) => row.Transform.Find(booster)!.Find("Name")!.GameObject.GetComponent<Label>()!.Text;
        var names = BoosterTemplates.inGame.Select(Name).ToArray();
        var overlay = row.Transform.Parent!.Find(nameof(BoosterUI))!.GameObject;
        var cancelText = overlay.Transform.Find(BoosterHud.CancelName)!.Find("Text")!.GameObject.GetComponent<Label>()!;
        // The overlay hides itself when it first wakes; it shows as a booster waits for its target.
        overlay.SetActive(true);
        // The first call wakes the overlay, which hides itself again, so this second one leaves
        // the cancel label active.
        overlay.SetActive(true);

        // Names follow the order of the in-game boosters, so index 0 must be the glove.
        Assert.Equal(glove, names[0]);
        // A slash marks a phrase key shown untranslated.
        Assert.DoesNotContain(names, name => name.Contains('/', StringComparison.Ordinal));
        Assert.True(cancelText.GameObject.ActiveInHierarchy);
        Assert.Equal(cancel, cancelText.Text);
    }
}
