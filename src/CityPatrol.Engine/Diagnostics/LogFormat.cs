/*
 * Supplies the sinks' message prefix, empty for levels other than Warning and Error.
 */
namespace CityPatrol.Engine.Diagnostics;

internal static class LogFormat
{
    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARNING: ",
        LogLevel.Error => "ERROR: ",
        _ => string.Empty,
    };
}
