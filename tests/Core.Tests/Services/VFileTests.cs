/*
 * Checks how file names map to paths under the data folder and how saving, appending and loading
 * behave at the edges. Most tests build a `VFile` by name, act on it, then inspect the disk
 * directly or the messages `CoreScope` collected. Failed loads and saves show up as logged
 * messages and empty results, while resolving a path before start-up on a worker throws.
 */
using Velkor.VelkorCore.Scripts.Utils.Files;
using Velkor.VelkorCore.Tests.Runtime;

namespace Velkor.VelkorCore.Tests.Services;

[Collection(CoreStatics.Name)]
public sealed class VFileTests : IDisposable
{
    private readonly CoreScope core = new();

    [Fact]
    public void NameEndingInTxtGetsNoSecondSuffixAndSubFoldersAreCreated()
    {
        // Asking for the path is enough to create the sub folder; nothing has been saved when the
        // last assertion runs.
        var a = new VFile("Sdk/Data").GetFilePath();
        Assert.Equal(a, new VFile("Sdk/Data.txt").GetFilePath());
        Assert.Equal(Path.Combine(core.DataDirectory, "data", "Sdk", "Data.txt"), a);
        Assert.True(Directory.Exists(Path.GetDirectoryName(a)));
    }

    [Fact]
    public void SaveReplacesTheWholeFileAndLeavesNoTemporaryBehind()
    {
        var file = new VFile("notes");
        // The longer text comes first, because a write that reused the old file without truncating
        // it would leave a tail behind "short".
        file.Save("a much longer first text");
        file.Save("short");

        Assert.Equal("short", file.Load());
        Assert.Equal(["notes.txt"], Directory.GetFiles(Path.GetDirectoryName(file.GetFilePath())!).Select(Path.GetFileName));
        // These three bytes are the UTF-8 byte order mark, which must not precede the text.
        Assert.False(File.ReadAllBytes(file.GetFilePath()).AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }));
    }

    [Fact]
    public async Task APipeInPlaceOfTheFileLoadsAsNothingWithAWarningInsteadOfHanging()
    {
        var file = new VFile("Sdk/Data");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", file.GetFilePath())) await mkfifo.WaitForExitAsync();

        // Guarded: reading the pipe would wait for a writer that never comes.
        var loaded = await Task.Run(() => file.Load<Dictionary<string, string>>()).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Null(loaded);
        Assert.Contains(core.Warnings, w => w.Contains("is not a regular file", StringComparison.Ordinal));
        // Saving over the pipe must succeed and leave an ordinary file that can be loaded again.
        Assert.True(file.Save("{}"));
        Assert.Equal("{}", file.Load());
    }

    [Fact]
    public void ThePoolRemovesTheTemporaryFilesOfKilledWritesWhenItLoads()
    {
        var path = new VFile(Velkor.VelkorCore.Scripts.Data.VDataPool.DataFile).GetFilePath();
        var leftover = path + ".0123456789abcdef0123456789abcdef.tmp";
        File.WriteAllText(leftover, "{");
        // The clean-up happens when the pool loads, so the pool is dropped here and loaded again
        // by the `HasKey` call.
        core.RestartWithoutStop();

        _ = Velkor.VelkorCore.Scripts.Data.VDataPool.Instance.HasKey("any");

        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void AppendAddsWithoutSeparator()
    {
        var file = new VFile("log");
        file.Append("ab");
        file.Append(5);
        Assert.Equal("ab5", file.Load());
    }

    [Fact]
    public void AFileThatDoesNotExistYetLoadsAsNothingWithOneWarningAndNoTrace()
    {
        var file = new VFile("absent");

        Assert.Null(file.Load());
        Assert.Contains("Failed to load file from: ", Assert.Single(core.Warnings));

        core.ClearLog();
        // The typed load falls back to the type's default, 0 for an int, and its warning must be
        // plain text without exception details.
        Assert.Equal(0, file.Load<int>());
        var warning = Assert.Single(core.Warnings);
        Assert.Contains("If this is the first time you run game with SDK, ignore this exception.", warning);
        Assert.DoesNotContain("Exception:", warning);
    }

    [Fact]
    public void DeletingAMissingFileIsFine() => new VFile("never-written").Delete();

    [Theory]
    [InlineData("../outside")]
    [InlineData("Sdk/../../outside")]
    [InlineData("/tmp/rooted")]
    public void NamesLeavingTheDataFolderAreRefusedAndWriteNothing(string name)
    {
        new VFile(name).Save("x");
        Assert.Equal(2, core.Errors.Count);
        Assert.Contains("Failed to save data to: ", core.Errors[0]);
        // The data folder is "data" inside `DataDirectory`, so both relative names would resolve
        // to this path if they were let through.
        Assert.False(File.Exists(Path.Combine(core.DataDirectory, "outside.txt")));
    }

    [Fact]
    public void AWorkerReachingAFileBeforeStartUpGetsAnErrorNotTheWorkingDirectory()
    {
        VFile.ForgetPersistentDataPath();
        Exception? failure = null;
        // The exception is caught on the worker itself, since an unhandled one there would end the
        // test process. Afterwards the test's own thread can resolve the path again.
        var worker = new Thread(() => failure = Record.Exception(() => new VFile("early").GetFilePath()));
        worker.Start();
        worker.Join();

        Assert.IsType<InvalidOperationException>(failure);
        Assert.Equal(Path.Combine(core.DataDirectory, "data", "early.txt"), new VFile("early").GetFilePath());
    }

    public void Dispose() => core.Dispose();
}
