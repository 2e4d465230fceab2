using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// The sky behind the world: a gradient from the top colour at the top of the screen to the bottom colour at its
/// foot. It is drawn after the solid shapes, at the far end of the depth range, so only the pixels no shape covers
/// are shaded: the same picture as a gradient painted first and drawn over, for a fraction of the work. The rows
/// known to be covered already (<see cref="SkyLine"/>) are left out of it altogether.
/// </summary>
public sealed unsafe class SkyBackdrop : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        uniform float skyFoot;
        void main()
        {
            gl_Position = vec4(vertexPosition.x, vertexPosition.y > 0.0 ? 1.0 : skyFoot, 1.0, 1.0);
        }
        """;

    // The row's centre from the top of the screen, over the height: where a gradient quad's colours would blend.
    private const string FragmentShader = """
        #version 330
        uniform vec4 skyTop;
        uniform vec4 skyBottom;
        uniform float screenHeight;
        out vec4 finalColor;
        void main()
        {
            float t = (screenHeight - gl_FragCoord.y) / screenHeight;
            finalColor = mix(skyTop, skyBottom, t);
        }
        """;

    private readonly Shader _shader;
    private readonly Material _material;
    private readonly Mesh _quad;
    private readonly int _topLoc;
    private readonly int _bottomLoc;
    private readonly int _heightLoc;
    private readonly int _footLoc;

    public SkyBackdrop()
    {
        _shader = LoadShaderFromMemory(VertexShader, FragmentShader);
        _topLoc = GetShaderLocation(_shader, "skyTop");
        _bottomLoc = GetShaderLocation(_shader, "skyBottom");
        _heightLoc = GetShaderLocation(_shader, "screenHeight");
        _footLoc = GetShaderLocation(_shader, "skyFoot");
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
        _quad = new Mesh(4, 2);
        _quad.AllocVertices();
        _quad.AllocIndices();
        var corners = (Vector3*)_quad.Vertices;
        corners[0] = new Vector3(-1, -1, 0);
        corners[1] = new Vector3(1, -1, 0);
        corners[2] = new Vector3(1, 1, 0);
        corners[3] = new Vector3(-1, 1, 0);
        ReadOnlySpan<ushort> triangles = [0, 1, 2, 0, 2, 3];
        for (var i = 0; i < triangles.Length; i++)
        {
            _quad.Indices[i] = triangles[i];
        }

        UploadMesh(ref _quad, false);
    }

    /// <summary>Whether the gradient can be drawn behind the shapes: a see-through colour needs painting first, to blend.</summary>
    public static bool CanDrawBehind(Color top, Color bottom) => top.A == 255 && bottom.A == 255;

    /// <summary>
    /// Fills every pixel the shapes drawn so far left empty in the rows above <paramref name="coveredFrom"/> (the rows
    /// from there down are covered); call within the 3D pass, before anything see-through.
    /// </summary>
    public void DrawBehind(Color top, Color bottom, int screenHeight, int coveredFrom)
    {
        if (coveredFrom <= 0)
        {
            return;
        }

        var foot = coveredFrom >= screenHeight ? -1f : 1f - (2f * coveredFrom / screenHeight);
        SetShaderValue(_shader, _footLoc, foot, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _topLoc, ColorNormalize(top), ShaderUniformDataType.Vec4);
        SetShaderValue(_shader, _bottomLoc, ColorNormalize(bottom), ShaderUniformDataType.Vec4);
        SetShaderValue(_shader, _heightLoc, (float)screenHeight, ShaderUniformDataType.Float);
        DrawMesh(_quad, _material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        UnloadMesh(_quad);
        UnloadShader(_shader);
    }
}
