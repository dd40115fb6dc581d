using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Engine.Data;
using Engine.Diagnostics;
using GameCore;

namespace Game.Board.Level;

/// <summary>
/// One level as read from its XML text. A preloaded design holds only its number, difficulty, raw text and hash;
/// <see cref="Load"/> parses the rest. Sessions play on a <see cref="Clone"/>, never on the stored design.
/// </summary>
public sealed class LevelDesign
{
    public const int maxSize = 12;
    public const int minSize = 4;
    public const int maxDeepHeight = 50;
    public const string rootName = "level";

    /// <summary>Moves above this number mean unlimited moves.</summary>
    public const int finiteMovesLimit = 9998;

    /// <summary>The opening tag at the very start of a level text; the preload reads its attributes as plain text.</summary>
    public static readonly Regex preloadParser = new("^<level[^>]+>", RegexOptions.CultureInvariant);

    /// <summary>The design chosen for play.</summary>
    [ThreadStatic]
    public static LevelDesign? selected;

    /// <summary>The rule template's name; null when none.</summary>
    public string? type;

    /// <summary>The completion bonus template's name; null when none.</summary>
    public string? bonus;
    public string chipPhysic = "";
    public bool randomizeColors = true;
    public List<ItemColor> mask = [];
    public int number;

    /// <summary><see cref="LevelHash"/> of the raw text; null for a design that never had one.</summary>
    public string? hashValueCustom;
    public bool deep;
    public int deepHeight = 12;
    public int colorCount = 4;
    public int firstStarScore = 100;
    public int secondStarScore = 200;
    public int thirdStarScore = 300;
    public bool scroll;
    public int scrollHeight = 9;
    public int scrollWidth = 11;
    public int scrollHeightPage = 1;
    public int scrollWidthPage = 1;
    public List<ScrollSettings> scrollSettings = [];
    public List<LevelParameter> parameters = [];
    public List<LevelGoalInfo> goals = [];
    public List<LevelExtensionInfo> extensions = [];
    public int movesCount = 30;
    public int movesCountMax = 30;
    public bool moveInfinite;
    public int difficult;
    public List<SlotSettings> slots = [];
    public List<BigObjectSettings> bigObjects = [];
    public int2 fieldSize = new(5, 5);
    public string path = "";

    /// <summary>The unparsed text of a preloaded design; null once parsed.</summary>
    public string? raw;

    public int width
    {
        get => fieldSize.x;
        set => fieldSize.x = value;
    }

    public int height
    {
        get => fieldSize.y;
        set => fieldSize.y = value;
    }

    /// <summary>A new board-sized area at (0, 0) on every call, so callers may move it.</summary>
    public area activeArea => new(int2.zero, fieldSize);

    /// <summary>A new area covering the whole playable board: every page of a scroll level, the full height of a deep one.</summary>
    public area area
    {
        get
        {
            if (scroll)
                return new area(int2.zero, new int2(scrollWidth * scrollWidthPage, scrollHeight * scrollHeightPage));
            return new area(int2.zero, new int2(width, deep ? deepHeight : height));
        }
    }

    /// <summary>The first level parameter of that name; reading a missing one adds it with value 0.</summary>
    public LevelParameter this[string parameterName] => ParameterList.GetOrAdd(parameters, parameterName);

    public ScrollSettings? GetScrollSetting(int idx) => scrollSettings.Find(s => s.sortIdx == idx);

    public bool IsLoaded() => raw is null;

    /// <summary>
    /// The cheap read of one level text: number and difficulty from the opening tag, the raw text and its hash.
    /// A text that does not begin with the opening tag is parsed in full at once (and then has no hash).
    /// </summary>
    /// <exception cref="LevelFormatException">No readable "number=" in the opening tag, or a text that cannot be parsed.</exception>
    public static LevelDesign Preload(string text)
    {
        if (!openingTags.TryGetValue(text, out var header))
        {
            var match = preloadParser.Match(text);
            if (!match.Success)
            {
                Log.Warning("This level can't be preloaded!");
                return Parse(text);
            }

            var tag = OpeningTag(match.Value);
            header = new PreloadHeader(
                TagValue(tag, "number") ?? throw new LevelFormatException("the opening tag has no number=\"…\""),
                // A tag without "difficult=" is as valid as for the full reader, which treats it as optional.
                TagValue(tag, "difficult") ?? 0);
            openingTags.AddOrUpdate(text, header);
        }
        return new LevelDesign
        {
            raw = text,
            hashValueCustom = LevelHash.Of(text),
            number = header.Number,
            difficult = header.Difficult,
        };
    }

    private sealed record PreloadHeader(int Number, int Difficult);

    // By text instance: every level start preloads the whole shipped list again.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<string, PreloadHeader> openingTags = new();

