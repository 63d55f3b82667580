/*
 * Checks that a data folder can be held by one running copy at a time, and what the game does when
 * it is taken or cannot be locked. Disposing an InstanceLock releases the folder, so the using
 * scopes decide who holds it at each step.
 */
using CityPatrol.Desktop.CommandLine;
using CityPatrol.Desktop.Hosting;
using CityPatrol.Engine.Platform;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Desktop.Tests.Hosting;

public sealed class InstanceLockTests
{
    [Fact]
    public void OneCopyAtATimeHoldsTheDataFolder()
    {
        using var folder = new TestFolder();
        using (InstanceLock first = InstanceLock.Acquire(folder.Path))
        {
            Assert.False(first.HeldElsewhere);
            Assert.Null(first.Problem);
            using InstanceLock second = InstanceLock.Acquire(folder.Path);
            // The second attempt fails even though it comes from the same process, which lets one
            // test play both copies.
            Assert.True(second.HeldElsewhere);
        }

        using InstanceLock again = InstanceLock.Acquire(folder.Path);
        Assert.False(again.HeldElsewhere);
    }

    [Fact]
    public void ASecondCopyStopsWithCodeOneBeforeItTouchesTheStoreOrTheLog()
    {
        using var folder = new TestFolder();
        // The log is written beforehand so that the checks after the run can tell whether the
        // second copy overwrote it or moved it to the previous log.
        File.WriteAllText(folder.File("citypatrol.log"), "the first copy's log\n");
        using InstanceLock running = InstanceLock.Acquire(folder.Path);
        var arguments = new LaunchArguments { Folders = DataFolders.InOneFolder(folder.Path) };
        var error = new StringWriter();

        int code = DesktopGame.Run(arguments, error);

        Assert.Equal(DesktopGame.Failed, code);
        Assert.Contains("already running with the data folder " + folder.Path, error.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File("save.db")));
        Assert.Equal("the first copy's log\n", File.ReadAllText(folder.File("citypatrol.log")));
        Assert.False(File.Exists(folder.File("citypatrol.previous.log")));
    }

    [Fact]
    public void AFolderThatCannotHoldALockIsReportedNotFatal()
    {
        using var folder = new TestFolder();
        File.WriteAllText(folder.File("file"), "not a folder");

        using InstanceLock attempt = InstanceLock.Acquire(Path.Combine(folder.File("file"), "data"));

        // HeldElsewhere stays false because no other copy is involved; the reason is in Problem,
        // so a caller can tell the two cases apart.
        Assert.False(attempt.HeldElsewhere);
        Assert.NotNull(attempt.Problem);
    }
}
