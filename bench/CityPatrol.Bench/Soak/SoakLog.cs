using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Bench.Soak;

/// <summary>
/// Catches what the game logs as errors during a soak. A line that carries a stack trace is an exception
/// (caught and logged by the engine's guards, or escaped from a frame); each kind is kept with its first
/// stack. Error lines without a stack are the game's own diagnostics and are tallied by text.
/// </summary>
internal sealed class SoakLog : ILogSink
{
    private readonly object gate = new();
    private readonly Dictionary<string, Fault> exceptions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> errorLines = new(StringComparer.Ordinal);

    /// <summary>One kind of exception: the first full message and how often it came.</summary>
    internal sealed record Fault(string Signature, string FirstMessage, double FirstAtSeconds)
    {
        public int Count { get; set; }
    }

    /// <summary>Game seconds of the run so far, stamped on each first occurrence.</summary>
    public double Clock { get; set; }

    public int ExceptionCount { get; private set; }

    public IReadOnlyCollection<Fault> Exceptions => exceptions.Values;

    public IReadOnlyDictionary<string, int> ErrorLines => errorLines;

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error)
        {
            return;
        }

        lock (gate)
        {
            if (HasStack(message))
            {
                Record(message);
            }
            else
            {
                errorLines[message] = errorLines.GetValueOrDefault(message) + 1;
            }
        }
    }

    /// <summary>An exception that escaped a frame (the run stops after it).</summary>
    public void Unhandled(Exception exception)
    {
        lock (gate)
        {
            Record("Unhandled exception in a frame: " + exception);
        }
    }

    public void Flush()
    {
    }

    private void Record(string message)
    {
        ExceptionCount++;
        string signature = Signature(message);
        if (!exceptions.TryGetValue(signature, out Fault? fault))
        {
            fault = new Fault(signature, message, Clock);
            exceptions.Add(signature, fault);
        }

        fault.Count++;
    }

    private static bool HasStack(string message) => message.Contains("\n   at ", StringComparison.Ordinal);

    /// <summary>The exception's type and its first stack frame: what tells two faults apart.</summary>
    private static string Signature(string message)
    {
        string[] lines = message.Split('\n');
        string frame = Array.Find(lines, l => l.StartsWith("   at ", StringComparison.Ordinal))?.Trim() ?? string.Empty;
        string head = lines[0];
        int colon = head.LastIndexOf("Exception", StringComparison.Ordinal);
        string type = colon >= 0 ? head[..(colon + "Exception".Length)] : head;
        int space = type.LastIndexOf(' ');
        return (space >= 0 ? type[(space + 1)..] : type) + " " + frame;
    }
}
