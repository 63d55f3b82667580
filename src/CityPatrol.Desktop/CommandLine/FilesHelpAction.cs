/*
 * Extends the help output with facts that depend on this run: the resolved file locations and the
 * registered scene names. Invoke lets the standard action print first, appends its own sections to
 * the same configured output, and returns the standard action's exit code unchanged.
 */
using System.Collections.Generic;
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.IO;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Platform;

namespace CityPatrol.Desktop.CommandLine;

/// <summary>The standard help, followed by where the game keeps its files, its scenes and its exit codes.</summary>
internal sealed class FilesHelpAction : SynchronousCommandLineAction
{
    private readonly HelpAction standard;
    /// <summary>
    /// Must be the same option object the root command holds, because Invoke uses it to look up the
    /// parsed value.
    /// </summary>
    private readonly Option<string?> dataDir;
    private readonly IReadOnlyList<string> sceneNames;

    public FilesHelpAction(HelpAction standard, Option<string?> dataDir, IReadOnlyList<string> sceneNames)
    {
        this.standard = standard;
        this.dataDir = dataDir;
        this.sceneNames = sceneNames;
    }

    public override int Invoke(ParseResult parseResult)
    {
        int code = standard.Invoke(parseResult);
        TextWriter output = parseResult.InvocationConfiguration.Output;
        // The folder given beside --help counts, so the paths printed below are those a run with
        // the same --data-dir would use; without it the value is null.
        DataFolders folders = DataFolders.ForCurrentUser(parseResult.GetValue(dataDir));
        output.WriteLine("Files (--data-dir puts them all in one folder):");
        output.WriteLine("  Saves:        " + folders.SaveFile);
        output.WriteLine("  Settings:     " + folders.SettingsFile);
        output.WriteLine("  Log:          " + folders.LogFile + " (previous run: " +
            FileLogSink.PreviousPath(folders.LogFile) + ")");
        output.WriteLine("  Screenshots:  " + folders.Screenshots + " (F12)");
        output.WriteLine();
        output.WriteLine("Scenes (--scene): " + (sceneNames.Count == 0 ? "none registered" : string.Join(", ", sceneNames)));
        output.WriteLine();
        output.WriteLine("Keys: F11 fullscreen, F12 screenshot, Esc back / pause.");
        output.WriteLine();
        output.WriteLine("Without a display, run it under Xvfb:");
        output.WriteLine("  xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run --project src/CityPatrol.Desktop -- \\");
        output.WriteLine("    --frames 300 --no-audio --screenshot shot.png");
        output.WriteLine();
        // Codes 1 and 3 repeat DesktopGame.Failed and DesktopGame.NoDisplay as plain text, so
        // changing those constants means editing this line too.
        output.WriteLine("Exit codes: 0 done, 1 failed while running, 2 bad command line, 3 no usable display.");
        return code;
    }
}
