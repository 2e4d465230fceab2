namespace Hexfront.Engine.Scenes;

/// <summary>A loaded scene: its name and build index. The default value stands for "no scene".</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid => name is not null;
}
