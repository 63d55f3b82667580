namespace CityPatrol.Engine.Rendering;

/// <summary>What static renderers must share to be baked together: a grid cell, a texture and a layer.</summary>
internal readonly record struct StaticGroupKey(int CellX, int CellZ, string? TextureKey, TextureData? Texture, int Layer);
