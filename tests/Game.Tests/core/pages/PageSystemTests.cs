/*
 * Tests the page system, the question dialog and the audio assistant, each in a headless world
 * created per test and disposed after it. The page and audio fixtures build their objects
 * inactive, fill in the fields and activate them last, so that start-up finds everything in place.
 * Tests then act on the component, step the world and read the outcome from the component, the
 * world's services and log, or the recording audio backend. A running panel animation blocks page
 * changes, so page tests often step until CPanel.uiAnimation is 0.
 */
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Core.Pages;

namespace Game.Tests.Core.Pages;

/// <summary>The kit's services' tests share one collection and run in turn; the services are per thread, so beside the other tests.</summary>
[CollectionDefinition(Name)]
public sealed class KitServicesCollection
{
    /// <summary>
    /// Has to be a constant, because the collection attributes take it as an argument.
    /// </summary>
    public const string Name = "kit services";
}

[Collection(KitServicesCollection.Name)]
public sealed class PageSystemTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();
    private readonly GameObject root;
    private readonly UIAssistant ui;
    private readonly CPanel field;
    private readonly CPanel store;
    private readonly UIAssistant.Page fieldPage;
    private readonly UIAssistant.Page storePage;
    private readonly List<string> shown = [];

    public PageSystemTests()
    {
        root = new GameObject("UI");
        // Inactive until the panels and pages are wired up, so the assistant does not start with
        // an empty page list.
        root.SetActive(false);
        ui = root.AddComponent<UIAssistant>();
        field = Panel("Field", clipLength: 0f);
        store = Panel("Store", clipLength: 0.5f);
        fieldPage = new UIAssistant.Page { name = "Field", panels = [field], default_page = true, setTimeScale = true, timeScale = 1f, tags = [" board "] };
        storePage = new UIAssistant.Page { name = "Store", panels = [store], setTimeScale = true, timeScale = 0f };
        ui.pages = [fieldPage, storePage];
        root.SetActive(true);
        // Set before the first frame, in which the default page shows, so the list already holds
        // "Field" when a test begins.
        UIAssistant.onShowPage = page => shown.Add(page.name);
        world.Step(1f / 60f);
    }

    public void Dispose()
    {
        GameObject.DestroyImmediate(root);
        world.Dispose();
    }

    /// <summary>
    /// Only a positive length gives the panel a player with show and hide clips of that many
    /// seconds. With 0 it switches at once and holds up no page change.
    /// </summary>
    private CPanel Panel(string name, float clipLength)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(root.Transform);
        var panel = obj.AddComponent<CPanel>();
        if (clipLength > 0)
        {
            panel.anim = obj.AddComponent<ClipPlayer>();
            panel.anim.AddClip(new AnimationClip("show", clipLength));
            panel.anim.AddClip(new AnimationClip("hide", clipLength));
            panel.show = "show";
            panel.hide = "hide";
        }
        obj.SetActive(false);
        return panel;
    }

    [Fact]
    public void TheDefaultPageShowsAtOnceAtStartWithItsTagsUpperCased()
    {
        Assert.Same(fieldPage, ui.GetCurrentPage());
        Assert.Equal([fieldPage], ui.history);
        Assert.True(field.GameObject.ActiveSelf);
        Assert.False(store.GameObject.ActiveSelf);
        // The tag was given as " board ", so this match needs the spaces trimmed and the case
        // ignored.
        Assert.True(fieldPage.HasTag("Board"));
    }

    [Fact]
    public void ShowingTheCurrentPageAgainChangesNothing()
    {
        shown.Clear();

        ui.ShowPage("Field");

        Assert.Empty(shown);
        Assert.Equal([fieldPage], ui.history);
    }

    [Fact]
    public void PagesSetTheTimeScaleWhilePanelClipsRunOnUnscaledTime()
    {
        ui.ShowPage("Store");
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.Equal(1, CPanel.uiAnimation);
        Assert.False(field.GameObject.ActiveSelf);

        // The page has set the time scale to 0. A clip on scaled time would never end, and
        // StepUntil would return false after its 60 steps.
        Assert.True(world.StepUntil(() => CPanel.uiAnimation == 0, 60));
        Assert.True(store.GameObject.ActiveSelf);
        Assert.Equal(["Field", "Store"], shown);
    }

    [Fact]
    public void APageChangeIsRefusedWhileAPanelAnimationRuns()
    {
        // Store's show clip starts here and is left running, so both calls below must be refused.
        ui.ShowPage("Store");

        ui.ShowPage("Field");
        ui.ShowPreviousPage();

        Assert.Equal([fieldPage, storePage], ui.history);
        Assert.True(store.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePreviousPageShowsAgainAndTheHistoryEndsWithIt()
    {
        ui.ShowPage("Store");
        // Lets the show clip end first; while it runs, going back would be refused.
        world.StepUntil(() => CPanel.uiAnimation == 0, 60);

        ui.ShowPreviousPage();

        Assert.Equal([fieldPage], ui.history);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.True(field.GameObject.ActiveSelf);
        // Store has a hide clip, so it stays active for some frames after the page has changed,
        // unlike Field.
        Assert.True(world.StepUntil(() => !store.GameObject.ActiveSelf, 60));
    }

    [Fact]
    public void AFrozenPanelStaysUntilItIsEnabledAgain()
    {
        ui.FreezPanel("Field", true);
        ui.ShowPage("Store");
        Assert.True(field.GameObject.ActiveSelf);

        // The freeze kept the panel visible through the page change; after an explicit hide and
        // show it has been lifted.
        ui.SetPanelVisible("Field", false, immediate: true);
        ui.SetPanelVisible("Field", true, immediate: true);
        Assert.False(field.freez);
    }

    [Fact]
    public void APanelSwitchedOffMidClipReleasesThePageSystem()
    {
        ui.ShowPage("Store");

        // Cutting the clip short must also take it off the count of running animations. A count
        // stuck at 1 would block later page changes.
        store.GameObject.SetActive(false);

        Assert.Equal(0, CPanel.uiAnimation);
    }

    [Fact]
    public void TheHistoryKeepsTheLatestHundredPages()
    {
        // Immediate changes start no animation that could refuse the next one. With the default
        // page this makes 121 entries, so the oldest are dropped, and the last index, 119, is odd
        // and shows Field.
        for (var i = 0; i < 120; i++)
            ui.ShowPage(i % 2 == 0 ? storePage : fieldPage, immediate: true);

        Assert.Equal(UIAssistant.HistoryLimit, ui.history.Count);
        Assert.Same(fieldPage, ui.history[^1]);
    }
}

/// <summary>
/// Follows a question from Ask, which fills the labels and buttons, through Wait, which stays true
/// until SetResult names an answer, to GetResult, which returns it.
/// </summary>
[Collection(KitServicesCollection.Name)]
public sealed class QuestionTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AQuestionShowsAsManyAnswersAsItHasButtonsAndWaitsForOne()
    {
        var obj = new GameObject("Dialog");
        var question = obj.AddComponent<Question>();
        question.title = new GameObject("Title").AddComponent<Label>();
        question.answerButtons = [Answer("a"), Answer("b")];

        // Three answers meet two buttons, so the third is left out.
        question.Ask("no-more-moves/title", "no-more-moves/description", "one", "two", "three");

        Assert.True(question.Wait());
        Assert.Equal("no-more-moves/title", question.title.Text);
        Assert.Equal(["one", "two"], question.answerButtons.Select(b => b.GetComponentInChildren<Label>(true)!.Text));
        Assert.All(question.answerButtons, b => Assert.True(b.GameObject.ActiveSelf));

        question.SetResult(1);
        Assert.False(question.Wait());
        Assert.Equal(1, question.GetResult());
        Assert.Same(question, Question.main);
    }

    [Fact]
    public void AQuestionWithoutAnswersIsNotAsked()
    {
        var question = new GameObject("Dialog").AddComponent<Question>();

        question.Ask("title", "text");

        // A caller that loops on Wait must not hang on a question nobody can answer.
        Assert.False(question.Wait());
        Assert.Contains(world.Logged, l => l.Message.Contains("Question without answers!"));
    }

    private static Button Answer(string name)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        // The label sits on a child object, where the question's texts are looked up below the
        // button.
        var text = new GameObject("Text");
        text.Transform.SetParent(obj.Transform);
        text.AddComponent<Label>();
        return button;
    }
}

