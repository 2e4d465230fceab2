using Hexfront.Engine.Core;
using Hexfront.Kits.Ads;

namespace Hexfront.Game.scenes;

/// <summary>Places the long-lived services in the first scene; each survives scene loads.</summary>
public static class ServicesBuilder
{
    public static void Place(GameServicesContext context)
    {
        var ads = new GameObject("AdsManager");
        ads.AddComponent<AdSdkPump>(p => p.Sdk = context.AdSdk);
        EngineObject.DontDestroyOnLoad(ads);
    }
}
