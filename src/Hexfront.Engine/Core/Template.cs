namespace Hexfront.Engine.Core;

/// <summary>
/// A reusable object recipe (an enemy kind, a list row, a missile). The scene builder registers it and
/// components instantiate it by reference; the build action fills a fresh, not yet awake root object.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    public Action<GameObject> Build { get; }

    public override string ToString() => Name;
}
