using Raylib_cs;

namespace Hexfront.Desktop.Rendering;

/// <summary>One flag: a pattern and its colours. Which colour goes where depends on the pattern.</summary>
internal sealed record FlagDesign(FlagPattern Pattern, Color First, Color Second, Color Third);
