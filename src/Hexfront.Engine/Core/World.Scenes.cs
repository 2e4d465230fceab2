using Hexfront.Engine.Diagnostics;
using Hexfront.Engine.Scenes;

namespace Hexfront.Engine.Core;

public sealed partial class World
{
    internal void RequestSceneLoad(string? name, int buildIndex)
    {
        SceneDefinition? definition;
        if (name is not null)
        {
            _scenesByName.TryGetValue(name, out definition);
        }
        else
        {
            _scenesByIndex.TryGetValue(buildIndex, out definition);
        }

        if (definition is null)
        {
            EngineLog.LogError(name is not null
                ? $"Scene '{name}' couldn't be loaded because it has not been added to the build settings."
                : $"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings.");
            return;
        }

        _pendingLoad = definition;
    }

    private void ApplySceneLoad()
    {
        if (_pendingLoad is not { } definition)
        {
            return;
        }

        _pendingLoad = null;
        foreach (var root in _roots.ToArray())
        {
            if (!root.SurvivesSceneLoads)
            {
                DestroyNow(root);
            }
        }

        // What the OnDestroy hooks of the unloaded objects asked to destroy goes now; timed destroys of
        // survivors stay due (those of unloaded objects drop out as their targets are gone).
        ProcessDestroyQueue();
        Compact();

        // What is held while the scene changes waits for its release: it does not act in the new scene.
        Input.ReleaseAll();
        ActiveScene = new Scene(definition.Name, definition.BuildIndex);
        foreach (var root in _roots)
        {
            // Survivors move into the scene that is now active.
            root.scene = ActiveScene;
        }

        Build(definition.Build);
    }
}
