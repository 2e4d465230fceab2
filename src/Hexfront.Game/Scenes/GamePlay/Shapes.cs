/*
 * Add makes one coloured shape as a child placed relative to its parent, so several calls build a
 * figure that moves as one, and Darken derives shades.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;

namespace Hexfront.Game.Scenes.GamePlay;

/// <summary>Small helpers for the look of figures and props.</summary>
public static class Shapes
{
    public static GameObject Add(Transform parent, string name, ShapeKind kind, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.AddComponent<ShapeRenderer>(s =>
        {
            s.shape = kind;
            s.size = size;
            s.color = color;
        });
        return go;
    }

    /// <summary>
    /// An amount of 0.25 turns red 0.8 into 0.6; alpha is kept.
    /// </summary>
    public static Color Darken(Color c, float amount) => new(c.r * (1 - amount), c.g * (1 - amount), c.b * (1 - amount), c.a);
}
