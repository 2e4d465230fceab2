namespace Hexfront.Desktop.Rendering;

/// <summary>
/// One picture of the catalogue. <paramref name="Aspect"/> is width over height of its design box;
/// a picture that <paramref name="FillsRect"/> ignores it and is painted over the whole target instead.
/// </summary>
internal readonly record struct PictureEntry(float Aspect, bool FillsRect, Action<PictureCanvas> Paint)
{
    public static PictureEntry Square(Action<PictureCanvas> paint) => new(1, false, paint);

    public static PictureEntry Wide(float aspect, Action<PictureCanvas> paint) => new(aspect, false, paint);

    public static PictureEntry Filling(Action<PictureCanvas> paint) => new(1, true, paint);
}
