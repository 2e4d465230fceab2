using Hexfront.Engine.Hosting;

namespace Hexfront.Game.Services;

/// <summary>Configuration values of the plugin layer; the first scene's builder sets <see cref="Current"/> from the
/// game's settings.</summary>
public sealed record ServiceSettings
{
    public const string DefaultStorePageLink = "https://store.hexfront.example/app/details?id=";

    private static ServiceSettings _current = new();

    static ServiceSettings() => ProcessState.Register(() => _current = new ServiceSettings());

    public static ServiceSettings Current
    {
        get => _current;
        set => _current = value ?? new ServiceSettings();
    }

    /// <summary>The store's app-details page; the escaped application identifier is appended to it.</summary>
    public string StorePageLink { get; init; } = DefaultStorePageLink;

    public string StorePageAddress(string? applicationId) => StorePageLink + Uri.EscapeDataString(applicationId ?? "");
}
