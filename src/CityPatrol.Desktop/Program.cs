using System;
using CityPatrol.Desktop.CommandLine;
using CityPatrol.Desktop.Hosting;

namespace CityPatrol.Desktop;

/// <summary>The game's executable: reads the command line and runs the game in a window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        CommandLineOutcome outcome = DesktopCommandLine.Parse(args, SceneCatalog.Names(), Console.Out, Console.Error);
        if (outcome.IconPath != null)
        {
            return WindowIcon.WriteFile(outcome.IconPath, Console.Error);
        }

        return outcome.Arguments is LaunchArguments arguments ? DesktopGame.Run(arguments) : outcome.ExitCode;
    }
}
