using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Engine;
using Engine.Data;
using Engine.Diagnostics;
using Engine.Scene;
using Game.Board;
using Game.Board.Extensions;
using Game.Board.Field;
using Game.Board.Level;
using GameCore;

namespace Game.Session;

/// <summary>
/// The unfinished level in the settings store: its XML under "lastSession" and the checksum of exactly that text under
/// "lastSession@". A text whose checksum does not match, or that does not read, is ignored and never loaded.
/// </summary>
public static class SavedSession
{
    public const string sessionSaveKey = "lastSession";
    public const string sessionCheckSumKey = "lastSession@";

    /// <summary>A saved level is some kilobytes; anything far larger is damage.</summary>
    public const int MaxChars = 1024 * 1024;

    /// <summary>Above this many moves the level has no move limit.</summary>
    public const int FiniteMovesLimit = 9998;

    /// <summary>Whether the board scene keeps saved levels at all.</summary>
    public static bool IsEnabled => SessionAssistant.main is not { IsAlive: true } assistant || assistant.save_sessions;

    public static void Save(SessionInfo session, bool force)
    {
        if (!IsEnabled || (!session.settings.allowsToSave && !force))
            return;
        // Every turn saves: the board's writer calls are recorded on the frame, the text, its checksum and the file write
        // are made beside the game, and a crash costs at most the last turn.
        var text = Record(session);
        World.Current.Services.Settings.SetStringsInBackground(savedKeys, () =>
        {
            var saved = text.Text();
            text.Return();
            return [saved, Utils.CheckSumText(saved)];
        });
    }

    private static readonly string[] savedKeys = [sessionSaveKey, sessionCheckSumKey];

    public static void Remove()
    {
        var settings = World.Current.Services.Settings;
        settings.DeleteKey(sessionSaveKey);
        settings.DeleteKey(sessionCheckSumKey);
        settings.SaveInBackground();
    }

    /// <summary>The stored session, rebuilt; null when there is none, its checksum differs or it does not read.</summary>
    public static SessionInfo? Load(IList<LevelDesign> designs)
    {
        var session = StoredText() is { } text ? FromXml(text, designs) : null;
        if (session != null)
            LevelDesign.selected = session.design;
        return session;
    }

    /// <summary>
    /// The stored session when it is an unfinished play of <paramref name="design"/>'s level and reads, rebuilt on that
    /// design; null otherwise. A stored play of another level is left in place (the next level start overwrites it).
    /// </summary>
    public static SessionInfo? Resume(LevelDesign design)
    {
        if (StoredText() is not { } text)
            return null;
        return Rebuild(text, root =>
        {
            var level = IntAttribute(root, "level_number");
            return level == design.number ? design.Load() : null;
        });
    }

