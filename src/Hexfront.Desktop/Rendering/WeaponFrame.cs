namespace Hexfront.Desktop.Rendering;

/// <summary>How a weapon is put together; most are rifles built from the shared parts.</summary>
internal enum WeaponFrame
{
    Rifle,
    Gatling,
    Tube,
    Launcher,
}
