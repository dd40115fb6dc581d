using System.Diagnostics;
using Engine.Diagnostics;

namespace Desktop.Text;

/// <summary>Asks fontconfig for system font files covering Latin, Cyrillic, Arabic and CJK text, in that order.</summary>
public static class FontLocator
{
    private static readonly string[] Patterns =
    {
        "sans-serif",
        "sans-serif:lang=ru",
        "sans-serif:lang=ar",
        "sans-serif:lang=ja",
        "sans-serif:lang=zh-cn",
        "sans-serif:lang=ko",
    };

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    /// <summary>Existing font files, without duplicates; empty when fontconfig is missing.</summary>
    public static IReadOnlyList<string> FindFontFiles()
    {
        var files = new List<string>();
        foreach (var pattern in Patterns)
        {
            var file = Match(pattern);
            if (file != null && File.Exists(file) && !files.Contains(file))
                files.Add(file);
        }
        return files;
    }

    /// <summary>The system's font for Arabic text, which the text shaper needs; null without one.</summary>
    public static string? FindArabicFont()
    {
        var file = Match("sans-serif:lang=ar");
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