    /// <summary>
    /// A fully parsed design of a preloaded one, or this design when it is already parsed. This design is not changed.
    /// A text is parsed once; every call gets a <see cref="Clone"/> of that parse of its own.
    /// </summary>
    /// <exception cref="LevelFormatException">The raw text is not a readable level.</exception>
    public LevelDesign Load()
    {
        if (raw is null)
            return this;
        if (!parsedTexts.TryGetValue(raw, out var parsed))
        {
            try
            {
                parsed = Parse(raw);
            }
            catch (LevelFormatException e)
            {
                throw e.For("level " + number);
            }

            parsed.hashValueCustom = LevelHash.Of(raw);
            parsedTexts.AddOrUpdate(raw, parsed);
        }
        return parsed.Clone();
    }

    // By text instance, like the opening tags: a level is loaded at each start, for its goal icons and for a resume.
    // The stored parse is never handed out, only copies of it.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<string, LevelDesign> parsedTexts = new();

    /// <summary>Parses a whole level text safely (no DTD, no resolver, size cap) and reads it.</summary>
    /// <exception cref="LevelFormatException">Not XML, a DTD, a root other than "level", or a malformed level.</exception>
    public static LevelDesign Parse(string text)
    {
        XDocument document;
        try
        {
            document = SafeXml.Parse(text);
        }
        catch (XmlInputException e)
        {
            throw new LevelFormatException(e.Message, inner: e);
        }

        var root = document.Root!;
        if (root.Name != rootName)
            throw new LevelFormatException($"the root element is <{root.Name}>, not <{rootName}>");
        return Deserialize(root);
    }

    /// <exception cref="LevelFormatException">A required attribute or element is missing, a value does not parse, or the level breaks one of the <see cref="LevelLimits"/>.</exception>
    public static LevelDesign Deserialize(XElement element)
    {
        var design = new LevelDesign();
        try
        {
            design.type = TemplateName(LevelXml.Required(element, "type"));
            design.bonus = TemplateName(LevelXml.Required(element, "bonus"));
            design.number = LevelXml.Int(element, "number");
            design.ReadAttributes(element);
            design.ReadChildren(element);
            design.ReadScroll(element);
            LevelLimits.Check(design);
            Hotel.Tutorial.ScriptCheck.Check(design);
        }
        catch (LevelFormatException e)
        {
            throw e.For("level " + (element.Attribute("number")?.Value ?? "without number"));
        }

        return design;
    }

    /// <summary>The design in the level form, attributes and children in the format's order.</summary>
    public XElement Serialize(string elementName)
    {
        var element = new XElement(
            elementName,
            new XAttribute("type", type ?? ""),
            new XAttribute("bonus", bonus ?? ""),
            new XAttribute("number", LevelXml.Text(number)),
            new XAttribute("deep", LevelXml.Text(deep)),
            new XAttribute("deepHeight", LevelXml.Text(deepHeight)),
            new XAttribute("color", LevelXml.Text(colorCount)),
            new XAttribute("r_colors", LevelXml.Text(randomizeColors)),
            new XAttribute("size", fieldSize.ToString()),
            new XAttribute("star1", LevelXml.Text(firstStarScore)),
            new XAttribute("star2", LevelXml.Text(secondStarScore)),
            new XAttribute("star3", LevelXml.Text(thirdStarScore)),
            new XAttribute("difficult", LevelXml.Text(difficult)),
            new XAttribute("moves", LevelXml.Text(movesCount)),
            new XAttribute("path", path),
            new XAttribute("physic", chipPhysic),
            new XAttribute("mask", string.Join(",", mask.Select(LevelXml.Text))),
            new XAttribute("scroll", LevelXml.Text(scroll)),
            new XAttribute("scrollHeight", LevelXml.Text(scrollHeight)),
            new XAttribute("scrollWidth", LevelXml.Text(scrollWidth)),
            new XAttribute("scrollHeightPage", LevelXml.Text(scrollHeightPage)),
            new XAttribute("scrollWidthPage", LevelXml.Text(scrollWidthPage)));
        element.Add(
            List("parameters", parameters, p => p.Serialize("param")),
            List("goals", goals, g => g.Serialize("goal")),
            List("extensions", extensions, e => e.Serialize("exten")),
            List("slots", slots, s => s.Serialize("slot")),
            List("bigObjects", bigObjects, b => b.Serialize("bigObject")),
            List("scrollSettings", scrollSettings, s => s.Serialize("scrollSetting")));
        return element;
    }

