using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine.Routines;
using Game.Board.Field;
using Game.Session;
using GameCore;

namespace Game.Board.Generators;

/// <summary>A reaction source that drops extra chips on random plain chips every few moves.</summary>
public sealed class ChipsProvider : IReactionProvider
{
    private static readonly WaitSeconds dropPause = new(0.1f);

    /// <summary>Moves left until the next drop.</summary>
    public int moves;
    public IntRange movesPeriod;
    public IntRange chipsCount;
    public List<IChip> chips;

    public ChipsProvider(IntRange movesPeriod, IntRange chipsCount, IEnumerable<IChip> chips)
    {
        this.movesPeriod = movesPeriod;
        this.chipsCount = chipsCount;
        this.chips = chips.ToList();
        moves = URandom.main.Range(movesPeriod);
    }

    /// <summary>An empty provider for a saved level to fill.</summary>
    public ChipsProvider()
        : this(new IntRange(1), new IntRange(1), [])
    {
    }

    public Func<IEnumerator> GetReactorLogic() => Reaction;

    /// <summary>Runs once per move: counts the move down and drops two chips when the period is over.</summary>
    public IEnumerator Reaction()
    {
        moves -= 1;
        if (moves > 0)
            yield break;
        moves = URandom.main.Range(movesPeriod);
        yield return AddChips(2);
    }

    /// <summary>Drops <paramref name="count"/> chips (a negative count draws one from <see cref="chipsCount"/>), 0.1 s apart.</summary>
    public IEnumerator AddChips(int count)
    {
        if (count < 0)
            count = URandom.main.Range(chipsCount);
        for (var i = 0; i < count; i++)
        {
            if (chips.GetRandom() is { } template)
                FieldAssistant.main?.Add(template, (Slot?)null, ItemColor.Unknown);
            yield return dropPause;
        }
    }

    public void Serialize(XElement xml)
    {
        xml.SetAttributeValue("moves", moves.ToString(CultureInfo.InvariantCulture));
        xml.SetAttributeValue("period", movesPeriod.ToString());
        xml.SetAttributeValue("count", chipsCount.ToString());
        xml.SetAttributeValue("prefabs", string.Join(",", chips.Select(static c => c.GameObject.Name)));
    }

    /// <summary>Reads what <see cref="Serialize"/> wrote; unreadable values keep their current ones and unknown names are left out.</summary>
    public void Deserizalie(XElement xml)
    {
        if (int.TryParse(xml.Attribute("moves")?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var left))
            moves = left;
        movesPeriod = ReadRange(xml, "period") ?? movesPeriod;
        chipsCount = ReadRange(xml, "count") ?? chipsCount;
        chips = (xml.Attribute("prefabs")?.Value ?? "")
            .Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(static name => Content.GetTemplate<IChip>(name))
            .OfType<IChip>()
            .ToList();
    }

    private static IntRange? ReadRange(XElement xml, string name)
    {
        try
        {
            return xml.Attribute(name) is { } text ? IntRange.Parse(text.Value) : null;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return null;
        }
    }
}
