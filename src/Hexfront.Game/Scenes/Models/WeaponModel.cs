using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Game.Profile;
using Hexfront.Game.Scenes.GamePlay;

namespace Hexfront.Game.Scenes.Models;

/// <summary>
/// A weapon's model: body, stock, grip, barrel, magazine and scope sized by the weapon's kind, with the barrel along -Z.
/// The level holds it in the player's view; the store turns it on its page.
/// </summary>
public static class WeaponModel
{
    public static void Build(Transform parent, WeaponRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var length = BodyLength(record);
        var thickness = record.Kind is WeaponKind.Rocket ? 0.16f : record.Number is 11 or 12 ? 0.14f : 0.08f;
        var metal = Color.FromBytes(38, 40, 46);
        var accent = Color.FromBytes((byte)(80 + (record.Number * 9 % 120)), (byte)(70 + (record.Number * 23 % 90)), (byte)(60 + (record.Number * 37 % 80)));
        Shapes.Add(parent, "Body", ShapeKind.Box, Vector3.Zero, new Vector3(thickness, thickness * 1.4f, length * 0.6f), accent);
        Shapes.Add(parent, "Stock", ShapeKind.Box, new Vector3(0, -thickness * 0.2f, length * 0.4f), new Vector3(thickness * 0.8f, thickness * 1.6f, length * 0.3f), Shapes.Darken(accent, 0.35f));
        Shapes.Add(parent, "Grip", ShapeKind.Box, new Vector3(0, -thickness * 1.4f, length * 0.15f), new Vector3(thickness * 0.6f, thickness * 1.5f, thickness * 0.8f), metal);
        Shapes.Add(parent, "Barrel", ShapeKind.Box, new Vector3(0, thickness * 0.2f, -length * 0.6f), new Vector3(thickness * 0.45f, thickness * 0.45f, length * 0.45f), metal);
        if (record.Kind != WeaponKind.Rocket)
        {
            Shapes.Add(parent, "Magazine", ShapeKind.Box, new Vector3(0, -thickness * 1.3f, -length * 0.1f), new Vector3(thickness * 0.7f, thickness * 1.6f, thickness * 1.1f), metal);
        }

        if (record.Scoped)
        {
            Shapes.Add(parent, "Scope", ShapeKind.Box, new Vector3(0, thickness * 1.1f, -length * 0.05f), new Vector3(thickness * 0.6f, thickness * 0.6f, length * 0.4f), metal);
        }
    }

    /// <summary>The model's length along its barrel, to frame it in a view.</summary>
    public static float Length(WeaponRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);

        // The stock reaches 0.55 of the body length behind the centre, the barrel 0.825 in front.
        return BodyLength(record) * 1.4f;
    }

    private static float BodyLength(WeaponRecord record) => record.Kind switch
    {
        WeaponKind.Rocket => 1.1f,
        WeaponKind.GrenadeLauncher => 0.6f,
        _ => record.Scoped ? 0.95f : 0.55f + (record.Damage / 400f),
    };
}
