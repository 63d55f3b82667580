namespace CityPatrol.Desktop.Rendering;

/// <summary>What the last frame drew (overlays, benchmarks).</summary>
public readonly record struct RenderStats(int Cameras, int DrawCalls, int Instances, int StaticChunks, int Lights);
