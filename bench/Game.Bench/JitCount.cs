using System.Globalization;
using System.Runtime;

namespace Game.Bench;

/// <summary>
/// Methods the JIT compiled, its time (every thread) and the bytes allocated since a mark: counts a loaded machine
/// does not change, beside times it does.
/// </summary>
internal readonly record struct JitCount(long Methods, TimeSpan Compiling, long Bytes)
{
    public static JitCount Now() => new(JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime(), GC.GetTotalAllocatedBytes());

    public JitCount Since(JitCount mark) => new(Methods - mark.Methods, Compiling - mark.Compiling, Bytes - mark.Bytes);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Methods} methods compiled, {Compiling.TotalMilliseconds:F0} ms compiling, {Bytes / 1024.0 / 1024.0:F1} MB allocated");
}
