namespace TrashClass.Engine.Services;

/// <summary>The runtime's clock, advanced only by <see cref="Runtime.EngineRuntime.Tick"/>.</summary>
public sealed class Clock
{
    /// <summary>Seconds since the runtime started, as of the current frame.</summary>
    public float Time { get; private set; }

    /// <summary>Seconds the current frame advanced the clock by.</summary>
    public float DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Wall time since the runtime started; hosts may use it for real-time measurements.</summary>
    public double RealTime => stopwatch.Elapsed.TotalSeconds;

    private readonly System.Diagnostics.Stopwatch stopwatch = System.Diagnostics.Stopwatch.StartNew();

    internal void Advance(float dt)
    {
        DeltaTime = dt;
        Time += dt;
        FrameCount++;
    }
}
