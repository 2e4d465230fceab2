using Hexfront.Engine.Core;

namespace Hexfront.Engine.Scenes;

/// <summary>Scene loading for game code. A load takes effect at the end of the frame; a second request in the same frame replaces the first.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => World.Require().RequestSceneLoad(name, -1);

    public static void LoadScene(int buildIndex) => World.Require().RequestSceneLoad(null, buildIndex);

    public static Scene GetActiveScene() => World.Require().ActiveScene;

    public static int sceneCountInBuildSettings => World.Require().SceneDefinitions.Count;
}
