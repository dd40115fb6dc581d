using System.Collections;
using Engine.Diagnostics;
using Engine.Resources;
using Game.Board.Level;
using GameCore;

namespace Game.Lobby.Opening;

/// <summary>
/// Builds the list of level designs from the three shipped folders: every file only quick-read, the variant of the
/// player's data group in place of the base file of the same number, sorted by number and renumbered from 1.
/// </summary>
public static class LevelPreload
{
    public const string BaseFolder = LevelList.baseFolder;
    public const string FolderB = BaseFolder + "_B";
    public const string FolderC = BaseFolder + "_C";

    /// <summary>Seconds of work between two yields, so the title keeps moving.</summary>
    public const float YieldSeconds = 0.2f;

    /// <summary>
    /// Step routine: fills <paramref name="designs"/> from the folders, yielding a frame whenever 0.2 s of wall clock
    /// have passed since the last yield (the first check always yields). <paramref name="patch"/> may replace each
    /// design after the data-group choice.
    /// </summary>
    public static IEnumerator Load(IResources resources, string? dataGroup, List<LevelDesign> designs, Func<LevelDesign, LevelDesign>? patch = null)
    {
        var gate = new DelayedAccess(YieldSeconds, false);
        foreach (var _ in Fill(resources, dataGroup, designs, patch))
        {
            if (gate.GetAccess())
                yield return null;
        }
    }

    /// <summary>The whole list at once, by the same rule (a board opened without the opening, tools and tests).</summary>
    public static List<LevelDesign> LoadNow(IResources resources, string? dataGroup)
    {
        var designs = new List<LevelDesign>();
        foreach (var _ in Fill(resources, dataGroup, designs, null))
        {
        }
        return designs;
    }

    // One step per base file; the list is sorted and numbered after the last.
    private static IEnumerable<int> Fill(IResources resources, string? dataGroup, List<LevelDesign> designs, Func<LevelDesign, LevelDesign>? patch)
    {
        var baseTexts = resources.LoadAllTexts(BaseFolder);
        var b = QuickRead(resources.LoadAllTexts(FolderB), FolderB);
        var c = QuickRead(resources.LoadAllTexts(FolderC), FolderC);
        designs.Clear();
        for (var i = 0; i < baseTexts.Count; i++)
        {
            var (name, text) = baseTexts[i];
            if (QuickRead(name, text, BaseFolder) is { } design)
            {
                var chosen = Choose(design, dataGroup, b, c);
                designs.Add(patch is null ? chosen : patch(chosen));
            }
            yield return i;
        }
        SortAndNumber(designs);
    }

    /// <summary>The variant of data group "B" or "C" with the base design's number, or else the base design.</summary>
    public static LevelDesign Choose(LevelDesign design, string? dataGroup, List<LevelDesign> b, List<LevelDesign> c)
    {
        var variants = dataGroup switch
        {
            "B" => b,
            "C" => c,
            _ => null,
        };
        return variants?.Find(v => v.number == design.number) ?? design;
    }

    /// <summary>Sorts by level number and gives position i (from 1) the number i; repeated or missing numbers are logged.</summary>
    public static void SortAndNumber(List<LevelDesign> designs)
    {
        // A stable sort keeps files of the same number in folder order.
        var sorted = designs.OrderBy(static d => d.number).ToList();
        designs.Clear();
        designs.AddRange(sorted);
        for (var i = 0; i < designs.Count; i++)
        {
            if (designs[i].number != i + 1)
            {
                Log.Warning($"Level numbers are not unique and consecutive from 1: position {i + 1} holds level {designs[i].number}; the list is renumbered");
                break;
            }
        }
        UpdateNumbers(designs);
    }

    /// <summary>Gives the design at list position i (from 1) the number i.</summary>
    public static void UpdateNumbers(List<LevelDesign> designs)
    {
        for (var i = 0; i < designs.Count; i++)
            designs[i].number = i + 1;
    }

    private static List<LevelDesign> QuickRead(IReadOnlyList<(string Name, string Text)> texts, string folder)
    {
        var designs = new List<LevelDesign>();
        foreach (var (name, text) in texts)
        {
            if (QuickRead(name, text, folder) is { } design)
                designs.Add(design);
        }
        return designs;
    }

    private static LevelDesign? QuickRead(string name, string text, string folder)
    {
        try
        {
            return LevelDesign.Preload(text);
        }
        catch (LevelFormatException e)
        {
            var file = folder + "/" + name;
            Log.Error($"Level file {file} is skipped: {e.For(file).Message}");
            return null;
        }
    }
}
