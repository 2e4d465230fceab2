namespace Hexfront.Engine.UI;

/// <summary>A graphic in draw order, with the clip rectangle of the scroll views around it.</summary>
public readonly record struct DrawnGraphic(Graphic Graphic, Rect? Clip, Canvas Canvas);
