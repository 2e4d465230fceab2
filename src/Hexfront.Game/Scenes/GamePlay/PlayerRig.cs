using Hexfront.Engine.Core;
using Hexfront.Kits.Shooter.Player;
using Hexfront.Kits.Shooter.Weapons;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>The parts of the player the scene builder wires to the managers.</summary>
public sealed record PlayerRig(
    GameObject Root,
    FpsPlayer Player,
    CameraLook Look,
    Footsteps Footsteps,
    WeaponInventory Inventory,
    Transform Camera,
    IReadOnlyList<Weapon> Weapons,
    Weapon Grenade);
