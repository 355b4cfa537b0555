/*
 * Checks the crash report against a real save folder: one test logs numbered lines through a
 * report registered as a log sink, saves a thrown exception and reads the text back, the other
 * gives it a folder that cannot exist. The sink must be added before the logging starts, or the
 * report has no lines to hold.
 */
using TrashClass.Game.Core;
using TrashClass.Game.Persistence;
using TrashClass.Game.Platform;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Faults;

public sealed class CrashReportTests : GameFixture
{
    [Fact]
    public void AReportHoldsTheTimeTheVersionTheErrorAndTheLastLogLinesAndLeavesTheAccountAlone()
    {
        ACCOUNT.EnsureLoaded();
        byte[] account = File.ReadAllBytes(DataFile(ACCOUNT.FileName));
        var report = new CrashReport(GameSession.Current.Folders);
        Runtime.Log.AddSink(report);
        for (int i = 1; i <= CrashReport.KeptLines + 5; i++) Runtime.Log.Info("line " + i);
        Exception error;
        try
        {
            // Thrown for real, so that the exception carries a stack trace naming this test.
            throw new InvalidOperationException("the renderer lost its device");
        }
        catch (InvalidOperationException ex)
        {
            error = ex;
        }

        string? path = report.Save(error);

        Assert.Equal(DataFile(CrashReport.FileName), path);
        string text = File.ReadAllText(path!);
        Assert.Matches(@"time: \d{4}-\d\d-\d\d \d\d:\d\d:\d\d UTC", text);
        Assert.Contains("version: 1.", text, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: the renderer lost its device", text, StringComparison.Ordinal);
        Assert.Contains(nameof(AReportHoldsTheTimeTheVersionTheErrorAndTheLastLogLinesAndLeavesTheAccountAlone), text, StringComparison.Ordinal);
        Assert.Contains("INFO: line " + (CrashReport.KeptLines + 5) + "\n", text, StringComparison.Ordinal);
        Assert.Contains("INFO: line 6\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain("INFO: line 5\n", text, StringComparison.Ordinal);
        Assert.Equal(account, File.ReadAllBytes(DataFile(ACCOUNT.FileName)));
    }

    [Fact]
    public void AFolderThatTakesNothingGivesNoReportAndNoError()
    {
        string blocker = Path.Combine(Root, "not-a-folder");
        File.WriteAllText(blocker, "a file");

        Assert.Null(new CrashReport(new SaveFolders(Path.Combine(blocker, "data"))).Save(new InvalidOperationException("x")));
    }
}
