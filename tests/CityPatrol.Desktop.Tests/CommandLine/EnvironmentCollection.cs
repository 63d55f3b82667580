namespace CityPatrol.Desktop.Tests.CommandLine;

/// <summary>Tests that change environment variables; they never run beside other tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EnvironmentCollection
{
    public const string Name = "Process environment";
}
