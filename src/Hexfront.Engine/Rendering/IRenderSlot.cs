namespace Hexfront.Engine.Rendering;

/// <summary>A member of a <see cref="RenderLists"/> list: its place there, or -1 while it is not in it.</summary>
internal interface IRenderSlot
{
    int RenderSlot { get; set; }
}
