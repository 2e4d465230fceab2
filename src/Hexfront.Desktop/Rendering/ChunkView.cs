namespace Hexfront.Desktop.Rendering;

/// <summary>How much of a baked chunk the view test keeps: none, all of it, or some shapes (tested one by one).</summary>
public enum ChunkView
{
    Hidden,
    Whole,
    Partly,
}
