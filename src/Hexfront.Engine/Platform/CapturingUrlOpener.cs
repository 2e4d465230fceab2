namespace Hexfront.Engine.Platform;

/// <summary>Records the addresses instead of opening them (tests, headless runs).</summary>
public sealed class CapturingUrlOpener : IUrlOpener
{
    private readonly List<Uri> _opened = [];

    public IReadOnlyList<Uri> Opened => _opened;

    public void Open(Uri address) => _opened.Add(address);
}
