/*
 * Assembles a soldier from six coloured shapes under one new object, which Build returns so that
 * the caller can handle the whole figure through it.
 */
using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Hexfront.Game.Scenes.GamePlay;

namespace Hexfront.Game.Scenes.Models;

/// <summary>A soldier's figure: legs, torso, arms, a rifle, head and helmet in the uniform's colour, standing on its origin, facing -Z.</summary>
public static class CharacterFigure
{
    /// <summary>The figure's height at scale 1, helmet included.</summary>
    public const float Height = 1.9f;

    public static GameObject Build(Transform parent, Color color, float scale)
    {
        var visual = new GameObject("Visual", parent);
        // The scale sits on the shared parent, so the part offsets and sizes below stay in
        // unscaled units.
        visual.transform.localScale = new Vector3(scale);
        // Parts are given by centre and full size: the legs span heights 0 to 0.9, the torso 0.875
        // to 1.525 and the head 1.5 to 1.86, overlapping so that no gap shows.
        Shapes.Add(visual.transform, "Legs", ShapeKind.Box, new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.9f, 0.3f), Shapes.Darken(color, 0.45f));
        Shapes.Add(visual.transform, "Torso", ShapeKind.Box, new Vector3(0, 1.2f, 0), new Vector3(0.62f, 0.65f, 0.36f), color);
        Shapes.Add(visual.transform, "Arms", ShapeKind.Box, new Vector3(0, 1.25f, -0.1f), new Vector3(0.9f, 0.18f, 0.18f), Shapes.Darken(color, 0.2f));
        Shapes.Add(visual.transform, "Gun", ShapeKind.Box, new Vector3(0.18f, 1.2f, -0.45f), new Vector3(0.08f, 0.1f, 0.7f), Color.FromBytes(30, 30, 34));
        Shapes.Add(visual.transform, "Head", ShapeKind.Sphere, new Vector3(0, 1.68f, 0), new Vector3(0.36f), Color.FromBytes(222, 184, 150));
        // The top is 1.76 + 0.26 / 2 = 1.89, just inside Height; keep the two in step.
        Shapes.Add(visual.transform, "Helmet", ShapeKind.Sphere, new Vector3(0, 1.76f, 0), new Vector3(0.4f, 0.26f, 0.4f), Shapes.Darken(color, 0.3f));
        return visual;
    }
}
