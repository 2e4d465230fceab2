namespace Hexfront.Engine.Tests.Preferences;

/// <summary>The operations a test can make fail.</summary>
public enum DiskOperation
{
    LookAt,
    Open,
    Read,
    Create,
    Write,
    FlushToDisk,
    Move,
    Delete,
}
