using Hexfront.Engine.Diagnostics;
using Hexfront.Game.FrontEnd;

namespace Hexfront.Desktop.Hosting;

/// <summary>
/// The page <c>--menu-page</c> asked for, opened once the menu has been up for a frame (its pages set up as they
/// are on show), the first time the menu comes.
/// </summary>
public sealed class MenuPageRequest(string? page)
{
    private string? _page = page;
    private bool _menuSeen;

    /// <summary>Called after each frame.</summary>
    public void AfterFrame()
    {
        if (_page is null || MainMenuController.instance is null)
        {
            return;
        }

        if (!_menuSeen)
        {
            _menuSeen = true;
            return;
        }

        if (!MenuPages.Open(_page))
        {
            EngineLog.LogWarning($"The menu has no page '{_page}' to open.");
        }

        _page = null;
    }
}
