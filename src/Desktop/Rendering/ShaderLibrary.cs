using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using Brawlmix.Engine;
using Raylib_cs;
using EngineColor = Brawlmix.Engine.Color;
using EngineMaterial = Brawlmix.Engine.Material;
using GpuMaterial = Raylib_cs.Material;

namespace Brawlmix.Desktop;

/// <summary>A mesh shader with the uniforms the world pass sets: per draw "grey", per view the light.</summary>
internal sealed class MeshShader(Shader shader)
{
    public Shader Shader { get; } = shader;
    public GpuMaterial Material { get; } = CreateMaterial(shader);

    private readonly int _grey = Raylib.GetShaderLocation(shader, "grey");
    private readonly int _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
    private readonly int _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
    private readonly int _ambient = Raylib.GetShaderLocation(shader, "ambient");
    private float _lastGrey = float.NaN;

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        if (_lightDir >= 0) Raylib.SetShaderValue(Shader, _lightDir, direction, ShaderUniformDataType.Vec3);
        if (_lightColor >= 0) Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        if (_ambient >= 0) Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    public unsafe void SetColor(EngineColor color) =>
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(
            MeshCache.ToByte(color.r), MeshCache.ToByte(color.g), MeshCache.ToByte(color.b), MeshCache.ToByte(color.a));

    public void SetGrey(float grey)
    {
        if (grey == _lastGrey || _grey < 0) return;
        _lastGrey = grey;
        Raylib.SetShaderValue(Shader, _grey, grey, ShaderUniformDataType.Float);
    }

    private static GpuMaterial CreateMaterial(Shader shader)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }
}

/// <summary>The host's GLSL programs, compiled once the window is open.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly HashSet<string> _unknown = [];

    public ShaderLibrary()
    {
        var meshVertex = Source("mesh.vs");
        Lit = new MeshShader(Load(meshVertex, Source("lit.fs")));
        Unlit = new MeshShader(Load(meshVertex, Source("unlit.fs")));
        Sky = Load(null, Source("sky.fs"));
    }

    public MeshShader Lit { get; }
    public MeshShader Unlit { get; }
    public Shader Sky { get; }

    /// <summary>The shader a material names; an unknown name draws lit, with one log line.</summary>
    public MeshShader For(EngineMaterial material)
    {
        switch (material.ShaderName)
        {
            case EngineMaterial.LitShader: return Lit;
            case EngineMaterial.UnlitShader: return Unlit;
            default:
                if (_unknown.Add(material.ShaderName))
                    Log.Warning($"Renderer: unknown shader '{material.ShaderName}' (material '{material.Name}'); drawing it lit");
                return Lit;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Lit.Shader);
        Raylib.UnloadShader(Unlit.Shader);
        Raylib.UnloadShader(Sky);
    }

    /// <summary>Compiles a program; no vertex source means raylib's own (enough for full-screen passes).</summary>
    private static unsafe Shader Load(string? vertex, string fragment)
    {
        var vs = vertex is null ? IntPtr.Zero : Marshal.StringToCoTaskMemUTF8(vertex);
        var fs = Marshal.StringToCoTaskMemUTF8(fragment);
        try { return Raylib.LoadShaderFromMemory((sbyte*)vs, (sbyte*)fs); }
        finally
        {
            Marshal.FreeCoTaskMem(vs);
            Marshal.FreeCoTaskMem(fs);
        }
    }

    private static string Source(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders." + name)
                           ?? throw new InvalidOperationException($"shader {name} is not built into the program");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
