/*
 * Pairs a numeric code with readable text for failed ad loads and shows, with shared instances for
 * the known causes.
 */
namespace Hexfront.Kits.Ads;

/// <summary>Why a load or a show did not happen.</summary>
public sealed record AdError(int Code, string Description)
{
    public static AdError UnitNotInitialized { get; } = new(1, "ad unit not initialised");

    public static AdError NotReady { get; } = new(2, "no ad ready to show");

    public static AdError NoFill { get; } = new(3, "no fill");

    public static AdError ShowFailed { get; } = new(4, "ad failed to show");

    public static AdError AlreadyShowing { get; } = new(5, "another ad is already showing");

    /// <summary>
    /// Replaces the generated property so that a null constructor argument is stored as empty text.
    /// </summary>
    public string Description { get; init; } = Description ?? "";

    public override string ToString() => $"code {Code}: {Description}";
}
