namespace Hexfront.Desktop.Rendering;

/// <summary>Which baked mesh a static shape goes in: its grid cell, its layer and the lowest quality level that draws it.</summary>
public readonly record struct ChunkKey(int CellX, int CellZ, int Layer, int MinimumQualityLevel);
