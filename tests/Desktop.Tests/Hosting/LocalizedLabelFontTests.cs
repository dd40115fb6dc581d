/*
 * Checks which face the lobby's Play label asks for in each language, and which font file
 * FontLibrary.PathFor gives for a text and a face name. Face writes small generated fonts with
 * chosen character ranges into a temporary folder, so each test decides what a face covers and can
 * compare full paths. xUnit makes a new instance per case, so the folder is not shared; Dispose
 * deletes it after the test's own using declarations have released the library.
 */
using Desktop.Hosting;
using Desktop.Tests.Board;
using Desktop.Tests.Text;
using Desktop.Text;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;
using Game.Core.Scenes;
using Game.Lobby.Main;

namespace Desktop.Tests.Hosting;

/// <summary>The lobby's localized Play in the window's start, and the font the desktop's text layer draws it with.</summary>
public sealed class LocalizedLabelFontTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("faces").FullName;

    public void Dispose()
    {
        BoardStatics.Reset();
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData("Arabic", FontFaces.Arabic, "العب")]
    [InlineData("English", FontFaces.Title, "Play")]
    [InlineData("French", FontFaces.Title, "Jouer")]
    public void The_lobby_play_label_draws_in_its_languages_face(string language, string face, string letters)
    {
        using var world = BoardStatics.ContentWorld();
        world.Services.Settings.SetString(LocalizationAssistant.LanguageKey, language);
        GameStart.Start(world);
        Assert.True(world.StepUntil(() => world.Scenes.ActiveScene.Name == GameScenes.Game, 600));
        // The lobby UI shows once the curtain over it has opened.
        Assert.True(world.StepUntil(() => GameObject.Find(MainManager.PlayButton) != null, 120), "the lobby UI never showed");

        var label = GameObject.Find(MainManager.PlayButton)!.GetComponentInChildren<Label>()!;
        using var fonts = FontLibrary.FromFiles([
            Face(FontFaces.Regular, (0x20, 0x7E), (0xA0, 0xFF)),
            Face(FontFaces.Arabic, (0x20, 0x7E), (0x600, 0x6FF), (0xFB50, 0xFDFF), (0xFE70, 0xFEFF)),
            Face(FontFaces.Title, (0x20, 0x7E), (0xA0, 0xFF)),
        ]);

        Assert.Equal(face, label.Font);
        Assert.Equal(Path.Combine(folder, face), fonts.PathFor(label.Text, label.Font));
        // The label holds Arabic already shaped, so the raw letters would not match. The Arabic
        // face above therefore also covers the presentation form blocks, 0xFB50 to 0xFDFF and
        // 0xFE70 to 0xFEFF.
        var shown = language == "Arabic" ? TextShaping.Of(world).Shape(letters) : letters;
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void A_face_that_lacks_some_of_the_text_gives_way_to_one_that_covers_it()
    {
        using var fonts = FontLibrary.FromFiles([
            Face(FontFaces.Regular, (0x20, 0x7E)),
            Face(FontFaces.Arabic, (0x20, 0x7E), (0x600, 0x6FF)),
        ]);

        // Regular ends at 0x7E here, so Arabic letters move to the Arabic face. Both faces cover
        // "Play", so the named one is kept, and an unknown name ends at Regular.
        Assert.Equal(Path.Combine(folder, FontFaces.Arabic), fonts.PathFor("العب", FontFaces.Regular));
        Assert.Equal(Path.Combine(folder, FontFaces.Arabic), fonts.PathFor("Play", FontFaces.Arabic));
        Assert.Equal(Path.Combine(folder, FontFaces.Regular), fonts.PathFor("Play", "NoSuchFace"));
    }

    private NamedFontFile Face(string name, params (int First, int Last)[] ranges)
    {
        var file = Path.Combine(folder, name);
        File.WriteAllBytes(file, FontBytes.Font(FontBytes.Format12(ranges)));
        return new NamedFontFile(name, file);
    }
}
