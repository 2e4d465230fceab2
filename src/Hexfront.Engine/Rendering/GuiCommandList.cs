namespace Hexfront.Engine.Rendering;

/// <summary>What the GUI pass of this frame asked to draw; the renderer draws it over everything else.</summary>
public sealed class GuiCommandList
{
    private readonly List<GuiCommand> _commands = [];

    public IReadOnlyList<GuiCommand> Commands => _commands;

    public void Label(float x, float y, float width, float height, string text, Color color, int fontSize = 18)
        => _commands.Add(new GuiCommand(x, y, width, height, text, color, fontSize));

    internal void Clear() => _commands.Clear();
}
