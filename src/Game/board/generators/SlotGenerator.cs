/*
 * Refills an empty slot by polling: Generate asks GeneratorGate every 0.05 s whether the slot may
 * be filled, then creates the first chip whose controller agrees, or a SimpleChip. The controllers
 * sit in maps shared by the generators of a thread, and each controller keeps its values per slot
 * position. OnSetupByContentInfo copies a slot's parameters into those maps before it starts the
 * routine. Saving reads the values back out of the maps, while Deserialize only fills the
 * SlotContent, so loaded values take effect at the next setup.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Engine.Routines;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board.Field;
using Game.Board.Level;
using Game.Session;
using Game.Specials.Chips;
using GameCore;

namespace Game.Board.Generators;

/// <summary>
/// The default chip source lying on a slot (normally the top row): while its slot is empty in the gravity phase it
/// creates a chip there, a goal item or special chip where the level allows one, else a plain chip.
/// </summary>
public class SlotGenerator : ISlotModifier, IDefaultSlotContent, INeedToBeSetup
{
    /// <summary>Seconds between two checks.</summary>
    public const float delay = 0.05f;

    private static readonly WaitSeconds checkPause = new(delay);

    /// <summary>
    /// Thread-static fields start at their default on each thread, so each thread builds its own
    /// maps on first use.
    /// </summary>
    [ThreadStatic]
    public static bool initialized;

    /// <summary>The registry the maps were built from: a board built again (after the title) has templates of its own.</summary>
    [ThreadStatic]
    private static Content? builtFrom;

    /// <summary>
    /// Created lazily by the property below, because an initializer on a thread-static field would
    /// run for one thread only and leave null on the others.
    /// </summary>
    [ThreadStatic]
    private static OrderedDictionary<IChip, GeneratedWithProbability>? probabilityChipsOnThread;

    public static OrderedDictionary<IChip, GeneratedWithProbability> probabilityChips { get => probabilityChipsOnThread ??= new(); set => probabilityChipsOnThread = value; }

    [ThreadStatic]
    private static OrderedDictionary<IChip, GeneratedWithCondition>? conditionChipsOnThread;

    public static OrderedDictionary<IChip, GeneratedWithCondition> conditionChips { get => conditionChipsOnThread ??= new(); set => conditionChipsOnThread = value; }

    [ThreadStatic]
    private static OrderedDictionary<IChip, GeneratedChipController>? generatedChipsOnThread;

    /// <summary>Condition chips first, then probability chips; a chip in both keeps the probability controller.</summary>
    public static OrderedDictionary<IChip, GeneratedChipController> generatedChips { get => generatedChipsOnThread ??= new(); set => generatedChipsOnThread = value; }

    /// <summary>Whether a slot record holds the editor's generator marker.</summary>
    public static bool IsTagVisible(SlotSettings slot) => slot.content.Exists(static c => c.name == "Generator");

    /// <summary>Builds the controller maps from the registry's generated chip templates, once per run.</summary>
    public static void InitializeContent()
    {
        // The cached names are keyed by template object, so they go together with the maps;
        // otherwise they would keep the previous registry's templates referenced.
        probabilityKeys.Clear();
        conditionKeys.Clear();
        // New maps start with empty masks, so a rebuild loses the values of positions already set
        // up; those read as 0 and false until their setup runs again.
        probabilityChips = new OrderedDictionary<IChip, GeneratedWithProbability>();
        conditionChips = new OrderedDictionary<IChip, GeneratedWithCondition>();
        generatedChips = new OrderedDictionary<IChip, GeneratedChipController>();
        foreach (var template in Content.GetTemplateList<IChip>(static c => c is IGeneratedWithProbability))
            probabilityChips[template] = new GeneratedWithProbability();
        foreach (var template in Content.GetTemplateList<IChip>(static c => c is IGeneratedWithCondition))
            conditionChips[template] = new GeneratedWithCondition((IGeneratedWithCondition)template);
        // Insertion order is the order PickTemplate asks in, so condition chips get the first
        // chance.
        foreach (var (template, controller) in conditionChips)
            generatedChips[template] = controller;
        // Setting a key that is already present replaces its controller but keeps its place: with
        // conditions A, B and probabilities B, C the order is A, B, C, and B is decided by
        // probability.
        foreach (var (template, controller) in probabilityChips)
            generatedChips[template] = controller;
        builtFrom = Content.main;
        initialized = true;
    }

    /// <summary>
    /// Rows count from 0 at the bottom, so on a board of height 9 only y = 8 qualifies.
    /// </summary>
    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slot) => slot.position.y == design.height - 1;

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        EnsureInitialized();
        foreach (var (template, controller) in probabilityChips)
            controller.SetProbabilityMask(slot.position, info[ProbabilityKey(template)].Float);
        foreach (var (template, controller) in conditionChips)
            controller.SetConditionMask(slot.position, info[ConditionKey(template)].Bool);
        // Started last, so that the routine's checks find this position's masks filled.
        StartRoutine(Generate());
    }

    public void OnSetup(Slot slot)
    {
    }

    public override void Serialize(XElement xContent)
    {
        var position = slot!.position;
        foreach (var (template, controller) in probabilityChips)
        {
            // Two decimals are kept, so 0.256 is saved as 0.26 and a chance of 0.004 comes back as
            // 0.
            xContent.Add(new XElement(
                ProbabilityKey(template),
                new XAttribute("value", controller.GetMask(position).ToString("F2", CultureInfo.InvariantCulture))));
        }

        // Written as a digit because Deserialize parses an integer; "True" would be rejected
        // there.
        foreach (var (template, controller) in conditionChips)
            xContent.Add(new XElement(ConditionKey(template), new XAttribute("value", controller.GetMask(position) ? "1" : "0")));
    }

    /// <summary>What <see cref="Serialize"/> writes, straight into the text: every generator is saved at every end of turn.</summary>
    public override void WriteSaved(XmlWriter writer)
    {
        // Names, order and number format have to match Serialize, since Deserialize looks the
        // values up by the same element names.
        writer.WriteStartElement(GameObject.Name);
        var position = slot!.position;
        var number = numberText ??= new char[32];
        foreach (var (template, controller) in probabilityChips)
        {
            // Formats into the reused buffer to avoid a string per value. The mask is clamped to
            // 0..1, so the text (0.25 gives "0.25") fits easily in 32 characters and the success
            // result can be ignored.
            controller.GetMask(position).TryFormat(number, out var length, "F2", CultureInfo.InvariantCulture);
            writer.WriteStartElement(SavedKey(probabilityKeys, GeneratedWithProbability.keyFormat, template));
            writer.WriteStartAttribute("value");
            writer.WriteChars(number, 0, length);
            writer.WriteEndAttribute();
            writer.WriteEndElement();
        }

        foreach (var (template, controller) in conditionChips)
        {
            writer.WriteStartElement(SavedKey(conditionKeys, GeneratedWithCondition.keyFormat, template));
            writer.WriteAttributeString("value", controller.GetMask(position) ? "1" : "0");
            writer.WriteEndElement();
        }

        writer.WriteEndElement();
    }

    [ThreadStatic]
    private static char[]? numberText;

    // The element names of the saved parameters, made once per template rather than at every save.
    [ThreadStatic]
    private static Dictionary<IChip, string>? probabilityKeysOnThread;

    /// <summary>
    /// Kept apart from conditionKeys because a template in both maps needs two names: a chip named
    /// X gives probability_X here and condition_X there.
    /// </summary>
    private static Dictionary<IChip, string> probabilityKeys => probabilityKeysOnThread ??= new();

    [ThreadStatic]
    private static Dictionary<IChip, string>? conditionKeysOnThread;

    private static Dictionary<IChip, string> conditionKeys => conditionKeysOnThread ??= new();

    /// <summary>
    /// The name is fixed at first use: renaming a template's GameObject afterwards would change
    /// what ProbabilityKey and ConditionKey return, but not this, until the caches are cleared.
    /// </summary>
    private static string SavedKey(Dictionary<IChip, string> keys, string format, IChip template)
    {
        if (!keys.TryGetValue(template, out var key))
            keys[template] = key = string.Format(CultureInfo.InvariantCulture, format, template.GameObject.Name);
        return key;
    }

    /// <summary>A value that does not read as a number leaves its parameter at 0.</summary>
    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        EnsureInitialized();
        // Goes by the registry's templates rather than by the saved elements, so a saved chip that
        // no longer has a template is skipped, and a template without an element fails the parse
        // and leaves its parameter alone.
        foreach (var template in probabilityChips.Keys)
        {
            var key = ProbabilityKey(template);
            if (float.TryParse(xContent.Element(key)?.Attribute("value")?.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                slotContent[key].Float = value;
        }

        foreach (var template in conditionChips.Keys)
        {
            var key = ConditionKey(template);
            if (int.TryParse(xContent.Element(key)?.Attribute("value")?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                slotContent[key].Int = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        EnsureInitialized();
    }

    /// <summary>Forgets the controller maps, so that one test's registry does not leak into the next.</summary>
    internal static void ResetStatics()
    {
        // Clears the calling thread's state only, as the fields are thread-static.
        probabilityKeys.Clear();
        conditionKeys.Clear();
        initialized = false;
        builtFrom = null;
        probabilityChips = new OrderedDictionary<IChip, GeneratedWithProbability>();
        conditionChips = new OrderedDictionary<IChip, GeneratedWithCondition>();
        generatedChips = new OrderedDictionary<IChip, GeneratedChipController>();
    }

    private static void EnsureInitialized()
    {
        // Cheap to repeat: it rebuilds only on a thread's first use or when Content.main is
        // another registry, whose templates would not be found under the old keys.
        if (!initialized || builtFrom != Content.main)
            InitializeContent();
    }

    private static string ProbabilityKey(IChip template) =>
        string.Format(CultureInfo.InvariantCulture, GeneratedWithProbability.keyFormat, template.GameObject.Name);

    private static string ConditionKey(IChip template) =>
        string.Format(CultureInfo.InvariantCulture, GeneratedWithCondition.keyFormat, template.GameObject.Name);

    private IEnumerator Generate()
    {
        // Looked up once per routine; if it is null and no special chip is picked, the slot just
        // stays empty for that check.
        var mainChip = Content.GetTemplate<SimpleChip>();
        yield return checkPause;
        while (true)
        {
            // The gate has to pass before a template is picked, because asking a condition may use
            // up a goal's item. It can also switch the phase from Wait to Gravity, so it is no
            // plain query.
            if (GeneratorGate.MayFill(slot, holdForBoosterFlights: true))
            {
                var template = PickTemplate(slot!.position) ?? mainChip;
                if (template != null)
                    FieldAssistant.main?.CreateNewContent(template, slot, Vector3.Zero, ItemColor.Unknown);
            }

            yield return checkPause;
        }
    }

    private static IChip? PickTemplate(int2 position)
    {
        // The first controller to agree wins, so later chances apply only to what is left: with
        // even draws from 0 to 1, two chips at 0.5 each appear in 50% and 25% of fills, and the
        // plain chip in the remaining 25%.
        foreach (var (template, controller) in generatedChips)
        {
            if (controller.CanItBeGenerated(position))
                return template;
        }

        return null;
    }
}
