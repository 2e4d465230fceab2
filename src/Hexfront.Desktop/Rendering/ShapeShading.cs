using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Rendering;

/// <summary>
/// The sun shading and distance fog the shapes are drawn with, in two forms that give the same picture: a smooth one
/// that lights each pixel by its own normal (spheres, cylinders), and a faceted one for meshes whose every triangle is
/// flat (boxes, planes), which lights each triangle once and leaves only the fog to each pixel.
/// </summary>
public sealed unsafe class ShapeShading : IDisposable
{
    private const string SmoothVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec3 fragPosition;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        void main()
        {
            fragColor = colDiffuse * vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A shape's corners all carry its one colour, so the colour needs no blending across a triangle.
    private const string SmoothFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        flat in vec4 fragColor;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform float fogDensity;
        uniform float ambient;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, -lightDir), 0.0);
            float sky = 0.5 + 0.5 * normal.y;
            vec4 color = fragColor;
            vec3 lit = color.rgb * (ambient * (0.75 + 0.25 * sky) + (1.0 - ambient) * diffuse);
            vec3 toEye = viewPos - fragPosition;
            float fog = clamp(1.0 - dot(toEye, toEye) * fogDensity, 0.0, 1.0);
            finalColor = vec4(mix(fogColor.rgb, lit, fog), color.a);
        }
        """;

    private const string FacetedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform float ambient;
        out vec3 fragPosition;
        flat out vec4 litColor;
        void main()
        {
            vec3 normal = normalize(normalize(vec3(matNormal * vec4(vertexNormal, 0.0))));
            float diffuse = max(dot(normal, -lightDir), 0.0);
            float sky = 0.5 + 0.5 * normal.y;
            vec4 color = colDiffuse * vertexColor;
            litColor = vec4(color.rgb * (ambient * (0.75 + 0.25 * sky) + (1.0 - ambient) * diffuse), color.a);
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FacetedFragment = """
        #version 330
        in vec3 fragPosition;
        flat in vec4 litColor;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec3 toEye = viewPos - fragPosition;
            float fog = clamp(1.0 - dot(toEye, toEye) * fogDensity, 0.0, 1.0);
            finalColor = vec4(mix(fogColor.rgb, litColor.rgb, fog), litColor.a);
        }
        """;

    private readonly ShadingProgram _smooth = new(SmoothVertex, SmoothFragment);
    private readonly ShadingProgram _faceted = new(FacetedVertex, FacetedFragment);

    /// <summary>Draw calls made since <see cref="SetView"/>.</summary>
    public int Calls { get; private set; }

    /// <summary>The light, eye and fog of the view about to be drawn.</summary>
    public void SetView(Vector3 lightDir, Vector3 eye, Vector4 fogColor, float fogDensity, float ambient)
    {
        _smooth.SetView(lightDir, eye, fogColor, fogDensity, ambient);
        _faceted.SetView(lightDir, eye, fogColor, fogDensity, ambient);
        Calls = 0;
    }

    /// <summary>Draws <paramref name="mesh"/> placed by <paramref name="model"/> (row vectors) in <paramref name="color"/>.</summary>
    public void Draw(Mesh mesh, bool faceted, in Matrix4x4 model, Color color)
    {
        var program = faceted ? _faceted : _smooth;
        program.Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        DrawMesh(mesh, program.Material, Matrix4x4.Transpose(model));
        Calls++;
    }

    public void Dispose()
    {
        _smooth.Dispose();
        _faceted.Dispose();
    }
}
