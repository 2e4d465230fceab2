namespace Hexfront.Game.Scenes;

/// <summary>The scenes of the game and their build indexes.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";

    public const int SplashIndex = 0;
    public const int MainMenuIndex = 1;
    public const int GamePlayIndex = 2;
}
