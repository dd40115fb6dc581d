using Engine.Diagnostics;
using Engine.Resources;

namespace Game.Board.Level;

/// <summary>
/// Preloads the shipped level texts into the design list, sorted by number. A text that cannot be read is skipped with a
/// log line; it never stops the list.
/// </summary>
public static class LevelList
{
    public const string baseFolder = "Levels";

    /// <summary>
    /// The base folder's levels; for data group "B" or "C" a level of "Levels_B" or "Levels_C" replaces the base level of
    /// the same number. A group folder that is missing or empty leaves the base levels.
    /// </summary>
    public static List<LevelDesign> Load(IResources resources, string? dataGroup)
    {
        var designs = Preload(resources.LoadAllTexts(baseFolder), baseFolder);
        if (dataGroup is "B" or "C")
        {
            var folder = baseFolder + "_" + dataGroup;
            foreach (var variant in Preload(resources.LoadAllTexts(folder), folder))
            {
                var place = designs.FindIndex(d => d.number == variant.number);
                if (place >= 0)
                    designs[place] = variant;
                else
                    designs.Add(variant);
            }
        }

        designs.Sort((a, b) => a.number.CompareTo(b.number));
        LogGaps(designs);
        return designs;
    }

    /// <summary>Preloads each text; unreadable texts and repeated numbers are logged and left out.</summary>
    public static List<LevelDesign> Preload(IEnumerable<(string Name, string Text)> texts, string folder)
    {
        var designs = new List<LevelDesign>();
        foreach (var (name, text) in texts)
        {
            var file = folder + "/" + name;
            LevelDesign design;
            try
            {
                design = LevelDesign.Preload(text);
            }
            catch (LevelFormatException e)
            {
                Log.Error($"Level file {file} is skipped: {e.For(file).Message}");
                continue;
            }

            if (designs.Exists(d => d.number == design.number))
            {
                Log.Error($"Level file {file} is skipped: level {design.number} is already defined in {folder}");
                continue;
            }

            designs.Add(design);
        }

        return designs;
    }

    private static void LogGaps(List<LevelDesign> sorted)
    {
        for (var i = 0; i < sorted.Count; i++)
        {
            if (sorted[i].number != i + 1)
            {
                Log.Warning($"Level numbers are not consecutive from 1: place {i + 1} holds level {sorted[i].number}");
                return;
            }
        }
    }
}
