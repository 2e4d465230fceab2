/*
 * Compiles a vertex and fragment shader pair, looks up its uniforms once, and offers a material
 * that draws meshes with it. SetView supplies the light, eye and fog before drawing; the
 * constructor needs an open window, since it loads onto the graphics device.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hexfront.Desktop.Rendering;

/// <summary>One compiled form of the shape shading, with the places of its view uniforms.</summary>
internal sealed unsafe class ShadingProgram : IDisposable
{
    private readonly Shader _shader;
    private readonly int _lightDirLoc;
    private readonly int _viewPosLoc;
    private readonly int _fogColorLoc;
    private readonly int _fogDensityLoc;
    private readonly int _ambientLoc;

    public ShadingProgram(string vertex, string fragment)
    {
        _shader = LoadShaderFromMemory(vertex, fragment);
        // raylib fills in these two matrices itself when it draws a mesh, finding them through
        // this table; the uniforms below are set by hand in SetView.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocation(_shader, "matModel");
        _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = GetShaderLocation(_shader, "matNormal");
        _lightDirLoc = GetShaderLocation(_shader, "lightDir");
        _viewPosLoc = GetShaderLocation(_shader, "viewPos");
        _fogColorLoc = GetShaderLocation(_shader, "fogColor");
        _fogDensityLoc = GetShaderLocation(_shader, "fogDensity");
        _ambientLoc = GetShaderLocation(_shader, "ambient");
        Material = LoadMaterialDefault();
        Material.Shader = _shader;
    }

    public Material Material;

    /// <summary>
    /// The values stay in this shader program until set again, so another ShadingProgram needs its
    /// own call.
    /// </summary>
    public void SetView(Vector3 lightDir, Vector3 eye, Vector4 fogColor, float fogDensity, float ambient)
    {
        SetShaderValue(_shader, _lightDirLoc, lightDir, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _viewPosLoc, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _fogColorLoc, fogColor, ShaderUniformDataType.Vec4);
        SetShaderValue(_shader, _fogDensityLoc, fogDensity, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _ambientLoc, ambient, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Material holds the same shader handle, so it must not be drawn with afterwards.
    /// </summary>
    public void Dispose() => UnloadShader(_shader);
}
