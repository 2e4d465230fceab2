using Hexfront.Engine.Platform;

namespace Hexfront.Game.Services;

/// <summary>Opens this game's page in the platform store.</summary>
public static class ZoltNativeRateUs
{
    public static void openNativeRateUs() => Application.OpenURL(ServiceSettings.Current.StorePageAddress(Application.identifier));
}
