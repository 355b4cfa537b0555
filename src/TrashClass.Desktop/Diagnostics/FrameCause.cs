using System.Globalization;
using System.Runtime;

namespace TrashClass.Desktop.Diagnostics;

/// <summary>
/// What the runtime did during a stretch of a frame: collections and their pause, methods compiled and the
/// compiler's time. The benchmark names it beside its slowest frames, so a stall says where it came from.
/// </summary>
internal readonly record struct FrameCause(int Gen0, int Gen1, int Gen2, double PauseMs, long Compiled, double CompileMs, long CompiledElsewhere, long Allocated)
{
    public static FrameCause Now() => new(
        GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration().TotalMilliseconds,
        JitInfo.GetCompiledMethodCount(currentThread: true), JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds,
        JitInfo.GetCompiledMethodCount(currentThread: false) - JitInfo.GetCompiledMethodCount(currentThread: true), GC.GetAllocatedBytesForCurrentThread());

    public static FrameCause operator -(FrameCause a, FrameCause b) =>
        new(a.Gen0 - b.Gen0, a.Gen1 - b.Gen1, a.Gen2 - b.Gen2, a.PauseMs - b.PauseMs, a.Compiled - b.Compiled, a.CompileMs - b.CompileMs, a.CompiledElsewhere - b.CompiledElsewhere, a.Allocated - b.Allocated);

    public override string ToString()
    {
        var parts = new List<string> { string.Create(CultureInfo.InvariantCulture, $"{Allocated / 1024} KB allocated") };
        if (Gen2 > 0) parts.Add("gen2 collection");
        else if (Gen1 > 0) parts.Add("gen1 collection");
        else if (Gen0 > 0) parts.Add("gen0 collection");
        if (PauseMs >= 0.05) parts.Add(string.Create(CultureInfo.InvariantCulture, $"paused {PauseMs:F1} ms"));
        if (Compiled > 0) parts.Add(string.Create(CultureInfo.InvariantCulture, $"{Compiled} methods compiled in {CompileMs:F1} ms"));
        if (CompiledElsewhere > 0) parts.Add(string.Create(CultureInfo.InvariantCulture, $"{CompiledElsewhere} compiled on other threads"));
        return string.Join(", ", parts);
    }
}
