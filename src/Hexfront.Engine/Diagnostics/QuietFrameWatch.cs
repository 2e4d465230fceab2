using Hexfront.Engine.Core;
using Hexfront.Engine.UI;

namespace Hexfront.Engine.Diagnostics;

/// <summary>
/// Tells the frames of a world that created, destroyed and re-texted nothing: told after each frame, it answers
/// whether the world's structure (components added or removed, objects made, destroyed or moved to another parent)
/// is as it was after the frame before, every label still reads as it read then, no changed saved value was
/// written out (a save makes a file) and the frame's thread logged no line (something happened worth telling: an
/// advert loaded, a price came). A label given a new string
/// that reads the same has not changed, so the bytes of making that string count as a quiet frame's. The first
/// frame it sees, and the one after each change, is not quiet: it takes its note of the labels then.
/// </summary>
public sealed class QuietFrameWatch(World world)
{
    private readonly List<(Text Label, string Text)> _labels = [];
    private long _structure = -1;
    private long _saves = -1;
    private long _lines = -1;

    public World World => world;

    /// <summary>Whether the frame just run was quiet; call once after every frame.</summary>
    public bool FrameWasQuiet()
    {
        var quiet = _structure == world.StructureVersion && _saves == world.SavesWritten && _lines == EngineLog.LinesOfThisThread;
        for (var i = 0; quiet && i < _labels.Count; i++)
        {
            quiet = string.Equals(_labels[i].Label.text, _labels[i].Text, StringComparison.Ordinal);
        }

        if (!quiet)
        {
            TakeNote();
        }

        return quiet;
    }

    private void TakeNote()
    {
        _structure = world.StructureVersion;
        _saves = world.SavesWritten;
        _lines = EngineLog.LinesOfThisThread;
        _labels.Clear();
        foreach (var go in world.AllObjects())
        {
            var components = go.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Text label)
                {
                    _labels.Add((label, label.text));
                }
            }
        }
    }
}