    /// <summary>
    /// Whether the stored session is an unfinished play of <paramref name="level"/>: it had its start, so the level opens
    /// straight into it without the pre-game choice.
    /// </summary>
    public static bool HasUnfinished(int level)
    {
        if (StoredText() is not { } text)
            return false;
        try
        {
            return IntAttribute(SafeXml.Parse(text, MaxChars).Root!, "level_number") == level;
        }
        catch (Exception e) when (e is XmlInputException or FormatException or OverflowException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// The saved text, streamed: each slot writes itself and its contents straight into the writer, so a save of a tall
    /// board builds no tree of the board or of its slots.
    /// </summary>
    public static string ToXml(SessionInfo session)
    {
        var text = Record(session);
        var saved = text.Text();
        text.Return();
        return saved;
    }

    /// <summary>The session's writer calls, recorded: the text they make can be made later, on any thread.</summary>
    private static RecordedText Record(SessionInfo session)
    {
        var text = RecordedText.Rent();
        Write(text.recording, session);
        return text;
    }

    /// <summary>
    /// A recording and the builder its text is made in, kept for the next save once the text is made. A save made
    /// while an earlier one's text is still being made takes another; only a few are kept, so each save reuses buffers
    /// already grown to the board.
    /// </summary>
    private sealed class RecordedText
    {
        private const int kept = 2;
        private static readonly ConcurrentQueue<RecordedText> free = [];

        public readonly XmlRecording recording = new();
        private readonly StringBuilder builder = new(16 * 1024);

        public static RecordedText Rent()
        {
            if (!free.TryDequeue(out var text))
                text = new RecordedText();
            text.recording.Clear();
            return text;
        }

        public string Text() => SafeXml.Write(builder, recording.ReplayTo);

        public void Return()
        {
            if (free.Count < kept)
                free.Enqueue(this);
        }
    }

    private static void Write(XmlWriter writer, SessionInfo session)
    {
        var design = session.design;
        writer.WriteStartElement("session");
        writer.WriteAttributeString("level_number", design.number.ToString(CultureInfo.InvariantCulture));
        writer.WriteAttributeString("score", session.score.ToString(CultureInfo.InvariantCulture));
        writer.WriteAttributeString("moves_count", design.movesCount.ToString(CultureInfo.InvariantCulture));
        writer.WriteAttributeString("moves_made", Core.Global.GlobalData.Instance.moveCount.ToString(CultureInfo.InvariantCulture));
        writer.WriteAttributeString("color_mask", MaskText(session.colorMask));
        writer.WriteAttributeString("boosterSelected", session.boosterSelected ? "True" : "False");
        writer.WriteAttributeString("deepIndex", session.deepIndex.ToString(CultureInfo.InvariantCulture));

        var rule = new XElement("rule");
        session.rule?.Serialize(rule);
        rule.WriteTo(writer);

        writer.WriteStartElement("slots");
        // The slots holding a big object, in the same order, so the board is walked once.
        var bigSlots = SlotsWithBigObjects;
        bigSlots.Clear();
        foreach (var slot in LiveSlots(design))
        {
            slot.Serialize(writer);
            // Most slots hold no big object: ask before walking the slot's content.
            if (slot.block is IBigObject || slot.chip is IBigObject || slot.modifiers.Exists(static m => m is IBigObject))
                bigSlots.Add(slot);
        }

        writer.WriteEndElement();
        writer.WriteStartElement("bigObjects");
        foreach (var slot in bigSlots)
        {
            foreach (var big in slot.Content())
            {
                if (big is not IBigObject || big.slot != slot)
                    continue;
                var xBig = new XElement((big.original ?? big.GameObject).Name, new XAttribute("position", slot.position.ToString()));
                big.Serialize(xBig);
                xBig.WriteTo(writer);
            }
        }

        // Kept for the next save, without holding on to this board.
        bigSlots.Clear();
        writer.WriteEndElement();
        writer.WriteStartElement("goals");
        foreach (var goal in session.goals)
        {
            if (goal is not (Component component and ISavedGoal saved))
                continue;
            var xGoal = new XElement(component.Name);
            saved.Serialize(xGoal);
            xGoal.WriteTo(writer);
        }

        writer.WriteEndElement();
        writer.WriteStartElement("reactions");
        foreach (var provider in session.reactions)
        {
            var xProvider = new XElement(provider.GetType().Name);
            provider.Serialize(xProvider);
            xProvider.WriteTo(writer);
        }

        writer.WriteEndElement();
        writer.WriteStartElement("extensions");
        foreach (var extension in ILiveContent.GetAll<ILevelExtension>())
        {
            if (!extension.SavedWithSession)
                continue;
            var xExtension = new XElement((extension.original ?? extension.GameObject).Name);
            extension.Serialize(xExtension);
            xExtension.WriteTo(writer);
        }

        writer.WriteEndElement();
        writer.WriteEndElement();
    }

    [ThreadStatic]
    private static List<Slot>? slotsWithBigObjects;

    private static List<Slot> SlotsWithBigObjects => slotsWithBigObjects ??= [];

    /// <summary>The live slot of each of the design's cells, in the design's order.</summary>
    private static IEnumerable<Slot> LiveSlots(LevelDesign design)
    {
        foreach (var record in design.slots)
        {
            if (Slot.all.GetValueOrDefault(record.position) is { IsAlive: true } slot)
                yield return slot;
        }
    }

    /// <summary>"key:value" colour numbers joined by ",", in the mask's order.</summary>
    private static string MaskText(Dictionary<ItemColor, ItemColor> mask)
    {
        var pairs = new StringBuilder();
        foreach (var (key, value) in mask)
        {
            if (pairs.Length > 0)
                pairs.Append(',');
            pairs.Append(CultureInfo.InvariantCulture, $"{(int)key}:{(int)value}");
        }

        return pairs.ToString();
    }

    /// <summary>
    /// Rebuilds a session from a saved text; the level's design comes from <paramref name="designs"/> (level n at
    /// place n − 1), loaded and stored back when it was only preloaded. Any fault of the text aborts the read: it is
    /// logged, the board is removed and the result is null.
    /// </summary>
    public static SessionInfo? FromXml(string raw, IList<LevelDesign> designs) =>
        Rebuild(raw, root =>
        {
            var level = IntAttribute(root, "level_number");
            if (level < 1 || level > designs.Count)
                throw new FormatException($"There is no level {level}.");
            var design = designs[level - 1];
            if (!design.IsLoaded())
                designs[level - 1] = design = design.Load();
            return design;
        });

    /// <summary>The stored text when its checksum matches; null when there is none or saving is off.</summary>
    private static string? StoredText()
    {
        if (!IsEnabled)
            return null;
        var settings = World.Current.Services.Settings;
        var text = settings.GetString(sessionSaveKey);
        if (string.IsNullOrEmpty(text))
            return null;
        if (Utils.IsCheckSumValid(text, settings.HasKey(sessionCheckSumKey) ? settings.GetString(sessionCheckSumKey) : null))
            return text;
        Log.Warning("The saved level does not match its checksum; it is ignored.");
        return null;
    }

    /// <summary>Reads the text on the design <paramref name="designOf"/> finds for its root (null: not to be read).</summary>
    private static SessionInfo? Rebuild(string raw, Func<XElement, LevelDesign?> designOf)
    {
        try
        {
            var root = SafeXml.Parse(raw, MaxChars).Root!;
            return designOf(root) is { } design ? Read(root, design) : null;
        }
        catch (Exception e) when (e is XmlInputException or FormatException or OverflowException or ArgumentException
                                      or LevelFormatException)
        {
            Log.Error("The saved level cannot be read: " + e.Message);
            FieldAssistant.main?.RemoveField();
            return null;
        }
    }

    private static SessionInfo Read(XElement root, LevelDesign design)
    {
        var level = design.number;
        var copy = design.Clone();
        var moves = IntAttribute(root, "moves_count");
        copy.movesCount = copy.movesCountMax = moves;
        copy.moveInfinite = moves > FiniteMovesLimit;
        var xSlots = RequiredChild(root, "slots");
        var xGoals = RequiredChild(root, "goals");
        var xReactions = RequiredChild(root, "reactions");
        var xExtensions = RequiredChild(root, "extensions");
        var templates = ContentTemplates();
        copy.slots = xSlots.Elements().Select(x => ReadSlot(x, templates)).ToList();
        try
        {
            LevelLimits.CheckSlots(copy, copy.slots);
            LevelTemplateCheck.RequireChipSource(copy.slots, RegistryTemplates.instance);
        }
        catch (LevelFormatException e)
        {
            throw e.For("the saved level " + level);
        }

        copy.bigObjects = root.Element("bigObjects")?.Elements().Select(x => ReadBigObject(x, templates)).ToList() ?? [];
        copy.goals = ReadGoals(xGoals);
        copy.extensions = ReadExtensions(xExtensions);

        var session = new SessionInfo();
        session.SetDesign(copy);
        session.SetMask(ReadMask(Attribute(root, "color_mask")));
        session.Bake(false);
        session.score = IntAttribute(root, "score");
        session.deepIndex = IntAttribute(root, "deepIndex");
        // A text saved before the count was kept says nothing of the moves made.
        session.movesMade = root.Attribute("moves_made") is { } made ? Math.Max(0, ParseInt(made.Value)) : 0;
        session.boosterSelected = bool.Parse(Attribute(root, "boosterSelected"));
        session.reactions = xReactions.Elements()
            .Where(static x => ReactionProviderKinds.all.ContainsKey(x.Name.LocalName))
            .Select(static x =>
            {
                var provider = ReactionProviderKinds.all[x.Name.LocalName]();
                provider.Deserizalie(x);
                return provider;
            })
            .ToList();
        if (root.Element("rule") is { } xRule)
            session.rule?.Deserialize(xRule);
        return session;
    }

    // Two templates of one name make the read fail.
    private static Dictionary<string, ISlotContent> ContentTemplates() =>
        Content.GetTemplateList<ISlotContent>().ToDictionary(static t => t.GameObject.Name);

    private static SlotSettings ReadSlot(XElement xSlot, Dictionary<string, ISlotContent> templates)
    {
        var record = new SlotSettings(int2.Parse(Attribute(xSlot, "position")));
        foreach (var xContent in xSlot.Elements())
        {
            if (!templates.TryGetValue(xContent.Name.LocalName, out var template))
                continue;
            var content = new SlotContent(template.GameObject.Name, KindOf(template));
            record.content.Add(content);
            template.Deserialize(xContent, content);
        }

        return record;
    }

    private static BigObjectSettings ReadBigObject(XElement xBig, Dictionary<string, ISlotContent> templates)
    {
        var name = xBig.Name.LocalName;
        if (!templates.TryGetValue(name, out var template))
            throw new FormatException($"The big object \"{name}\" has no template.");
        var record = new BigObjectSettings(int2.Parse(Attribute(xBig, "position")))
        {
            content = new SlotContent(name, KindOf(template)),
        };
        template.Deserialize(xBig, record.content);
        return record;
    }

    /// <summary>Each child names its extension template; unknown names are skipped.</summary>
    private static List<LevelExtensionInfo> ReadExtensions(XElement xExtensions)
    {
        var templates = Content.GetTemplateList<ILevelExtension>();
        var extensions = new List<LevelExtensionInfo>();
        foreach (var xExtension in xExtensions.Elements())
        {
            var name = xExtension.Name.LocalName;
            var template = templates.Find(t => t.GameObject.Name == name);
            if (template == null)
                continue;
            var info = new LevelExtensionInfo(name);
            template.Deserialize(xExtension, info);
            extensions.Add(info);
        }

        return extensions;
    }

    private static List<LevelGoalInfo> ReadGoals(XElement xGoals)
    {
        var templates = Content.GetTemplateList<ISavedGoal>();
        var goals = new List<LevelGoalInfo>();
        foreach (var xGoal in xGoals.Elements())
        {
            var template = templates.Find(t => t is Component c && c.GameObject.Name == xGoal.Name.LocalName);
            if (template == null)
                continue;
            var info = new LevelGoalInfo(xGoal.Name.LocalName);
            template.Deserialize(xGoal, info);
            goals.Add(info);
        }

        return goals;
    }

    /// <summary>"key:value" pairs of colour numbers joined by ","; a repeated key fails.</summary>
    private static Dictionary<ItemColor, ItemColor> ReadMask(string text)
    {
        var mask = new Dictionary<ItemColor, ItemColor>();
        foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(':');
            if (parts.Length != 2)
                throw new FormatException($"\"{pair}\" is not a colour pair.");
            mask.Add((ItemColor)ParseInt(parts[0]), (ItemColor)ParseInt(parts[1]));
        }

        return mask;
    }

    private static SlotContent.Type KindOf(ISlotContent template) => template switch
    {
        IChip => SlotContent.Type.Chip,
        IBlock => SlotContent.Type.Block,
        ISlotModifier => SlotContent.Type.Modifier,
        _ => SlotContent.Type.Unknown,
    };

    private static XElement RequiredChild(XElement parent, string name) =>
        parent.Element(name) ?? throw new FormatException($"The saved level has no \"{name}\" element.");

    private static string Attribute(XElement element, string name) =>
        element.Attribute(name)?.Value ?? throw new FormatException($"\"{element.Name}\" has no \"{name}\" attribute.");

    private static int IntAttribute(XElement element, string name) => ParseInt(Attribute(element, name));

    private static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
