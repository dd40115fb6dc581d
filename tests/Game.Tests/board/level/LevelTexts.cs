/*
 * Holds one small valid level as text, split into opening attributes and body so that tests can
 * replace either part or a fragment of it. Tests search these strings for exact fragments, so
 * spacing, quoting and attribute order are part of what they rely on.
 */
using System.Xml.Linq;

namespace Game.Tests.Board.Level;

/// <summary>Small level texts for the reader's tests.</summary>
internal static class LevelTexts
{
    /// <summary>
    /// Size (6, 7) and 25 moves differ from a new design's (5, 5) and 30, so tests can tell a value
    /// that was read from a default.
    /// </summary>
    public const string OpeningAttributes =
        "number=\"12\" difficult=\"3\" type=\"MatchThreeSwapRule\" bonus=\"BombsBonus\" deep=\"0\" deepHeight=\"12\" color=\"4\" "
        + "size=\"(6, 7)\" star1=\"100\" star2=\"200\" star3=\"300\" moves=\"25\" path=\"Levels/012\"";

    /// <summary>
    /// The empty extensions element has to stay, because a level without it is refused.
    /// </summary>
    public const string Body =
        "<parameters><param name=\"hint\" value=\"1\" color=\"100\" /></parameters>"
        + "<goals><goal type=\"SimpleChipGoal\"><param name=\"count\" value=\"40\" color=\"100\" /></goal></goals>"
        + "<extensions />"
        + "<slots><slot position=\"(0, 0)\"><c name=\"SimpleChip\" type=\"0\"><p name=\"color\" value=\"0\" color=\"2\" /></c></slot></slots>";

    /// <summary>A small valid level; <paramref name="attributes"/> replaces the opening tag's attributes, <paramref name="body"/> the children.</summary>
    public static string Level(string attributes = OpeningAttributes, string body = Body) => $"<level {attributes}>{body}</level>";

    /// <summary>
    /// Parses at once, so it suits only well-formed text; a broken level has to be passed as a
    /// string from Level.
    /// </summary>
    public static XElement Element(string attributes = OpeningAttributes, string body = Body) => XElement.Parse(Level(attributes, body));
}
