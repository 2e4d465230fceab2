namespace Hexfront.Engine.Core;

/// <summary>What <see cref="SingleInstance{T}.Claim"/> does when another instance is already live.</summary>
public enum SingleInstanceRule
{
    /// <summary>The first stays; a newcomer component destroys its own object (a plain object is simply not taken).</summary>
    KeepFirst,

    /// <summary>The newcomer replaces the live one, which stays where it is but is no longer the instance.</summary>
    LastWins,

    /// <summary>The first stays; the newcomer is neither taken nor destroyed, and an error is logged.</summary>
    KeepDuplicateWithError,
}
