using Hexfront.Engine.Core;
using Hexfront.Game.Profile;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.Scenes;

/// <summary>Installs the profile's read rules and registers the game's scenes with a world; the program then loads the first one.</summary>
public static class GameBootstrap
{
    public static GameServicesContext Register(World world, GameStartOptions options)
    {
        // A scale or a count out of range is refused here, before any scene is built with it.
        _ = new WaveNumbers(options.WaveScale);
        ArgumentOutOfRangeException.ThrowIfNegative(options.ExtraShapes);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(options.ExtraShapes, Environments.ScatteredBlocks.MaxCount);
        ProfileReadRules.Install(SquadDesign.Names);
        var context = new GameServicesContext(options.Settings, new AdMediationSdk(options.AdSettings), options.Bot) { PurchasesFail = options.PurchasesFail, PurchaseRecordFile = options.PurchaseRecordFile, WaveScale = options.WaveScale, Untouchable = options.Untouchable, ExtraShapes = options.ExtraShapes };
        world.RegisterScene(SceneNames.Splash, SceneNames.SplashIndex, () => SplashSceneBuilder.Build(context));
        world.RegisterScene(SceneNames.MainMenu, SceneNames.MainMenuIndex, () => MainMenu.MainMenuSceneBuilder.Build(context));
        world.RegisterScene(SceneNames.GamePlay, SceneNames.GamePlayIndex, () => GamePlay.GamePlaySceneBuilder.Build(context));
        return context;
    }
}
