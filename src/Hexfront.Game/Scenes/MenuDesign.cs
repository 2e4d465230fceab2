using System.Numerics;

namespace Hexfront.Game.Scenes;

/// <summary>
/// The menu designer's numbers and texts, in one place, a section per page. Layout is in canvas units of a 1280x720
/// screen; the top bar holds the top strip of the screen, so no page puts anything above <see cref="PageTop"/> on
/// its right-hand side.
/// </summary>
public static class MenuDesign
{
    // ---- Every page ----

    /// <summary>The highest canvas unit a page may use below the top bar.</summary>
    public const float PageTop = 90f;

    /// <summary>Where the pages' Back buttons sit, and their size.</summary>
    public static readonly Vector2 BackButtonPosition = new(110, 48);
    public static readonly Vector2 BackButtonSize = new(170, 56);

    /// <summary>Where the pages' Next buttons sit (from the bottom right), and their size.</summary>
    public static readonly Vector2 NextButtonPosition = new(-150, -56);
    public static readonly Vector2 NextButtonSize = new(240, 64);

    // ---- Level selection (levels) ----

    /// <summary>
    /// Per environment, the open levels of all environments together that open it (environment 0 is always open).
    /// Each asks for a third to a half of the levels the environments before it hold, so the next one opens well
    /// before the last is finished: the second after six levels of the first are won, the sixth with 55 of the 100
    /// levels before it open.
    /// </summary>
    public static readonly int[] levelsToPlayToUnlockNewEnvironment = [0, 7, 16, 27, 40, 55];

    /// <summary>Per environment, the picture on its card in the strip.</summary>
    public static readonly string[] EnvironmentPictures = ["environment_0", "environment_1", "environment_2", "environment_3", "environment_4", "environment_5"];

    public const string LockedHeading = "Locked";
    public const string LockedDetail = "Open more levels in the areas before it to reach this one.";
    public const string LockedProgressCaption = "levels open";
    public const string UnlockVideoCaption = "Open it now";
    public const string UnlockAllCaption = "All levels";
}
