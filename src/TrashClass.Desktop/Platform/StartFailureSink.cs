using TrashClass.Engine.Services;
using TrashClass.Game.Core;

namespace TrashClass.Desktop.Platform;

/// <summary>
/// A game that cannot start says why on the error stream as well as in the log, wherever in the start it
/// found out (the first scene, the main scene, the main interface): that is where a terminal shows it.
/// </summary>
internal sealed class StartFailureSink(TextWriter errors) : ILogSink
{
    public void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error && entry.Message.StartsWith(ROOT.CannotStart, StringComparison.Ordinal)) errors.WriteLine(entry.Message);
    }
}
