using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Field;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Specials.Chips;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Board;

/// <summary>A rule that only keeps a mode and a hit-wave counter.</summary>
public sealed class TestRule : IBoardRule
{
    public PlayingMode mode = PlayingMode.Gravity;

    public int matchDate { get; set; }

    public PlayingMode GetMode() => mode;

    public void SetMode(PlayingMode newMode)
    {
        if (mode == PlayingMode.Wait)
            Switch(newMode);
    }

    /// <summary>Changes the mode unconditionally and announces it, as the session's pipeline does.</summary>
    public void Switch(PlayingMode newMode)
    {
        mode = newMode;
        Project.onPlayingModeChanged?.Invoke(newMode);
    }
}

public sealed class TestAssistant : IBoardSessionAssistant
{
    public bool Enabled { get; set; } = true;

    public Slot? curPressedSlot { get; set; }
}

/// <summary>A block with layers whose own removal lasts <see cref="removalSeconds"/>; records what happens to it.</summary>
public sealed class LayeredBlock : IBlock, ILayered, IDestroyable
{
    public readonly List<string> journal = new();
    public int layers = 3;
    public float removalSeconds;

    public int layer { get; set; }

    public int destroyLayerReward => 5;

    public int destroyReward => 50;

    public override void Initialize()
    {
        base.Initialize();
        layer = layers;
    }

    public int GetLayerCount() => layers;

    public void OnChangeLayer(int newLayer) => journal.Add("layer " + newLayer);

    public IEnumerator Destroying()
    {
        journal.Add("removal");
        yield return new WaitSeconds(removalSeconds);
    }
}

/// <summary>
/// A board built the way a level builds it: registry, settings, field service, a session of a design made from text
/// rows (top row first): '.' a slot with a plain chip, 'G' a generator with a plain chip, 'g' a generator on an empty
/// slot, 'o' an empty slot, 'B' a slot with a layered block, '#' a slot with a snow-covered chip, ' ' no slot.
/// </summary>
[Collection(BoardStatics.Name)]
public abstract class BoardFixture : BoardTest, IDisposable
{
    protected const string ChipName = "SimpleChip";
    protected const string GeneratorName = "SlotGenerator";
    protected const string BlockName = "LayeredBlock";
    protected const string SnowName = "Snow";

    protected readonly TestRule rule = new();
    protected readonly TestAssistant assistant = new();
    protected FieldAssistant field = null!;
    protected Project settings = null!;

    protected BoardFixture()
    {
        ResetBoard();
    }

    public new void Dispose()
    {
        ResetBoard();
        base.Dispose();
    }

    protected static void ResetBoard()
    {
        BoardIndex.Clear();
        BoardSession.Reset();
        SlotGenerator.ResetStatics();
        SingletonAssistant<FieldAssistant>.ResetMain();
        Slot.allActive.Clear();
        SessionInfo.current = null;
    }

    /// <summary>Registers the board's templates, the settings and the field service; extra templates come after the board's.</summary>
    protected void Services(params string[] extraTemplates)
    {
        SlotTemplate();
        Template<SimpleChip>(ChipName);
        Template<SlotGenerator>(GeneratorName);
        Template<LayeredBlock>(BlockName);
        Template<Snow>(SnowName);
        Template<CustomBoardModifer>("CustomBoardModifer");
        Template<Glass>("Glass");
        Registry(new[] { "Slot", ChipName, GeneratorName, BlockName, SnowName, "CustomBoardModifer", "Glass" }.Concat(extraTemplates).ToArray());
        FieldServices();
    }

    /// <summary>The slot template as the field builder uses it: a slot with the pivot of its direction.</summary>
    protected void SlotTemplate() =>
        world.Templates.Register("Slot", static () =>
        {
            var obj = new GameObject("Slot");
            var slot = obj.AddComponent<Slot>();
            var pivot = new GameObject("DirPosRot");
            pivot.Transform.SetParent(obj.Transform, false);
            slot.dirPosRot = pivot.Transform;
            return obj;
        });

    /// <summary>The settings and the field service, once the templates are registered.</summary>
    protected void FieldServices()
    {
        settings = new GameObject("Project").AddComponent<Project>();
        field = new GameObject("FieldAssistant").AddComponent<FieldAssistant>();
    }

