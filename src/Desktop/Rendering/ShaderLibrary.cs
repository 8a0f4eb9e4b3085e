using System.Reflection;
using System.Runtime.InteropServices;
using Brawlmix.Engine;
using Raylib_cs;
using EngineMaterial = Brawlmix.Engine.Material;

namespace Brawlmix.Desktop;

/// <summary>The host's GLSL programs, compiled once the window is open.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly HashSet<string> _unknown = [];

    public ShaderLibrary()
    {
        var meshVertex = Source("mesh.vs");
        var lit = Source("lit.fs");
        Lit = new MeshShader(Load("lit (shadowed)", meshVertex, Define(lit, "RECEIVES_SHADOWS")));
        LitUnshadowed = new MeshShader(Load("lit", meshVertex, lit));
        LitShaders = [Lit, LitUnshadowed];
        Unlit = new MeshShader(Load("unlit", meshVertex, Source("unlit.fs")));
        Depth = new MeshShader(Load("shadow", Source("shadow.vs"), Source("shadow.fs")));
        Sky = Load("sky", Source("sky.vs"), Source("sky.fs"));
        var smooth = Source("smooth.fs");
        Smooth = Load("edge smoothing", null, smooth);
        SmoothOverSky = Load("edge smoothing over the sky", null, Define(smooth, "SKY"));
    }

    /// <summary>Lit, with the sun's shadows falling on it.</summary>
    public MeshShader Lit { get; }

    /// <summary>Lit, for what no shadow falls on (the shadow map's look-ups left out).</summary>
    public MeshShader LitUnshadowed { get; }

    /// <summary>Both lit programs, which take the same light.</summary>
    public MeshShader[] LitShaders { get; }

    public MeshShader Unlit { get; }

    /// <summary>Depth only, for the shadow map.</summary>
    public MeshShader Depth { get; }

    public Shader Sky { get; }

    /// <summary>The world's picture onto the window with its edges smoothed.</summary>
    public Shader Smooth { get; }

    /// <summary>The same, laying the sky behind what the picture leaves uncovered.</summary>
    public Shader SmoothOverSky { get; }

    /// <summary>The shader a material names; an unknown name draws lit, with one log line.</summary>
    /// <param name="shadowed">Whether shadows fall on what it draws this frame.</param>
    public MeshShader For(EngineMaterial material, bool shadowed)
    {
        switch (material.ShaderName)
        {
            case EngineMaterial.LitShader:
            case EngineMaterial.TransparentShader: return shadowed ? Lit : LitUnshadowed;
            case EngineMaterial.UnlitShader: return Unlit;
            default:
                if (_unknown.Add(material.ShaderName))
                    Log.Warning($"Renderer: unknown shader '{material.ShaderName}' (material '{material.Name}'); drawing it lit");
                return shadowed ? Lit : LitUnshadowed;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Lit.Shader);
        Raylib.UnloadShader(LitUnshadowed.Shader);
        Raylib.UnloadShader(Unlit.Shader);
        Raylib.UnloadShader(Depth.Shader);
        Raylib.UnloadShader(Sky);
        Raylib.UnloadShader(Smooth);
        Raylib.UnloadShader(SmoothOverSky);
    }

    /// <summary>
    /// Compiles a program; no vertex source means raylib's own (enough for full-screen passes). A program the
    /// driver refuses stops the start with its name: raylib would hand back its default shader, which lacks
    /// our inputs, and drawing with it crashes inside the driver.
    /// </summary>
    private static unsafe Shader Load(string name, string? vertex, string fragment)
    {
        var vs = vertex is null ? IntPtr.Zero : Marshal.StringToCoTaskMemUTF8(vertex);
        var fs = Marshal.StringToCoTaskMemUTF8(fragment);
        try
        {
            var shader = Raylib.LoadShaderFromMemory((sbyte*)vs, (sbyte*)fs);
            if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException($"the {name} shader did not compile on this graphics driver (raylib's lines above say why)");
            return shader;
        }
        finally
        {
            Marshal.FreeCoTaskMem(vs);
            Marshal.FreeCoTaskMem(fs);
        }
    }

    /// <summary>The source with a symbol defined for its #ifdef blocks.</summary>
    private static string Define(string source, string symbol)
    {
        var endOfVersion = source.IndexOf('\n') + 1;
        return source[..endOfVersion] + $"#define {symbol}\n" + source[endOfVersion..];
    }

    /// <summary>A built-in source, with each <c>#include "name"</c> line replaced by that source.</summary>
    private static string Source(string name)
    {
        var lines = Embedded(name).Split('\n');
        for (var i = 0; i < lines.Length; i++)
            if (lines[i].StartsWith("#include \"", StringComparison.Ordinal))
                lines[i] = Source(lines[i].Trim()["#include \"".Length..^1]);
        return string.Join('\n', lines);
    }

    private static string Embedded(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders." + name)
                           ?? throw new InvalidOperationException($"shader {name} is not built into the program");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