    /// <summary>
    /// The copy a session plays on. It has its own lists and records, so the session may change moves, slots, goals,
    /// extensions, parameters and colours without touching the stored design; it shares only the field size point
    /// and the texts.
    /// </summary>
    public LevelDesign Clone()
    {
        var copy = (LevelDesign)MemberwiseClone();
        copy.mask = [.. mask];
        copy.scrollSettings = scrollSettings.ConvertAll(s => s.Clone());
        copy.parameters = ParameterList.Copy(parameters);
        copy.goals = goals.ConvertAll(g => g.Clone());
        copy.extensions = extensions.ConvertAll(e => e.Clone());
        copy.slots = slots.ConvertAll(s => s.Clone());
        copy.bigObjects = bigObjects.ConvertAll(b => b.Clone());
        return copy;
    }

    private void ReadAttributes(XElement element)
    {
        deep = LevelXml.Bool(element, "deep");
        deepHeight = LevelXml.Int(element, "deepHeight");
        colorCount = LevelXml.Int(element, "color");
        fieldSize = LevelXml.Coordinate(element, "size");
        firstStarScore = LevelXml.Int(element, "star1");
        secondStarScore = LevelXml.Int(element, "star2");
        thirdStarScore = LevelXml.Int(element, "star3");
        if (element.Attribute("difficult") is { } difficultText)
            difficult = LevelXml.ParseInt(element, "difficult", difficultText.Value);
        movesCount = LevelXml.Int(element, "moves");
        movesCountMax = movesCount;
        moveInfinite = movesCount > finiteMovesLimit;
        path = LevelXml.Required(element, "path");
        if (element.Attribute("physic") is { } physic)
            chipPhysic = physic.Value;
        if (element.Attribute("mask") is { Value.Length: > 0 } maskText)
            mask = maskText.Value.Split(',').Select(piece => LevelXml.ParseColor(element, "mask", piece.Trim())).ToList();
        if (element.Attribute("r_colors") is { } randomize)
            randomizeColors = LevelXml.Bool(randomize.Value);
    }

    private void ReadChildren(XElement element)
    {
        foreach (var child in LevelXml.RequiredChild(element, "parameters").Elements())
            parameters.Add(LevelParameter.Deserialize(child));
        foreach (var child in LevelXml.RequiredChild(element, "goals").Elements())
            goals.Add(ReadGoal(child));
        foreach (var child in LevelXml.RequiredChild(element, "extensions").Elements())
        {
            if (LevelExtensionInfo.CteateAndDeserialize(child) is { } extension)
                extensions.Add(WithTemplateName(extension));
        }

        foreach (var child in LevelXml.RequiredChild(element, "slots").Elements())
            slots.Add(SlotSettings.Deserialize(child));
        foreach (var child in element.Element("bigObjects")?.Elements() ?? [])
            bigObjects.Add(BigObjectSettings.Deserialize(child));
    }

    private void ReadScroll(XElement element)
    {
        if (element.Attribute("scroll") is not { } scrollText)
            return;
        scroll = LevelXml.Bool(scrollText.Value);
        scrollHeight = LevelXml.Int(element, "scrollHeight");
        scrollWidth = LevelXml.Int(element, "scrollWidth");
        scrollHeightPage = LevelXml.Int(element, "scrollHeightPage");
        scrollWidthPage = LevelXml.Int(element, "scrollWidthPage");
        foreach (var child in element.Element("scrollSettings")?.Elements() ?? [])
            scrollSettings.Add(ScrollSettings.Deserialize(child));
    }

    private static LevelGoalInfo ReadGoal(XElement element)
    {
        var goal = LevelGoalInfo.Deserialize(element);
        goal.template = TemplateName(goal.template);
        return goal;
    }

    private static LevelExtensionInfo WithTemplateName(LevelExtensionInfo extension)
    {
        extension.template = TemplateName(extension.template);
        return extension;
    }

    /// <summary>"" is how the format writes "no template".</summary>
    private static string? TemplateName(string? name) => string.IsNullOrEmpty(name) ? null : name;

    private static XElement List<T>(string name, List<T> records, Func<T, XElement> write) => new(name, records.Select(write));

    /// <summary>The opening tag read as an element of its own, so its attributes are matched by exact name.</summary>
    private static XElement OpeningTag(string tag)
    {
        try
        {
            return SafeXml.Parse(tag.EndsWith("/>", StringComparison.Ordinal) ? tag : tag + "</" + rootName + ">").Root!;
        }
        catch (XmlInputException e)
        {
            throw new LevelFormatException("the opening tag cannot be read, so it gives no number=\"…\": " + e.Message, inner: e);
        }
    }

    /// <summary>The integer value of the tag's attribute of exactly that name; null when the tag has none.</summary>
    private static int? TagValue(XElement tag, string attribute) =>
        tag.Attribute(attribute) is { } value ? LevelXml.ParseInt(tag, attribute, value.Value) : null;
}
