/*
 * Exercises DataFolderLock, which admits one holder per folder, and ReplacingFile, which writes
 * through a temporary file. Each test case gets a temporary folder of its own, deleted afterwards.
 */
using System.Runtime.Versioning;
using TrashClass.Game.Platform;

namespace TrashClass.Game.Tests.Persistence;

/// <summary>What keeps two writers of one data folder from spoiling each other's files.</summary>
public sealed class SharedFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("trashclass-shared-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AFolderTakesOneLockAtATimeAndIsFreeAgainWhenItIsLetGo()
    {
        using (var first = DataFolderLock.TryTake(folder))
        {
            Assert.NotNull(first);
            // The second attempt is refused at once with null, even within the same process.
            Assert.Null(DataFolderLock.TryTake(folder));
        }
        using var again = DataFolderLock.TryTake(folder);
        Assert.NotNull(again);
    }

    [Fact]
    public void AFolderThatCannotBeMadeStillLetsTheGameStart()
    {
        // No folder can be made beneath a regular file. TryTake still returns an object, so
        // callers can read null as "held by another".
        string notAFolder = Path.Combine(folder, "a-file");
        File.WriteAllText(notAFolder, "");
        using var taken = DataFolderLock.TryTake(Path.Combine(notAFolder, "data"));
        Assert.NotNull(taken);
    }

    [Fact]
    public void TheTemporaryFileIsNamedForItsProcess()
    {
        string target = Path.Combine(folder, "account.save");
        // For process 41 the name ends in "account.save.41.tmp", so two running processes do not
        // share a temporary file.
        Assert.Equal(target + "." + Environment.ProcessId + ".tmp", ReplacingFile.TempPathFor(target));
    }

    /// <summary>
    /// The first mode is read-only for everyone, so an ordinary user could not replace the content
    /// by opening the file for writing.
    /// </summary>
    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [UnsupportedOSPlatform("windows")]
    public void AReplacedFileKeepsThePermissionsItHad(UnixFileMode mode)
    {
        string path = Path.Combine(folder, "account.save");
        File.WriteAllText(path, "old");
        File.SetUnixFileMode(path, mode);

        ReplacingFile.Write(path, "new"u8);

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(mode, File.GetUnixFileMode(path));
    }
}
