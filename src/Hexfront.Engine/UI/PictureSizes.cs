using System.Numerics;

namespace Hexfront.Engine.UI;

/// <summary>The own size of each named picture, for <see cref="Image.SetNativeSize"/>.</summary>
public static class PictureSizes
{
    private static readonly Dictionary<string, Vector2> Sizes = new(StringComparer.Ordinal);

    public static Vector2 Default { get; } = new(100, 100);

    public static void Register(string name, Vector2 size) => Sizes[name] = size;

    public static Vector2 Get(string? name) => name is not null && Sizes.TryGetValue(name, out var s) ? s : Default;
}
