using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;
using Engine.Data;
using Engine.Diagnostics;
using Engine.Routines;
using Game.Board.Level;
using Game.Session;
using GameCore;

namespace Game.Board.Generators;

/// <summary>
/// A generator fed by the level's own content records: a fixed list in order (<see cref="rss"/>), weighted cases, or the
/// list once and then the cases.
/// </summary>
public class SlotGeneratorExtended : ISlotModifier, INeedToBeSetup
{
    public const string weight_parameter = "_weight";
    public const string useIndex_parameter = GeneratorRecords.useIndexParameter;
    public const string useRandom_parameter = GeneratorRecords.useRandomParameter;
    private const string colorParameter = "color";

    /// <summary>Seconds between two checks.</summary>
    public const float delay = 0.2f;

    private static readonly WaitSeconds checkPause = new(delay);

    public sealed class Case
    {
        public SlotContent content;
        public float weight = 1f;

        public Case(SlotContent content) => this.content = content;
    }

    public sealed class Rs
    {
        public SlotContent content;

        public Rs(SlotContent content) => this.content = content;
    }

    public List<Case> cases = new();
    public List<Rs> rss = new();
    public bool bUseIndex;
    public bool bUseRandom;
    public int m_iUseIndex;

    /// <summary>Whether a slot record holds the editor's extended-generator marker.</summary>
    public static bool IsTagVisible(SlotSettings slot) => slot.content.Exists(static c => c.name == nameof(SlotGeneratorExtended));

    /// <summary>Records whose text does not read as a content are left out with a warning.</summary>
    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        bUseIndex = GeneratorRecords.Flag(info, useIndex_parameter);
        bUseRandom = GeneratorRecords.Flag(info, useRandom_parameter);
        var (caseRecords, listRecords) = GeneratorRecords.Read(info);
        cases = caseRecords.Select(static r => new Case(r) { weight = r[weight_parameter].Float }).ToList();
        rss = listRecords.Select(static r => new Rs(r)).ToList();

        StartRoutine(Generate());
    }

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement xContent)
    {
        foreach (var entry in cases)
            GeneratorRecords.Write(xContent, GeneratorRecords.caseElement, entry.content, r => r[weight_parameter].Float = entry.weight);
        foreach (var entry in rss)
            xContent.Add(entry.content.Serialize(GeneratorRecords.listElement));
        GeneratorRecords.WriteFlags(xContent, bUseIndex, bUseRandom);
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent) => GeneratorRecords.Deserialize(xContent, slotContent, firstNumber: 0);

    /// <summary>The next record to create, or null (an empty list in index-only mode, or no case reached).</summary>
    public SlotContent? NextRecord(float totalWeight)
    {
        if (bUseIndex && !bUseRandom)
        {
            if (rss.Count == 0)
                return null;
            var record = rss[m_iUseIndex % rss.Count].content;
            m_iUseIndex = (m_iUseIndex + 1) % rss.Count;
            return record;
        }

        if (!bUseRandom || bUseIndex)
        {
            if (m_iUseIndex < rss.Count)
                return rss[m_iUseIndex++].content;
        }

        var r = World.Current.Services.Random.Range(0f, totalWeight);
        foreach (var entry in cases)
        {
            r -= entry.weight;
            if (r <= 0)
                return entry.content;
        }

        return null;
    }

    /// <summary>Reads a stored record text as a content record; text that is not one is left out with a warning.</summary>
    internal static SlotContent? Read(LevelParameter parameter)
    {
        try
        {
            return SlotContent.Deserialize(SafeXml.Parse(parameter.Text).Root!);
        }
        catch (Exception e) when (e is XmlInputException or LevelFormatException)
        {
            Log.Warning($"The generator record \"{parameter.name}\" is not a content: {e.Message}");
            return null;
        }
    }

    private IEnumerator Generate()
    {
        if (cases.Count == 0 && rss.Count == 0)
            yield break;
        var totalWeight = cases.Sum(static c => c.weight);
        yield return checkPause;
        while (true)
        {
            if (GeneratorGate.MayFill(slot, holdForBoosterFlights: false) && NextRecord(totalWeight) is { } record)
                Create(record.Clone());
            yield return checkPause;
        }
    }

    private void Create(SlotContent record) => Make(record, slot!);

    /// <summary>
    /// Makes the record's piece in the slot: a registered template only, its colour mapped through the level's colours,
    /// attached and set up from the record.
    /// </summary>
    internal static void Make(SlotContent record, Slot slot)
    {
        if (Content.GetTemplate<ISlotContent>(record.name) == null)
            return;
        var content = Content.Emit<ISlotContent>(record.name);
        if (content == null)
            return;
        content.GameObject.Name = record.name;
        if (content is IColored coloredContent && (coloredContent.color.IsColored() || record.HasParameter(colorParameter)))
        {
            var session = SessionInfo.current;
            var wanted = record[colorParameter].ItemColor;
            if (session is { colorMask.Count: > 0 })
                record[colorParameter].ItemColor = wanted.IsPhysicalColor() && session.colorMask.TryGetValue(wanted, out var mapped) ? mapped : session.LevelColors.GetRandom();
        }

        content.Transform.Position = slot.Transform.Position;
        slot.AttachContent(content);
        content.Transform.SetParent(slot.Transform, true);
        content.slot = slot;
        if (content is INeedToBeSetup setUp)
            setUp.OnSetupByContentInfo(slot, record);
    }
}
