namespace Hexfront.Desktop.Tests.Support;

/// <summary>
/// Tests that open a window run one after another: without a display each starts its own Xvfb through
/// <c>xvfb-run -a</c>, which picks the display number by looking for a free one, so two started at the same
/// moment can pick the same number and one of them fails to start.
/// </summary>
[CollectionDefinition(Name)]
public sealed class OneDisplayAtATime
{
    public const string Name = "Display";
}
