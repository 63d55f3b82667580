using System;
using CityPatrol.Desktop.CommandLine;
using CityPatrol.Desktop.Hosting;

namespace CityPatrol.Desktop;

/// <summary>
/// The game's executable: reads the command line and runs the game in a window. It exits only with its
/// documented codes: 0 done, 1 failed while running, 2 bad command line, 3 no usable display.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            CommandLineOutcome outcome = DesktopCommandLine.Parse(args, SceneCatalog.Names(), Console.Out, Console.Error);
            return outcome.Arguments is LaunchArguments arguments ? DesktopGame.Run(arguments, Console.Error) : outcome.ExitCode;
        }
        catch (Exception e)
        {
            // Whatever escaped the game's own handling still ends the run with code 1, not a runtime abort.
            try
            {
                Console.Error.WriteLine("CityPatrol stopped after an error: " + e);
            }
            catch (Exception)
            {
                // No console left to tell.
            }

            return DesktopGame.Failed;
        }
    }
}
