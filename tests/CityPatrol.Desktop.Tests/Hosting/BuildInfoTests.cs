/*
 * Checks how BuildInfo splits an informational version at the plus sign into a version and an
 * optional commit, and how it describes the two. A last test reads the version of the running
 * build.
 */
using CityPatrol.Desktop.Hosting;

namespace CityPatrol.Desktop.Tests.Hosting;

public sealed class BuildInfoTests
{
    /// <summary>
    /// Metadata counts as a commit only if it looks like a hexadecimal object name of sufficient
    /// length: "abc1234" is taken, while "abc" and "local build" are dropped. Null or blank input
    /// gives version 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("0.1.0+2eb8b082b4a83b75d3872096164323c9312c7788", "0.1.0", "2eb8b082b4a83b75d3872096164323c9312c7788")]
    [InlineData("1.2.0-beta.1+abc1234", "1.2.0-beta.1", "abc1234")]
    [InlineData("0.1.0", "0.1.0", null)]
    [InlineData("0.1.0+local build", "0.1.0", null)]
    [InlineData("0.1.0+abc", "0.1.0", null)]
    [InlineData(null, "0.0.0", null)]
    [InlineData("", "0.0.0", null)]
    public void TheCommitIsTakenOnlyWhenTheMetadataIsAnObjectName(string? informational, string version, string? commit)
    {
        BuildInfo info = BuildInfo.Parse(informational);

        Assert.Equal(version, info.Version);
        Assert.Equal(commit, info.Commit);
        Assert.Equal(commit == null ? version : version + " (commit " + commit + ")", info.Describe());
    }

    [Fact]
    public void TheRunningBuildCarriesTheProjectVersion()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+", BuildInfo.Current.Version);
    }
}
