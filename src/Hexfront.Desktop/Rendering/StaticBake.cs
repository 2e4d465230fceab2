using System.Numerics;
using Hexfront.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// The level's static geometry baked into vertex-coloured meshes, one per grid cell (and layer and lowest quality
/// level), so the far cells still drop out of view and the world draws in a few calls. The shapes that cannot be
/// baked (moving, see-through, flattened, a capsule of unusual proportions) are listed to be drawn one by one.
/// A baked shape that is disabled, destroyed, moved, re-coloured or reshaped leaves its cell's mesh, which is made
/// again, so the picture is the same as when every shape was drawn on its own.
/// </summary>
public sealed class StaticBake(ShapeMeshes meshes) : IDisposable
{
    /// <summary>The side of a grid cell, in metres.</summary>
    public const float CellSize = 20f;

    private readonly MeshBuilder _facetedBuilder = new();
    private readonly MeshBuilder _smoothBuilder = new();
    private readonly MeshBuilder _floorFacetedBuilder = new();
    private readonly MeshBuilder _floorSmoothBuilder = new();
    private readonly List<ShapeRenderer> _baked = [];
    private readonly List<ShapeRenderer> _candidates = [];
    private readonly List<ShapeRenderer> _moving = [];
    private readonly List<BakedChunk> _chunks = [];
    private long _seenShapes = -1;

    /// <summary>The shapes drawn one by one: every enabled shape not in a chunk, in the order they were enabled.</summary>
    public IReadOnlyList<ShapeRenderer> Moving => _moving;

    public IReadOnlyList<BakedChunk> Chunks => _chunks;

    /// <summary>Times a chunk's mesh was made (a count for tests and figures).</summary>
    public int ChunksMade { get; private set; }

    /// <summary>Brings the chunks and the moving list up to date with the world's enabled shapes.</summary>
    public void Refresh(RenderLists lists)
    {
        // Room for every shape of the world, taken on the frame that made them, not on the one that first shows them.
        _candidates.EnsureCapacity(lists.ShapeRoom);
        _moving.EnsureCapacity(lists.ShapeRoom);
        _baked.EnsureCapacity(lists.ShapeRoom);

        var listChanged = lists.ShapesVersion != _seenShapes;
        var asBaked = AllAsBaked();
        if (!listChanged && asBaked)
        {
            return;
        }

        _seenShapes = lists.ShapesVersion;
        var shapes = lists.Shapes;
        _candidates.Clear();
        _moving.Clear();
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape.IsDestroyed)
            {
                continue;
            }

