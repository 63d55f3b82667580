using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CityPatrol.Engine.Diagnostics;
using Raylib_cs;

namespace CityPatrol.Desktop.Hosting;

/// <summary>
/// Routes raylib's own messages (warnings and errors; its start-up chatter is filtered out) into the
/// game's log. raylib may call from its audio thread, which the log's lock covers.
/// </summary>
internal static unsafe class RaylibLog
{
    private static Log? target;
    private static volatile bool fatalSeen;

    /// <summary>True once raylib reported an error it cannot go on from.</summary>
    public static bool FatalSeen => fatalSeen;

    /// <summary>Starts routing; call before opening the window so that its messages arrive too.</summary>
    public static void RouteTo(Log log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* format, sbyte* arguments)
    {
        // An exception must never cross back into native code: it would end the process.
        try
        {
            string message = "raylib: " + Logging.GetLogMessage((IntPtr)format, (IntPtr)arguments);
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Fatal:
                    // With a callback installed raylib no longer exits on a fatal error; the loop stops instead.
                    fatalSeen = true;
                    target?.Error(message);
                    break;
                case TraceLogLevel.Error:
                    target?.Error(message);
                    break;
                case TraceLogLevel.Warning:
                    target?.Warning(message);
                    break;
                default:
                    target?.Info(message);
                    break;
            }
        }
        catch (Exception)
        {
            // Nothing can be reported from here.
        }
    }
}