[Collection(KitServicesCollection.Name)]
public sealed class AudioAssistantTests : IDisposable
{
    private readonly RecordingAudioBackend backend = new();
    private readonly World world;
    private readonly AudioAssistant audio;

    public AudioAssistantTests()
    {
        world = Headless.CreateWorld(services: new EngineServices { Clock = new Engine.Timing.ManualClock(Headless.DefaultStart), Audio = backend });
        var obj = new GameObject("Audio");
        // The assistant is added after its two audio sources and activated after its tracks and
        // sounds are set, so start-up can find them all.
        obj.SetActive(false);
        obj.AddComponent<AudioSource>().Loop = true;
        obj.AddComponent<AudioSource>();
        audio = obj.AddComponent<AudioAssistant>();
        audio.tracks = [new AudioAssistant.MusicTrack { name = "Field", path = "Music", track = "field_loop" }];
        audio.sounds = [new AudioAssistant.Sound { name = "Pop", clips = ["pop"] }];
        obj.SetActive(true);
        // The buffer is static, so sounds left in it by an earlier test could silence the first
        // Shot of this one.
        AudioAssistant.mixBuffer.Clear();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Both kinds belong to one pattern, so the clip name is required for Play and OneShot alike.
    /// </summary>
    private int Plays(string clip) => backend.Calls.Count(c => c.Clip == clip && c.Kind is AudioCallKind.Play or AudioCallKind.OneShot);

    [Fact]
    public void AnEffectSoundPlaysOncePerMixWindow()
    {
        audio.Shot("Pop");
        audio.Shot("Pop");
        Assert.Equal(1, Plays("pop"));

        // The second Shot fell into the same mix window and was dropped; after these frames the
        // window is over and the sound plays again.
        world.StepFrames(3);
        audio.Shot("Pop");
        Assert.Equal(2, Plays("pop"));
        audio.Shot("Unknown");
    }

    [Fact]
    public void MusicStartsByFullNameAndComesBackAfterUnmuting()
    {
        audio.PlayMusic("Music/Field");
        world.StepFrames(30);
        Assert.Equal(1, Plays("field_loop"));
        Assert.Equal(audio.musicVolume, audio.music.Volume, 3);

        audio.MuteButton();
        world.StepFrames(30);
        Assert.False(audio.music.IsPlaying);
        Assert.Equal(1, world.Services.Settings.GetInt(AudioAssistant.MuteKey));

        // PlayMusic is not called again: unmuting has to bring the earlier track back by itself.
        audio.MuteButton();
        world.StepFrames(30);
        Assert.True(audio.music.IsPlaying);
        Assert.Equal("Music/Field", audio.currentTrack);
    }

    [Fact]
    public void VolumesDefaultToHalfMusicAndFullEffectsAndAreWrittenBack()
    {
        // The test stores no volumes, so finding these values in the settings shows that start-up
        // wrote the defaults there.
        Assert.Equal(0.5f, world.Services.Settings.GetFloat(AudioAssistant.MusicVolumeKey));
        Assert.Equal(1f, world.Services.Settings.GetFloat(AudioAssistant.SfxVolumeKey));
        Assert.Equal(1f, audio.sfx.Volume);
    }
}
