namespace Hexfront.Engine.Core;

/// <summary>What the frame loop does when a hook throws: log it and go on (the game), or let it through (tests).</summary>
public enum HookExceptionPolicy
{
    Log,
    Rethrow,
}
