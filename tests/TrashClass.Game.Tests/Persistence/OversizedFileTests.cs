/*
 * Plants huge sparse files, or a stream that fails, under the account's file names and checks that
 * loading still ends in a usable account. Allocated wraps the load and limits it to 64 MiB, which
 * a reader that took in the whole file would exceed.
 */
using TrashClass.Game.Persistence;
using TrashClass.Game.Tests.Support;

namespace TrashClass.Game.Tests.Persistence;

/// <summary>Stored files far larger than any real one: turned down at once, at the cost of a few megabytes.</summary>
public sealed class OversizedFileTests : GameFixture
{
    private const long Gigabyte = 1L << 30;

    /// <summary>A sparse file: it takes no room on the disk, but reads as that many zero bytes.</summary>
    private void Sparse(string name, long length, params byte[] start)
    {
        using var file = new FileStream(DataFile(name), FileMode.Create);
        file.Write(start);
        file.SetLength(length);
    }

    private static long Allocated(Action action)
    {
        // The counter covers the current thread only and includes memory already collected, so the
        // action must do its work on the calling thread to be measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void AnAccountFileOfAGigabyteIsDamagedAndAFreshAccountStarts()
    {
        Sparse(ACCOUNT.FileName, Gigabyte + Gigabyte / 10);

        long allocated = Allocated(ACCOUNT.EnsureLoaded);

        Assert.InRange(allocated, 0, 64L << 20);
        // The damaged copy has the full length of the planted file, so nothing was cut off when it
        // was set aside.
        Assert.Equal(Gigabyte + Gigabyte / 10, new FileInfo(Assert.Single(DamagedCopies())).Length);
        Assert.True(ACCOUNT.IsEnabled("scene-01"));
        // Loading alone has already stored the fresh account, with a record for each of the 45
        // levels.
        Assert.Equal(45, ((RecordAccount)XMLStoreClass.LoadFromEncrypted(typeof(RecordAccount), ACCOUNT.FileName)!).results!.Length);
        Assert.True(LogLines.Contains("larger than "));
    }

    [Fact]
    public void AnyExceptionWhileReadingIsAFailedLoadAndTheFileIsReadOnce()
    {
        File.WriteAllText(DataFile(ACCOUNT.FileName), "a file that cannot be read into memory");
        int opened = 0;
        XMLStoreClass.OpenForReading = path =>
        {
            if (path == DataFile(ACCOUNT.FileName)) opened++;
            return new FailingStream();
        };

        Assert.Equal(-1, ACCOUNT.GetStars(1));
        // Each getter needs the account loaded; if a failed load were tried again, the count of
        // opens would pass 1.
        _ = (ACCOUNT.GetTotalStars(), ACCOUNT.GetScore(), ACCOUNT.GetResults(45));

        Assert.Equal(1, opened);
        Assert.True(ACCOUNT.IsEnabled("scene-01"));
        Assert.Single(DamagedCopies());
    }

    [Fact]
    public void AnOlderResultsFileOfAGigabyteIsReadOnlyAsFarAsTheLevelsGo()
    {
        // Offsets 1 and 2 hold 131 and 129 and zeros follow, which must read as 3 stars, 1 star
        // and -1 for levels 1 to 3.
        Sparse(ACCOUNT.OlderResultsFileName, Gigabyte, 0, 131, 129);

        long allocated = Allocated(ACCOUNT.EnsureLoaded);

        Assert.InRange(allocated, 0, 64L << 20);
        Assert.Equal((3, 1, -1), (ACCOUNT.GetStars(1), ACCOUNT.GetStars(2), ACCOUNT.GetStars(3)));
        Assert.True(ACCOUNT.IsEnabled("scene-03"));
    }

    /// <summary>A read that runs out of memory, as a huge file once did.</summary>
    private sealed class FailingStream : MemoryStream
    {
        /// <summary>
        /// Both overloads throw, so the failure comes whichever one the reader calls.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => throw new OutOfMemoryException();

        public override int Read(Span<byte> buffer) => throw new OutOfMemoryException();
    }
}
