/*
 * Runs addresses through the opener with a launcher that merely records them, so nothing is really
 * opened. Each row expects either one launch and no warning, or no launch and a warning.
 */
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Platform;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Engine.Tests.Platform;

public class UrlOpenerTests
{
    /// <summary>
    /// Padding with spaces is accepted, while a missing scheme, a missing host, another scheme, an
    /// empty string and null are refused without an exception.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("  https://example.com/privacy  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.com", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyAbsoluteHttpAddressesWithAHostReachTheLauncher(string? url, bool opens)
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var launcher = new RecordingUrlLauncher();
        var opener = new UrlOpener(log, launcher);

        Assert.Equal(opens, opener.Open(url));
        Assert.Equal(opens ? 1 : 0, launcher.Opened.Count);
        Assert.Equal(!opens, lines.Contains(LogLevel.Warning, "only http and https"));
    }
}
