/*
 * Builds one shared table of pictures on first use: the private constructor has each picture group
 * add its own entries, and PicturePainter then looks them up by exact, case-sensitive name.
 */
namespace Hexfront.Desktop.Rendering;

/// <summary>Every picture by name, in the order the proof sheet shows them.</summary>
internal sealed class PictureCatalogue
{
    private readonly Dictionary<string, PictureEntry> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];

    private PictureCatalogue()
    {
        ItemPictures.AddTo(this);
        HudPictures.AddTo(this);
        OfferPictures.AddTo(this);
        IconPictures.AddTo(this);
        TalentPictures.AddTo(this);
        CharacterPictures.AddTo(this);
        SceneryPictures.AddTo(this);
        EnvironmentPictures.AddTo(this);
        WeaponPictures.AddTo(this);
        FlagPictures.AddTo(this);
    }

    public static PictureCatalogue Shared { get; } = new();

    public IReadOnlyList<string> Names => _names;

    public void Add(string name, PictureEntry entry)
    {
        // Throws on a name already taken, before the list is touched, so the list and the
        // dictionary hold the same names.
        _entries.Add(name, entry);
        _names.Add(name);
    }

    public bool TryGet(string name, out PictureEntry entry) => _entries.TryGetValue(name, out entry);
}