    protected static LevelDesign Design(params string[] rows)
    {
        var design = new LevelDesign { fieldSize = new int2(rows.Max(r => r.Length), rows.Length), randomizeColors = false };
        for (var row = 0; row < rows.Length; row++)
        {
            var y = rows.Length - 1 - row;
            for (var x = 0; x < rows[row].Length; x++)
            {
                var cell = new SlotSettings(x, y);
                switch (rows[row][x])
                {
                    case ' ':
                        continue;
                    case '.':
                        cell.content.Add(new SlotContent(ChipName, SlotContent.Type.Chip));
                        break;
                    case 'G':
                        cell.content.Add(new SlotContent(GeneratorName, SlotContent.Type.Modifier));
                        cell.content.Add(new SlotContent(ChipName, SlotContent.Type.Chip));
                        break;
                    case 'g':
                        cell.content.Add(new SlotContent(GeneratorName, SlotContent.Type.Modifier));
                        break;
                    case 'B':
                        cell.content.Add(new SlotContent(BlockName, SlotContent.Type.Block));
                        break;
                    case '#':
                        cell.content.Add(new SlotContent(SnowName, SlotContent.Type.Modifier));
                        cell.content.Add(new SlotContent(ChipName, SlotContent.Type.Chip));
                        break;
                }

                design.slots.Add(cell);
            }
        }

        return design;
    }

    /// <summary>Starts a session of the design, builds its field and waits until construction has ended.</summary>
    protected void Build(LevelDesign design, string physic = "Straight")
    {
        design.chipPhysic = physic;
        var session = new SessionInfo(design) { isPlaying = true };
        BoardSession.Begin(session, rule, assistant);
        var construction = field.StartRoutine(field.CreateField());
        Assert.True(world.StepUntil(() => !construction.IsRunning, 600));
    }

    /// <summary>
    /// Builds rows of chip colours, top row first (R, G, B, a space no slot, anything else yellow); every slot gets a
    /// collider of its size and a hidden focus, so touches can reach it.
    /// </summary>
    protected void BuildTouchable(params string[] colours)
    {
        Build(ColoursDesign(colours));
        MakeTouchable(colours);
    }

    /// <summary>The design of <paramref name="colours"/>: a chip slot for every letter.</summary>
    protected static LevelDesign ColoursDesign(string[] colours) =>
        Design(colours.Select(static row => new string(row.Select(static c => c == ' ' ? ' ' : '.').ToArray())).ToArray());

    /// <summary>Colours the chips of a board built from <see cref="ColoursDesign"/> and lets touches reach them.</summary>
    protected void MakeTouchable(string[] colours)
    {
        for (var row = 0; row < colours.Length; row++)
        {
            for (var x = 0; x < colours[row].Length; x++)
            {
                if (colours[row][x] == ' ')
                    continue;
                var slot = At(x, colours.Length - 1 - row);
                ((SimpleChip)slot.chip!).color = colours[row][x] switch
                {
                    'R' => ItemColor.Red,
                    'G' => ItemColor.Green,
                    'B' => ItemColor.Blue,
                    _ => ItemColor.Yellow,
                };
                slot.GameObject.AddComponent<BoxCollider2D>().Size = Vector2.One * settings.slot_offset;
                var focus = new GameObject("Focus");
                focus.Transform.SetParent(slot.Transform, false);
                focus.SetActive(false);
                slot.focus = focus;
            }
        }
    }

    protected static Slot At(int x, int y) => Slot.all[new int2(x, y)];

    /// <summary>Reference equality without formatting board objects, whose views of themselves would send the formatter round in circles.</summary>
    protected static void Is(object? expected, object? actual) =>
        Assert.True(ReferenceEquals(expected, actual), $"expected {Describe(expected)}, got {Describe(actual)}");

    protected static bool HasChip(Slot slot) => slot.chip is { IsAlive: true, destroying: false };

    /// <summary>Steps until the board has been at rest, with no removal running, for 10 frames in a row.</summary>
    protected void Settle(int maxFrames = 3000)
    {
        var quiet = 0;
        var settled = world.StepUntil(
            () =>
            {
                quiet = BoardIndex.IsSettled() && !GlobalData.Instance.IsExistCoList() && !BoardIndex.AnyActiveSlotDestroying() ? quiet + 1 : 0;
                return quiet >= 10;
            },
            maxFrames);
        Assert.True(settled, "the board did not come to rest");
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        Component component => component.GetType().Name + " " + component.Name,
        _ => value.ToString() ?? "?",
    };

    protected void Clear(IEnumerable<int2> cells)
    {
        rule.matchDate++;
        foreach (var cell in cells)
            Slot.all[cell].Hit(new HitContext(HitReason.Matching));
    }
}