            (Bakeable(shape) ? _candidates : _moving).Add(shape);
        }

        if (asBaked && SameShapes(_candidates, _baked))
        {
            return;
        }

        _baked.Clear();
        _baked.AddRange(_candidates);
        Rebake();
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks)
        {
            Unload(chunk);
        }

        _chunks.Clear();
    }

    private static void Unload(BakedChunk chunk)
    {
        foreach (var (mesh, _) in chunk.Meshes)
        {
            UnloadMesh(mesh);
        }

        foreach (var (mesh, _) in chunk.FloorMeshes)
        {
            UnloadMesh(mesh);
        }
    }

    private bool AllAsBaked()
    {
        for (var i = 0; i < _chunks.Count; i++)
        {
            if (!_chunks[i].StillAsBaked())
            {
                return false;
            }
        }

        return true;
    }

    private static bool SameShapes(List<ShapeRenderer> a, List<ShapeRenderer> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            if (!ReferenceEquals(a[i], b[i]))
            {
                return false;
            }
        }

        return true;
    }

    private bool Bakeable(ShapeRenderer shape)
    {
        if (!shape.gameObject.isStatic || shape.color.ToRaylib().A < 255)
        {
            return false;
        }

        // A flattened shape (no inverse) has no normals to shade it by: it stays as it is drawn on its own.
        return meshes.TryModel(shape, shape.transform.localToWorldMatrix, out _, out var model) && Matrix4x4.Invert(model, out _);
    }

    private void Rebake()
    {
        var groups = new Dictionary<ChunkKey, List<ShapeRenderer>>();
        foreach (var shape in _baked)
        {
            var origin = Vector3.Transform(shape.offset, shape.transform.localToWorldMatrix);
            var key = new ChunkKey(
                (int)MathF.Floor(origin.X / CellSize),
                (int)MathF.Floor(origin.Z / CellSize),
                shape.gameObject.layer,
                shape.minimumQualityLevel);
            if (!groups.TryGetValue(key, out var members))
            {
                members = [];
                groups[key] = members;
            }

            members.Add(shape);
        }

        var kept = new List<BakedChunk>(groups.Count);
        foreach (var chunk in _chunks)
        {
            if (groups.TryGetValue(chunk.Key, out var members) && chunk.Holds(members))
            {
                kept.Add(chunk);
                groups.Remove(chunk.Key);
            }
            else
            {
                Unload(chunk);
            }
        }

        foreach (var (key, members) in groups)
        {
            kept.Add(Make(key, members));
        }

        _chunks.Clear();
        _chunks.AddRange(kept);
    }

    private BakedChunk Make(ChunkKey key, List<ShapeRenderer> members)
    {
        _facetedBuilder.Clear();
        _smoothBuilder.Clear();
        _floorFacetedBuilder.Clear();
        _floorSmoothBuilder.Clear();
        var uploaded = new List<(Mesh, bool)>();
        var floorMeshes = new List<(Mesh, bool)>();
        var stamps = new long[members.Count];
        var versions = new int[members.Count];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var origins = new Vector3[members.Count];
        var reachMin = float.MaxValue;
        var reachMax = 0f;
        var floors = new List<(int, FloorFace)>();
        for (var i = 0; i < members.Count; i++)
        {
            var shape = members[i];
            var world = shape.transform.localToWorldMatrix;
            stamps[i] = shape.transform.HierarchyStamp;
            versions[i] = shape.Version;
            meshes.TryModel(shape, world, out var mesh, out var model);
            var floor = FloorFace.Of(shape.shape, model);
            if (floor is { } face)
            {
                floors.Add((i, face));
            }

            // A floor goes in meshes of its own, drawn after what stands on it so the parts hidden are never shaded.
            var (builder, into) = floor is not null
                ? (mesh.Faceted ? _floorFacetedBuilder : _floorSmoothBuilder, floorMeshes)
                : (mesh.Faceted ? _facetedBuilder : _smoothBuilder, uploaded);
            if (!builder.Fits(mesh))
            {
                into.Add((builder.Upload(), mesh.Faceted));
                builder.Clear();
            }

            builder.Add(mesh, model, shape.color.ToRaylib());

            var origin = Vector3.Transform(shape.offset, world);
            var reach = WorldRenderer.Reach(shape);
            origins[i] = origin;
            min = Vector3.Min(min, origin);
            max = Vector3.Max(max, origin);
            reachMin = MathF.Min(reachMin, reach);
            reachMax = MathF.Max(reachMax, reach);
        }

        var center = (min + max) / 2f;
        var radius = 0f;
        foreach (var origin in origins)
        {
            radius = MathF.Max(radius, Vector3.Distance(origin, center));
        }

        if (!_facetedBuilder.IsEmpty)
        {
            uploaded.Add((_facetedBuilder.Upload(), true));
        }

        if (!_smoothBuilder.IsEmpty)
        {
            uploaded.Add((_smoothBuilder.Upload(), false));
        }

        if (!_floorFacetedBuilder.IsEmpty)
        {
            floorMeshes.Add((_floorFacetedBuilder.Upload(), true));
        }

        if (!_floorSmoothBuilder.IsEmpty)
        {
            floorMeshes.Add((_floorSmoothBuilder.Upload(), false));
        }

        ChunksMade++;
        return new BakedChunk(key, [.. uploaded], [.. members], stamps, versions)
        {
            FloorMeshes = [.. floorMeshes],
            Center = center,
            Radius = radius,
            ReachMin = reachMin,
            ReachMax = reachMax,
            Floors = [.. floors],
        };
    }
}
