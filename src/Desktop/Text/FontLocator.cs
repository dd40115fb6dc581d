using System.Diagnostics;
using Engine.Diagnostics;
using Engine.UI;

namespace Desktop.Text;

/// <summary>
/// Asks fontconfig for system font files covering Latin, Cyrillic, Arabic and CJK text, in that order, then the bold
/// face titles use. Each pattern stands for the named face of <see cref="FontFaces"/> beside it (Cyrillic has none:
/// the regular face usually covers it, and this one fills in where it does not).
/// </summary>
public static class FontLocator
{
    private static readonly (string? Face, string Pattern)[] Patterns =
    {
        (FontFaces.Regular, "sans-serif"),
        (null, "sans-serif:lang=ru"),
        (FontFaces.Arabic, ArabicPattern),
        (FontFaces.Japanese, "sans-serif:lang=ja"),
        (FontFaces.Chinese, "sans-serif:lang=zh-cn"),
        (FontFaces.Korean, "sans-serif:lang=ko"),
        (FontFaces.Title, "sans-serif:bold"),
    };

    private const string ArabicPattern = "sans-serif:lang=ar";

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    /// <summary>Existing font files with the face each stands for, in the order above; empty when fontconfig is missing.</summary>
    public static IReadOnlyList<NamedFontFile> FindFontFiles()
    {
        // Each lookup is a process of its own: side by side they take about as long as one.
        var matches = new Task<string?>[Patterns.Length];
        for (var i = 0; i < Patterns.Length; i++)
        {
            var pattern = Patterns[i].Pattern;
            matches[i] = Task.Run(() => Match(pattern));
        }
        var files = new List<NamedFontFile>();
        for (var i = 0; i < Patterns.Length; i++)
        {
            var file = matches[i].Result;
            if (file != null && File.Exists(file))
                files.Add(new NamedFontFile(Patterns[i].Face, file));
        }
        return files;
    }

    /// <summary>The system's font for Arabic text, which the text shaper needs; null without one.</summary>
    public static string? FindArabicFont()
    {
        var file = Match(ArabicPattern);
        return file != null && File.Exists(file) ? file : null;
    }

    private static string? Match(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return null;
            }
            var path = output.Result.Trim();
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Info($"fontconfig is not available ({e.Message}); using the built-in font.");
            return null;
        }
    }
}
