namespace CityPatrol.Desktop.CommandLine;

/// <summary>
/// The result of reading the command line: the arguments to start the game with, or an exit code when
/// the command line was answered on its own (help, version) or was wrong, or the icon file to write.
/// </summary>
internal sealed record CommandLineOutcome(LaunchArguments? Arguments, int ExitCode, string? IconPath = null)
{
    /// <summary>Exit code of a command line that could not be used.</summary>
    public const int UsageError = 2;

    /// <summary>True when the game should start.</summary>
    public bool ShouldRun => Arguments != null;

    public static CommandLineOutcome Run(LaunchArguments arguments) => new(arguments, 0);

    public static CommandLineOutcome Exit(int code) => new(null, code);

    /// <summary>Write the icon to <paramref name="path"/> (absolute) instead of starting the game.</summary>
    public static CommandLineOutcome Icon(string path) => new(null, 0, path);
}
