using Hexfront.Kits.Ads;

namespace Hexfront.Game.scenes;

/// <summary>What the scene builders share: the settings and the platform services the first scene places.</summary>
public sealed class GameServicesContext(GameSettings settings, AdMediationSdk adSdk)
{
    public GameSettings Settings { get; } = settings;

    public AdMediationSdk AdSdk { get; } = adSdk;
}
