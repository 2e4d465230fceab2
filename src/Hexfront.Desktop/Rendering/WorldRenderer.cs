using System.Numerics;
using Hexfront.Engine.Core;
using Hexfront.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Hexfront.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// Draws the 3D world through the main camera: every shape with sun shading and distance fog over a sky
/// gradient, and particle puffs. Nothing is drawn on the screen when no screen camera is enabled (menus); cameras
/// that draw into a picture (a model on a page) are drawn by <see cref="DrawInto"/>.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private readonly ShapeShading _shading = new();
    private readonly ShapeMeshes _meshes = new();
    private readonly StaticBake _bake;
    private readonly SkyBackdrop _backdrop = new();

    // The sky of the view being drawn, when it is filled in behind the shapes rather than painted first.
    private (Color Top, Color Bottom)? _sky;
    private readonly List<(Matrix4x4 Model, UnitMesh Mesh, Color Color)> _transparent = [];
    private readonly List<(float DistanceSq, BakedChunk Chunk, ChunkView View)> _inView = [];
    private readonly List<FloorFace> _floors = [];

    // What drawing into a picture paints, while it is measured.
    private readonly PaintedArea _painted = new();
    private PaintedArea? _painting;

    public WorldRenderer() => _bake = new StaticBake(_meshes);

    /// <summary>Distance at which the world has faded half into the fog.</summary>
    public float FogDistance { get; set; } = 140f;

    public int ShapesDrawn { get; private set; }

    // Tangent of the half-angle of the cone shapes are kept in: wide enough for a 16:9 view at 62 degrees and a scope's sway.
    private const float ViewConeTangent = 1.35f;

    /// <summary>
    /// Clears the screen for a frame: the depth always, the colour only where the world drawn next may leave pixels
    /// unpainted. With a screen camera and an opaque sky every pixel is painted (the shapes, the sky behind them and
    /// the floor that covers the rows under the sky line), so filling the screen with <paramref name="background"/>
    /// first would be undone pixel for pixel.
    /// </summary>
    public static void ClearScreen(Color background)
    {
        if (!PaintsEveryPixel(Camera.main))
        {
            ClearBackground(background);
            return;
        }

        Rlgl.ColorMask(false, false, false, false);
        ClearBackground(background);
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// Whether <see cref="Draw"/> through <paramref name="camera"/> paints every pixel of the screen: false without
    /// one, and for a see-through sky, which is blended over what the screen held.
    /// </summary>
    internal static bool PaintsEveryPixel(Camera? camera)
        => camera is not null && SkyBackdrop.CanDrawBehind(camera.backgroundColor.ToRaylib(), camera.fogColor.ToRaylib());

    /// <summary>Draws the sky and the world through the main camera; false when there is none.</summary>
    public bool Draw(World world)
    {
        var camera = Camera.main;
        if (camera is null)
        {
            return false;
        }

        var skyTop = camera.backgroundColor.ToRaylib();
        var skyBottom = camera.fogColor.ToRaylib();
        var behind = PaintsEveryPixel(camera);
        if (!behind)
        {
            DrawRectangleGradientV(0, 0, world.Screen.width, world.Screen.height, skyTop, skyBottom);
        }

        _sky = behind ? (skyTop, skyBottom) : null;
        DrawThrough(world, camera, FogDistance);
        _sky = null;
        return true;
    }

    /// <summary>
    /// Draws the world through <paramref name="camera"/> into <paramref name="target"/>, over the camera's background
    /// colour (a clear one lets the page behind show through), and returns the part of the picture this drawing may
    /// have painted. Over a clear background only <paramref name="stale"/> (what the last drawing into it returned) is
    /// cleared first: the rest is clear already. Call it outside any other drawing to a texture.
    /// </summary>
    internal PixelRect DrawInto(World world, Camera camera, RenderTexture2D target, PixelRect stale)
    {
        var (width, height) = (target.Texture.Width, target.Texture.Height);
        var background = camera.backgroundColor.ToRaylib();
        var clear = background.A == 0;
        var whole = new PixelRect(0, 0, width, height);
        BeginTextureMode(target);
        if (!clear || stale == whole)
        {
            ClearBackground(background);
        }
        else if (!stale.IsEmpty)
        {
            BeginScissorMode(stale.X0, stale.Y0, stale.X1 - stale.X0, stale.Y1 - stale.Y0);
            ClearBackground(background);
            EndScissorMode();
        }

        _painting = clear ? _painted : null;
        _painting?.Begin(ViewProjection(camera, width, height), width, height);
        DrawThrough(world, camera, PreviewFogDistance);
        _painting = null;
        EndTextureMode();
        return clear ? _painted.Painted : whole;
    }

    /// <summary>The camera's view and projection as <see cref="DrawThrough"/> sets them up for a picture of this size.</summary>
    private static Matrix4x4 ViewProjection(Camera camera, int width, int height)
    {
        var view = camera.transform;
        var eye = view.position;
        var look = Matrix4x4.CreateLookAt(eye, eye + view.forward, view.up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.fieldOfView * MathF.PI / 180f, (float)width / height, camera.nearClipPlane, camera.farClipPlane);
        return look * projection;
    }

    // A close-up view (a model on a page) has no haze.
    private const float PreviewFogDistance = 1000f;

    private void DrawThrough(World world, Camera camera, float baseFogDistance)
    {
        var view = camera.transform;
        var position = view.position;
        var forward = view.forward;
        var cam = new Camera3D(position, position + forward, view.up, camera.fieldOfView, CameraProjection.Perspective);
        var lists = world.Rendering;
        var light = camera.lighting is { isActiveAndEnabled: true } own ? own : Sun(world, lists);
        var lightDir = light is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)) : light.transform.forward;
        var ambient = light?.ambient ?? 0.45f;
        var fog = camera.fogColor;
        var fogColor = new Vector4(fog.r, fog.g, fog.b, 1f);
        // Fog grows with the squared distance and is complete at twice the half-fog distance.
        // Lower quality levels see less far (fewer shapes to draw and thicker fog to hide the edge) and leave out the
        // decoration marked for the higher levels.
        var quality = Hexfront.Engine.Platform.QualitySettings.GetQualityLevel();
        var fogDistance = quality switch { 0 => baseFogDistance * 0.6f, 1 => baseFogDistance * 0.8f, _ => baseFogDistance };
        var density = 1f / MathF.Max(1f, 4f * fogDistance * fogDistance);
        _shading.SetView(lightDir, position, fogColor, density, ambient);

        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        BeginMode3D(cam);
        ShapesDrawn = 0;
        _transparent.Clear();
        var far = MathF.Min(camera.farClipPlane, fogDistance * 2f);
        var farSq = far * far;

        // Solid shapes replace what is behind them: blending them would only read the pixels back to the same end.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();

        // Near things first: what they hide is then never shaded. The moving shapes (the weapon in hand, the figures
        // close by) go before the level's cells, the cells from the nearest out, and the big floors after everything
        // standing on them.
        _bake.Refresh(lists);

        // Room for every shape and puff of the world to be see-through at once (three parts to a capsule, six puffs
        // to a particle effect), kept from the frame that made them.
        _transparent.EnsureCapacity((3 * lists.ShapeRoom) + (6 * lists.ParticleRoom));
        _inView.EnsureCapacity(_bake.Chunks.Count);
        var moving = _bake.Moving;
        for (var i = 0; i < moving.Count; i++)
        {
            var shape = moving[i];
            if (shape.isActiveAndEnabled && camera.Draws(shape.gameObject.layer) && shape.DrawnAt(quality))
            {
                DrawShape(shape, position, forward, farSq);
            }
        }

        GatherChunks(camera, quality, position, forward, far);
        _floors.Clear();
        for (var i = 0; i < _inView.Count; i++)
        {
            var (_, chunk, shown) = _inView[i];
            if (shown == ChunkView.Whole)
            {
                foreach (var (mesh, faceted) in chunk.Meshes)
                {
                    _shading.Draw(mesh, faceted, Matrix4x4.Identity, Color.White);
                }

                _painting?.AddWhole();

                ShapesDrawn += chunk.Members.Length;
                continue;
            }

            var members = chunk.Members;
            for (var m = 0; m < members.Length; m++)
            {
                if (!chunk.IsFloor(m))
                {
                    DrawShape(members[m], position, forward, farSq);
                }
            }
        }

        // The floors last: what stands on them has already hidden its share of them.
        for (var i = 0; i < _inView.Count; i++)
        {
            var (_, chunk, shown) = _inView[i];
            if (shown == ChunkView.Whole)
            {
                foreach (var (mesh, faceted) in chunk.FloorMeshes)
                {
                    _shading.Draw(mesh, faceted, Matrix4x4.Identity, Color.White);
                }

                foreach (var (_, face) in chunk.Floors)
                {
                    _floors.Add(face);
                }

                continue;
            }

            foreach (var (member, face) in chunk.Floors)
            {
                if (DrawShape(chunk.Members[member], position, forward, farSq))
                {
                    _floors.Add(face);
                }
            }
        }

        if (_sky is var (top, bottom))
        {
            var (width, height) = (GetRenderWidth(), GetRenderHeight());
            var coveredFrom = SkyLine.CoveredFrom(position, forward, view.up, camera.fieldOfView, width, height, camera.nearClipPlane, camera.farClipPlane, _floors);
            _backdrop.DrawBehind(top, bottom, height, coveredFrom);
        }

        Rlgl.EnableColorBlend();
        var particles = lists.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var puff = particles[i];
            if (puff.isPlaying && puff.isActiveAndEnabled && camera.Draws(puff.gameObject.layer))
            {
                DrawParticles(puff);
            }
        }

        for (var i = 0; i < _transparent.Count; i++)
        {
            var (model, mesh, color) = _transparent[i];
            DrawWith(mesh, model, color);
        }

        EndMode3D();
    }

    /// <summary>The chunks in view, nearest first.</summary>
    private void GatherChunks(Camera camera, int quality, Vector3 eye, Vector3 forward, float far)
    {
        _inView.Clear();
        var chunks = _bake.Chunks;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (!camera.Draws(chunk.Key.Layer) || quality < chunk.Key.MinimumQualityLevel)
            {
                continue;
            }

            var shown = View(chunk, eye, forward, far);
            if (shown == ChunkView.Hidden)
            {
                continue;
            }

            var entry = (Vector3.DistanceSquared(chunk.Center, eye), chunk, shown);
            var at = _inView.Count;
            _inView.Add(entry);
            while (at > 0 && _inView[at - 1].DistanceSq > entry.Item1)
            {
                _inView[at] = _inView[at - 1];
                at--;
            }

            _inView[at] = entry;
        }
    }

    /// <summary>Draw calls made for the last view (shapes drawn counts each baked shape).</summary>
    public int CallsMade => _shading.Calls;

    /// <summary>How many meshes of the level's cells have been made: a static shape shown, hidden or moved makes its cell's again.</summary>
    public int ChunksMade => _bake.ChunksMade;

    public void Dispose()
    {
        _bake.Dispose();
        _meshes.Dispose();
        _backdrop.Dispose();
        _shading.Dispose();
    }

    /// <summary>The allowance the view test makes for a shape's size around its origin.</summary>
    internal static float Reach(ShapeRenderer shape) => (shape.size * shape.transform.lossyScale).Length() * 0.6f;

    // The scene's sun: the first enabled light on an active object at the top of the hierarchy.
    private static Light? Sun(World world, RenderLists lists)
    {
        if (!ReferenceEquals(World.Current, world))
        {
            return null;
        }

        var lights = lists.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.transform.parent is null && light.isActiveAndEnabled)
            {
                return light;
            }
        }

        return null;
    }

    /// <summary>
    /// The per-shape view test (<see cref="DrawShape"/>) for a whole chunk at once: a chunk is kept whole when every
    /// member would pass the distance test and the view cone may hold one, hidden when none could pass, and tested
    /// shape by shape only on the edge of the far distance.
    /// </summary>
    private static ChunkView View(BakedChunk chunk, Vector3 eye, Vector3 forward, float far)
    {
        var toCenter = chunk.Center - eye;
        var distance = toCenter.Length();
        var farSq = far * far;
        var nearest = distance - chunk.Radius;
        if (nearest > 0f && nearest * nearest > farSq + (chunk.ReachMax * chunk.ReachMax * 4f))
        {
            return ChunkView.Hidden;
        }

        // Every member's origin is within Radius of the centre: widening the allowance so keeps every shape the
        // per-shape cone would keep.
        var reach = chunk.ReachMax + (chunk.Radius * (1f + ViewConeTangent));
        var along = Vector3.Dot(toCenter, forward);
        if (along < -reach)
        {
            return ChunkView.Hidden;
        }

        var sideSq = (distance * distance) - (along * along);
        var allowed = (MathF.Max(along, 0f) * ViewConeTangent) + reach;
        if (sideSq > allowed * allowed)
        {
            return ChunkView.Hidden;
        }

        var farthest = distance + chunk.Radius;
        return farthest * farthest <= farSq + (chunk.ReachMin * chunk.ReachMin * 4f) ? ChunkView.Whole : ChunkView.Partly;
    }

    /// <summary>Draws the shape unless it is out of view; true when it was drawn.</summary>
    private bool DrawShape(ShapeRenderer shape, Vector3 eye, Vector3 forward, float farSq)
    {
        var world = shape.transform.localToWorldMatrix;
        var origin = Vector3.Transform(shape.offset, world);
        var scale = shape.transform.lossyScale;
        var reach = (shape.size * scale).Length() * 0.6f;
        var toShape = origin - eye;
        var distanceSq = toShape.LengthSquared();
        if (distanceSq > farSq + (reach * reach * 4f))
        {
            return false;
        }

        // Out of view: behind the camera, or outside a cone a little wider than the view.
        var along = Vector3.Dot(toShape, forward);
        if (along < -reach)
        {
            return false;
        }

        var sideSq = distanceSq - (along * along);
        var allowed = (MathF.Max(along, 0f) * ViewConeTangent) + reach;
        if (sideSq > allowed * allowed)
        {
            return false;
        }

        var color = shape.color.ToRaylib();
        if (_meshes.TryModel(shape, world, out var mesh, out var model))
        {
            Queue(mesh, model, color);
            return true;
        }

        if (shape.shape == ShapeKind.Capsule)
        {
            ShapeMeshes.CapsuleParts(shape, world, out var body, out var top, out var bottom);
            Queue(_meshes.Cylinder, body, color);
            Queue(_meshes.Sphere, top, color);
            Queue(_meshes.Sphere, bottom, color);
            return true;
        }

        return false;
    }

    private void DrawParticles(ParticleEffect p)
    {
        var t = p.duration > 0 ? Math.Clamp(p.Age / p.duration, 0f, 1f) : 0.5f;
        var color = p.color.ToRaylib(1f - t);
        var center = p.transform.position;
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            var spread = p.radius * (0.4f + t);
            var offset = new Vector3(MathF.Cos(angle) * spread * p.Spread.X, t * p.Spread.Y * 0.8f, MathF.Sin(angle) * spread * p.Spread.Z);
            var size = p.radius * (0.5f + (t * 0.8f));
            _transparent.Add((Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center + offset), _meshes.Sphere, color));
        }
    }

    private void Queue(UnitMesh mesh, Matrix4x4 model, Color color)
    {
        if (color.A < 255)
        {
            _transparent.Add((model, mesh, color));
            return;
        }

        DrawWith(mesh, model, color);
    }

    private void DrawWith(UnitMesh mesh, Matrix4x4 model, Color color)
    {
        _shading.Draw(mesh.Gpu, mesh.Faceted, model, color);
        _painting?.Add(mesh, model);
        ShapesDrawn++;
    }
}
