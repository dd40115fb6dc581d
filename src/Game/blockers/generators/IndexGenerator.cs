/*
 * Keeps one board cell supplied with pieces. Set-up turns the level record into weighted cases,
 * counted lists and two flags, then starts two routines: Generate polls the cell and calls
 * CreateOne when MayCreate allows it, while CheckDir runs once to turn the generator and light its
 * sign. CreateOne chooses between the lists and WeightedPick; IndexRules decides whether the
 * chosen piece may be made, and a refused choice becomes a plain chip. List progress lives in
 * m_iUseIndex and m_iCreateInt, which carry over from one piece to the next.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Engine;
using Engine.Routines;
using Engine.Scene;
using Game.Board;
using Game.Board.Field;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Session;
using Game.Specials.Chips;
using GameCore;

namespace Game.Blockers.Generators;

/// <summary>
/// A cell that feeds goal items into the board: whenever it is empty in the gravity phase it makes one piece, from
/// counted lists taken in turn or from weighted cases, within the goals' budgets. It shows a sign of what it makes.
/// </summary>
public class IndexGenerator : ISlotModifier, INeedToBeSetup
{
    public const string weightParameter = "_weight";
    public const string countParameter = "_count";
    public const string useIndexParameter = GeneratorRecords.useIndexParameter;
    public const string useRandomParameter = GeneratorRecords.useRandomParameter;
    public const string simpleChipName = "SimpleChip";

    /// <summary>Depth of the generator while its cell is in the active area.</summary>
    public const float activeDepth = -1.1f;

    private static readonly WaitSeconds facingPause = new(0.2f);

    /// <summary>The recognised kinds with their icon indices: single sign, then first and second place of the double sign.</summary>
    public static readonly IReadOnlyList<(string name, int one, int first, int second)> icons =
    [
        ("Luggage", 0, 0, 5), ("Passport", 1, 4, 1), ("FeatherDuster", 2, 2, 3), ("Butterfly", 3, 6, 7),
        ("HorizontalGrayBomb", 4, 8, 9), ("VerticalGrayBomb", 5, 10, 11), ("GrayBomb", 6, 12, 13), ("Cake", 7, 14, 15),
        ("SimpleChip", 8, 16, 17), ("Steak", 9, 18, 19), ("CandleBoxes", 10, 20, 21), ("Clock", 11, 22, 23), ("Spray", 12, 24, 25),
    ];

    /// <summary>
    /// A weighted alternative: its share of the draws is its weight over the sum of them, so
    /// weights 1 and 3 give the second case three draws in four.
    /// </summary>
    public sealed class Case
    {
        public SlotContent content;
        public float weight = 1f;

        public Case(SlotContent content) => this.content = content;
    }

    public sealed class Rs
    {
        public SlotContent content;
        public int count = 1;

        public Rs(SlotContent content) => this.content = content;
    }

    public List<Case> cases = [];
    public List<Rs> rss = [];
    public GameObject? IG_1item;
    public GameObject? IG_2item;
    public GameObject?[] IG_1item_Icon = [];
    public GameObject?[] IG_2item_Icon = [];
    public List<string> create_item_name = [];
    public bool bUseIndex;
    public bool bUseRandom;
    /// <summary>
    /// Position in rss of the list in use; without repetition it ends at rss.Count, which marks the
    /// lists as used up.
    /// </summary>
    public int m_iUseIndex;
    /// <summary>
    /// Pieces made so far from the current list; plain chips put in place of a refused piece do not
    /// count.
    /// </summary>
    public int m_iCreateInt;
    public Side thisSide = Side.Right;
    /// <summary>
    /// Seconds between two looks at the cell, read once when Generate starts, so a later change has
    /// no effect on a running generator.
    /// </summary>
    public float delay = 0.05f;

    public static bool IsTagVisible(SlotSettings slot) => slot.content.Exists(static c => c.name == nameof(IndexGenerator));

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        bUseIndex = GeneratorRecords.Flag(info, useIndexParameter);
        bUseRandom = GeneratorRecords.Flag(info, useRandomParameter);
        var (caseRecords, listRecords) = GeneratorRecords.Read(info);
        cases = caseRecords.Select(static r => new Case(r) { weight = r[weightParameter].Float }).ToList();
        // The lists must be filled before Generate starts, because it ends for good when it finds
        // both empty.
        rss = listRecords.Select(static r => new Rs(r) { count = r[countParameter].Int }).ToList();

        IG_1item?.SetActive(false);
        IG_2item?.SetActive(false);
        StartRoutine(Generate());
        StartRoutine(CheckDir());
    }

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement xContent)
    {
        // Weight and count live in fields of the entries, so the callbacks put the current values
        // into the records as they are written. The progress through the lists is not passed on.
        foreach (var entry in cases)
            GeneratorRecords.Write(xContent, GeneratorRecords.caseElement, entry.content, r => r[weightParameter].Float = entry.weight);
        foreach (var entry in rss)
            GeneratorRecords.Write(xContent, GeneratorRecords.listElement, entry.content, r => r[countParameter].Int = entry.count);
        GeneratorRecords.WriteFlags(xContent, bUseIndex, bUseRandom);
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent) => GeneratorRecords.Deserialize(xContent, slotContent, firstNumber: 1);

    /// <summary>Makes one piece in the empty cell by the two flags; plain chips while the end-of-level bonus runs.</summary>
    public void CreateOne()
    {
        // Leaves before the list counters are touched, so the bonus neither advances a list nor
        // spends a goal's budget.
        if (Session.Pipeline.LevelNeighbours.Current.IsBounsSkip)
        {
            AddPlainChip();
            return;
        }

        // The index flag alone repeats the lists without end: counts 2 and 1 give A, A, B, A, A, B
        // while nothing is refused. A lone list stays at index 0 and only its counter restarts.
        if (bUseIndex && !bUseRandom)
        {
            if (rss.Count == 0)
                return;
            var list = rss[m_iUseIndex % rss.Count];
            MakeFromList(list);
            // Tested after the piece is made, so even a list with count 0 gets one turn before the
            // next list follows.
            if (m_iCreateInt >= list.count)
            {
                m_iCreateInt = 0;
                if (rss.Count >= 2)
                    m_iUseIndex = (m_iUseIndex + 1) % rss.Count;
            }

            return;
        }

        // With both flags set or both clear, each list is used up once and every later piece comes
        // from the weighted cases. The random flag alone skips the lists.
        if (!bUseRandom || bUseIndex)
        {
            if (m_iUseIndex < rss.Count)
            {
                var list = rss[m_iUseIndex];
                MakeFromList(list);
                if (m_iCreateInt >= list.count)
                {
                    m_iUseIndex += 1;
                    m_iCreateInt = 0;
                }

                return;
            }
        }

        WeightedPick();
    }

    /// <summary>The minimum pass first; then a draw over the total weight, both ends included.</summary>
    public void WeightedPick()
    {
        foreach (var entry in cases)
        {
            // A true answer may already have spent from a goal's budget, so Make has to follow at
            // once and the pass stops there. Among several items in short supply the order of the
            // cases decides, not the weight.
            if (IndexRules.CheckCanCreateMin(entry.content.name))
            {
                Make(entry.content);
                return;
            }
        }

        // Weights are subtracted until the draw is used up: with weights 1 and 3, a draw of 1
        // falls to 0 and takes the first case, while 2.5 falls to 1.5, then -1.5, and takes the
        // second. Without cases nothing is made.
        var r = World.Current.Services.Random.Range(0f, cases.Sum(static c => c.weight));
        foreach (var entry in cases)
        {
            r -= entry.weight;
            if (r > 0)
                continue;
            if (IndexRules.CheckCanCreate(entry.content.name, entry.content))
                Make(entry.content);
            else
                AddPlainChip();
            return;
        }
    }

    /// <summary>The names the sign shows: list records, then cases, each once, recognised kinds only.</summary>
    public List<string> ShownNames()
    {
        var names = new List<string>();
        foreach (var record in rss.Select(static r => r.content).Concat(cases.Select(static c => c.content)))
        {
            // A plain chip earns a sign only when its record is orange; other colours are still
            // made but not shown.
            var recognised = icons.Any(i => i.name == record.name)
                && (record.name != simpleChipName || record[SimpleChip.colorParameter].ItemColor == ItemColor.Orange);
            if (recognised && !names.Contains(record.name))
                names.Add(record.name);
        }

        return names;
    }

    protected override void Update()
    {
        if (!BoardSession.isPlaying || slot == null)
            return;
        var local = Transform.LocalPosition;
        // Compares before writing, so the position changes only when the cell enters or leaves the
        // active area; a positive depth is left alone.
        if (slot.isActiveSlot && local.Z == 0)
            Transform.LocalPosition = local with { Z = activeDepth };
        else if (!slot.isActiveSlot && local.Z < 0)
            Transform.LocalPosition = local with { Z = 0 };
    }

    private void MakeFromList(Rs list)
    {
        // Only a piece really made advances the counter, so a list held back by its goal keeps its
        // turn and gives plain chips until the rule lets it go on.
        if (IndexRules.CheckCanCreate(list.content.name, list.content))
        {
            Make(list.content);
            m_iCreateInt += 1;
        }
        else
        {
            AddPlainChip();
        }
    }

    /// <summary>
    /// Passes a clone, since the same record serves later pieces. The slot must not be null here;
    /// MayCreate checks that for the routine.
    /// </summary>
    private void Make(SlotContent record) => SlotGeneratorExtended.Make(record.Clone(), slot!);

    private void AddPlainChip()
    {
        if (Content.GetTemplate<SimpleChip>(simpleChipName) is { } plain)
            FieldAssistant.main?.Add(plain, slot, ItemColor.Unknown);
    }

    private IEnumerator Generate()
    {
        if (cases.Count == 0 && rss.Count == 0)
            yield break;
        var pause = WaitSeconds.Of(delay);
        while (true)
        {
            yield return pause;
            if (MayCreate())
                CreateOne();
        }
    }

    /// <summary>
    /// Not a pure test: an empty cell found in the wait phase switches the turn to gravity. The
    /// cell is checked first so that a filled one never does this, and the mode is read again
    /// afterwards because the switch decides the answer.
    /// </summary>
    private bool MayCreate()
    {
        if (!BoardSession.assistantEnabled || slot == null || slot.chip is { IsAlive: true } || slot.block is { IsAlive: true })
            return false;
        if (BoardSession.BoosterFlightUnderway())
            return false;
        if (BoardSession.GetMode() == PlayingMode.Wait)
            BoardSession.rule?.SetMode(PlayingMode.Gravity);
        return BoardSession.GetMode() == PlayingMode.Gravity;
    }

    private IEnumerator CheckDir()
    {
        yield return facingPause;
        thisSide = Portals.Teleport.CheckSide(slot, thisSide);
        var rotation = thisSide switch
        {
            Side.Right => 90f,
            Side.Top => 180f,
            Side.Left => -90f,
            _ => 0f,
        };
        Transform.LocalRotation = rotation;
        foreach (var icon in IG_1item_Icon.Concat(IG_2item_Icon))
        {
            if (icon is { IsAlive: true })
            {
                // The opposite turn cancels the generator's own, which keeps the pictures upright;
                // all are hidden first so that only the chosen ones come back.
                icon.Transform.LocalRotation = -rotation;
                icon.SetActive(false);
            }
        }

        create_item_name = ShownNames();
        // One or two names have a sign; with none or with three or more, both signs stay hidden.
        if (create_item_name.Count == 1)
        {
            IG_1item?.SetActive(true);
            Show(IG_1item_Icon, icons.First(i => i.name == create_item_name[0]).one);
        }
        else if (create_item_name.Count == 2)
        {
            IG_2item?.SetActive(true);
            // The place picks the icon column: Passport then Luggage lights icons 4 and 5, Luggage
            // then Passport 0 and 1.
            Show(IG_2item_Icon, icons.First(i => i.name == create_item_name[0]).first);
            Show(IG_2item_Icon, icons.First(i => i.name == create_item_name[1]).second);
        }
    }

    private static void Show(GameObject?[] array, int index)
    {
        if (index < array.Length && array[index] is { IsAlive: true } icon)
            icon.SetActive(true);
    }
}
