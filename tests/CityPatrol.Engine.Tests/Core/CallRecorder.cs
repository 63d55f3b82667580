/*
 * Turns the engine's lifecycle calls into a list of text entries, such as "A.Awake", whose order a
 * test can compare. Recorders that should appear in one sequence must be given the same Journal,
 * since each starts with its own.
 */
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Tests.Core;

/// <summary>A behaviour that writes each lifecycle call into a shared journal.</summary>
public class CallRecorder : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    public Action<CallRecorder>? OnAwake { get; set; }

    protected override void Awake()
    {
        Journal.Add(Label + ".Awake");
        // Runs after the entry is written, so whatever the callback sets off is listed after this
        // Awake.
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected override void Start() => Journal.Add(Label + ".Start");

    protected override void Update() => Journal.Add(Label + ".Update");

    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}
