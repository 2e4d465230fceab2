namespace Hexfront.Engine.Platform;

/// <summary>Graphics quality levels 0 (low) to 2 (high); the renderer reads the level every frame.</summary>
public static class QualitySettings
{
    public static string[] names => ApplicationState.QualityNames;

    public static int GetQualityLevel() => Application.State.QualityLevel;

    public static void SetQualityLevel(int level) => Application.State.QualityLevel = level;

    public static void SetQualityLevel(int level, bool applyExpensiveChanges)
    {
        _ = applyExpensiveChanges;
        Application.State.QualityLevel = level;
    }
}
