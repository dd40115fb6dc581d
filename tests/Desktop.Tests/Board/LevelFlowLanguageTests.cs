using Desktop.Board;
using Engine;
using Engine.Scene;
using Engine.UI;
using Game.Core.Localization;
using Game.LevelFlow;
using Language = Game.Core.Global.GlobalData.SystemLanguageCustom;

namespace Desktop.Tests.Board;

/// <summary>The board's menu, quit, out-of-moves and result popups built under another language than English.</summary>
public sealed class LevelFlowLanguageTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    [Theory]
    [InlineData(Language.French)]
    [InlineData(Language.Arabic)]
    public void The_board_popups_show_no_english_caption_and_no_missing_phrase(Language language)
    {
        ShippedLanguages.CreateService(null).LearnLanguage(language);
        var canvas = new GameObject("Canvas_Board");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var menu = LevelFlowTemplates.Menu(canvas);
        LevelFlowTemplates.Hub(canvas, world.Templates, servesTheSession: false);
        var boosters = BoosterHud.Build(canvas, world.Templates);
        boosters.SetActive(true);
        var fail = world.Templates.Instantiate(LoadingGameManager.FailTemplate)!;
        fail.Transform.SetParent(canvas.Transform, false);
        world.StepFrames(2);

        // The sound and music switches are drawn as the menu opens, by the same table.
        var shown = Lobby.SettingsLanguageTests.Shown(canvas.GetComponentsInChildren<Label>(includeInactive: true)
            .Where(label => label != menu.text_snd && label != menu.text_msc));
        // Captions the language writes as English does ("OK" in French) may show as they are.
        var english = LevelFlowTexts.Captions.English.Where(caption => LevelFlowTexts.Captions.Caption(caption) != caption).ToArray();
        Assert.Contains("Leave level", english);
        Assert.Equal([], english.Where(shown.Contains).ToArray());
        Assert.Equal([], shown.Where(text => text.StartsWith("board/", StringComparison.Ordinal) || text.StartsWith("m3/", StringComparison.Ordinal)).ToArray());
        Assert.NotEqual("Moves: 20", LevelFlowTexts.Moves(20));
        Assert.DoesNotContain(shown, text => text.StartsWith("Opens at level", StringComparison.Ordinal));
        Assert.NotEqual("Sound on", LevelFlowTexts.Captions.Caption("Sound on"));
    }
}
