using System.CommandLine;
using System.CommandLine.Invocation;
using CityPatrol.Desktop.Hosting;

namespace CityPatrol.Desktop.CommandLine;

/// <summary>--version: the game's name, version and, when known, the commit it was built from.</summary>
internal sealed class VersionAction : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine("CityPatrol " + BuildInfo.Current.Describe());
        return 0;
    }
}
