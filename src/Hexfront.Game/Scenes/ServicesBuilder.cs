using Hexfront.Engine.Audio;
using Hexfront.Engine.Core;
using Hexfront.Game.FrontEnd;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes.Audio;
using Hexfront.Game.Scenes.Economy;
using Hexfront.Game.Scenes.MainMenu;
using Hexfront.Game.Services;
using Hexfront.Kits.Ads;
using Hexfront.Kits.Native;

namespace Hexfront.Game.Scenes;

/// <summary>
/// Places the long-lived services in the first scene the game opens (the splash, or the scene named on
/// the command line); each survives scene loads, so later scenes find them in place.
/// </summary>
public static class ServicesBuilder
{
    public static void EnsurePlaced(GameServicesContext context)
    {
        if (context.ServicesPlaced)
        {
            return;
        }

        context.ServicesPlaced = true;
        Place(context);
    }

    private static void Place(GameServicesContext context)
    {
        ServiceSettings.Current = new ServiceSettings { StorePageLink = context.Settings.StorePageLink };

        // The player's graphics quality holds from the first frame of every start.
        GraphicsQuality.ApplyStored();

        new GameObject("GameConfiguration").AddComponent<GameConfiguration>();
        // The plugin holder keeps the logger alive across scene loads.
        var plugins = new GameObject("ZoltAllPlugins");
        plugins.AddComponent<ZoltAllPluginsDonotDestroy>();
        plugins.AddComponent<ZoltLogsManager>();

        var sound = new GameObject("ZoltSoundManager");
        sound.AddComponent<AudioSource>();
        sound.AddComponent<AudioSource>(s =>
        {
            s.loop = true;
            s.music = true;
        });
        sound.AddComponent<ZoltSoundManager>(m =>
        {
            m._Clip_Btnclick = SoundBank.ButtonClick();
            m.audioClips = [.. SoundBank.Shared];
        });

        var ads = new GameObject("AdsManager");
        ads.AddComponent<AdSdkPump>(p => p.Sdk = context.AdSdk);
        ads.AddComponent<ZoltAdsManager>(z => z._AllEnabled = true);
        ads.AddComponent<PendraAdsManager>(p =>
        {
            p.AdsKey = context.Settings.AdsKey;
            p.Sdk = context.AdSdk;
        });

        var record = context.PurchaseRecordFile is null ? new NativePurchaseRecord() : new NativePurchaseRecord(context.PurchaseRecordFile, World.Require().Clock);
        PurchaseServicesBuilder.Place(StoreCatalogue.CreateStoreSettings(record)).FailPurchases = context.PurchasesFail;
        PopupBuilder.Build();
        StoreScreenBuilder.Build();
        CashBundlesBuilder.Build();
        var settings = SettingsPanelBuilder.Build();
        context.SettingsPanel = settings;
        context.TopBar = TopBarBuilder.Build(context.Settings.MoreGamesLink, settings._UIRoot);
        FrameRateReadoutBuilder.Build();
        plugins.AddComponent<DisplayHotkeys>();
        DesktopOptions.ApplyAll(World.Require());
    }
}
