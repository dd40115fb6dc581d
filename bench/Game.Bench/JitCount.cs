using System.Globalization;
using System.Runtime;

namespace Game.Bench;

/// <summary>
/// Methods the JIT compiled and its time (every thread, and the calling thread alone: the game's main thread where
/// the caller runs the game) and the bytes allocated since a mark: counts a loaded machine does not change, beside
/// times it does.
/// </summary>
internal readonly record struct JitCount(long Methods, TimeSpan Compiling, long OwnMethods, TimeSpan OwnCompiling, long Bytes)
{
    public static JitCount Now() => new(JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime(),
        JitInfo.GetCompiledMethodCount(currentThread: true), JitInfo.GetCompilationTime(currentThread: true), GC.GetTotalAllocatedBytes());

    public JitCount Since(JitCount mark) => new(Methods - mark.Methods, Compiling - mark.Compiling,
        OwnMethods - mark.OwnMethods, OwnCompiling - mark.OwnCompiling, Bytes - mark.Bytes);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Methods} methods compiled, {Compiling.TotalMilliseconds:F0} ms compiling ({OwnMethods} in {OwnCompiling.TotalMilliseconds:F0} ms on this thread), {Bytes / 1024.0 / 1024.0:F1} MB allocated");
}
