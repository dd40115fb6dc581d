using Engine.Storage;

namespace Engine.Tests.CrashChild;

/// <summary>
/// A burst of settings saves, each reported on stdout after it returned. The crash test kills the process mid-burst
/// and checks that every reported save is in the store.
/// </summary>
public static class SaveBurst
{
    public const int MaxSaves = 20000;

    public static string Payload(int save) => new string((char)('a' + save % 26), 256 * 1024) + save;

    public static void Run(string path, TextWriter report)
    {
        using var store = new SqliteSettingsStore(path);
        for (var save = 0; save < MaxSaves; save++)
        {
            store.SetInt("last", save);
            store.SetInt($"n{save}", save);
            store.SetString($"big{save % 4}", Payload(save));
            store.SetString($"tmp{save}", "x");
            store.DeleteKey($"tmp{save - 1}");
            store.Save();
            report.WriteLine(save);
            report.Flush();
        }
    }
}
