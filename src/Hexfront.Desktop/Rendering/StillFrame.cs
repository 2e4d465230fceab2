using Hexfront.Engine.UI;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// The interface kept as pictures of the screen. When nothing but the clear colour lies under the interface (a menu
/// page, no world view), the screen is read back once the page has settled: the whole frame, and the frame as it
/// stood before the first graphic that was still changing (the picture under it). In the frames that follow the
/// whole picture is copied to the screen and only the regions where the frame differs from it
/// (<see cref="ChangedRegions"/>: a moving view, a shine sweeping over a button) are drawn again, from the picture
/// under the changing graphics up. Read from the screen itself, the pictures hold the very pixels drawing the frame
/// again would give.
/// </summary>
internal sealed class StillFrame : IDisposable
{
    private readonly List<DrawnState> _held = [];
    private readonly List<Rect> _heldFootprints = [];
    private readonly ScreenCopy _whole = new();
    private readonly ScreenCopy _under = new();
    private bool _holds;
    private bool _holdsUnder;
    private (int Width, int Height) _refused;

    /// <summary>The state of every graphic of the draw order as the whole picture shows it, and what each might paint then.</summary>
    public List<DrawnState> Held => _held;

    public List<Rect> HeldFootprints => _heldFootprints;

    /// <summary>Keeps room for the states of this many graphics (<see cref="Hexfront.Engine.UI.UiSystem.Room"/>).</summary>
    public void Reserve(int room)
    {
        _held.EnsureCapacity(room);
        _heldFootprints.EnsureCapacity(room);
    }

    /// <summary>How many graphics, from the first on, the picture under the changing ones holds.</summary>
    public int UnderCount { get; private set; }

    /// <summary>True when a picture of this screen size is kept.</summary>
    public bool Holds(int width, int height) => _holds && _whole.Fits(width, height);

    /// <summary>True when the picture under the changing graphics is kept too (with <see cref="Holds"/>).</summary>
    public bool HoldsUnder => _holdsUnder;

    /// <summary>False once a screen of this size could not be read back (a scaled desktop): it is not tried again.</summary>
    public bool CanKeep(int width, int height) => _refused != (width, height);

    /// <summary>Reads the screen, drawn up to graphic <paramref name="count"/> of the draw order, as the picture under the changing ones.</summary>
    public void KeepUnder(int count, int width, int height)
    {
        _holds = false;
        _holdsUnder = _under.Read(width, height);
        UnderCount = count;
        if (!_holdsUnder)
        {
            _refused = (width, height);
        }
    }

    /// <summary>Reads the whole frame and keeps the states it shows; the picture under it must have been read just before, or not at all this frame.</summary>
    public void KeepWhole(List<DrawnState> states, List<Rect> footprints, bool withUnder, int width, int height)
    {
        _holdsUnder &= withUnder;
        _holds = _whole.Read(width, height);
        if (!_holds)
        {
            _refused = (width, height);
            return;
        }

        _held.Clear();
        _held.AddRange(states);
        _heldFootprints.Clear();
        _heldFootprints.AddRange(footprints);
    }

    /// <summary>Copies the whole picture over the screen.</summary>
    public void DrawWhole() => _whole.Draw();

    /// <summary>Copies the whole picture over the screen but <paramref name="hole"/>, which is about to be drawn over in full.</summary>
    public void DrawWholeAround(PixelRect hole) => _whole.DrawAround(hole);

    /// <summary>Copies the part of the picture under the changing graphics over the screen.</summary>
    public void DrawUnder(PixelRect part) => _under.Draw(part);

    /// <summary>Forgets the kept pictures (a world view came under the interface).</summary>
    public void Forget()
    {
        _holds = false;
        _holdsUnder = false;
    }

    public void Dispose()
    {
        _whole.Dispose();
        _under.Dispose();
    }
}
