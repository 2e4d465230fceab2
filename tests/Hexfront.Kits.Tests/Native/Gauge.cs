namespace Hexfront.Kits.Tests.Native;

/// <summary>A native class for the tests: a few methods of each kind the bridge must reach or refuse.</summary>
public sealed class Gauge(int start)
{
    public const string ClassPath = "test.native.Gauge";

    public int value { get; private set; } = start;

    public static string version() => "2.1";

    public int add(int amount) => value += amount;

    public string describe(string? label) => (label ?? "gauge") + "=" + value;

    public string? nothing() => null;

    public void fail() => throw new InvalidOperationException("sensor unplugged");
}
