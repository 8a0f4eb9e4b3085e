using System.Numerics;
using Raylib_cs;
using EngineColor = Brawlmix.Engine.Color;
using GpuMaterial = Raylib_cs.Material;
using GpuTexture = Raylib_cs.Texture2D;

namespace Brawlmix.Desktop;

/// <summary>
/// A mesh shader and the uniforms the world pass sets: per draw the colour, texture, "grey" and whether shadows
/// fall on it; per view the light and the shadow map. Values are sent only when they change.
/// </summary>
internal sealed unsafe class MeshShader
{
    private const int ShadowMapSlot = (int)MaterialMapIndex.Metalness; // bound to "texture1"

    private readonly int _grey, _receive, _lightDir, _lightColor, _ambient;
    private readonly int _shadowsOn, _lightViewProj, _mapSize, _normalOffset, _depthBias;
    private float _lastGrey = float.NaN, _lastReceive = float.NaN;

    public MeshShader(Shader shader)
    {
        Shader = shader;
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Material = material;
        DefaultTexture = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _grey = Location("grey");
        _receive = Location("receiveShadows");
        _lightDir = Location("lightDir");
        _lightColor = Location("lightColor");
        _ambient = Location("ambient");
        _shadowsOn = Location("shadowsOn");
        _lightViewProj = Location("lightViewProj");
        _mapSize = Location("shadowMapSize");
        _normalOffset = Location("normalOffset");
        _depthBias = Location("depthBias");
    }

    public Shader Shader { get; }
    public GpuMaterial Material { get; }

    /// <summary>Whether the program looks shadows up in the sun's map: a draw with it waits until the map is drawn.</summary>
    public bool ReadsShadowMap => _shadowsOn >= 0;

    /// <summary>raylib's white texel, drawn where a material has no texture.</summary>
    public GpuTexture DefaultTexture { get; }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Set(_lightDir, direction);
        Set(_lightColor, color);
        Set(_ambient, ambient);
    }

    /// <summary>The shadow map for this view, or none (shadows off).</summary>
    public void SetShadows(ShadowMap? map)
    {
        if (_shadowsOn < 0) return;
        Raylib.SetShaderValue(Shader, _shadowsOn, map is null ? 0f : 1f, ShaderUniformDataType.Float);
        if (map is null) return;
        Material.Maps[ShadowMapSlot].Texture = map.Depth;
        Raylib.SetShaderValueMatrix(Shader, _lightViewProj, Matrix4x4.Transpose(map.ViewProjection));
        Raylib.SetShaderValue(Shader, _mapSize, (float)map.Size, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _normalOffset, map.NormalOffset, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _depthBias, map.DepthBias, ShaderUniformDataType.Float);
    }

    /// <summary>What one draw needs: colour, texture (none = white), grey and whether shadows fall on it.</summary>
    public void SetDraw(EngineColor color, GpuTexture? texture, float grey, bool receiveShadows)
    {
        var maps = Material.Maps;
        maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(
            MeshCache.ToByte(color.r), MeshCache.ToByte(color.g), MeshCache.ToByte(color.b), MeshCache.ToByte(color.a));
        maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? DefaultTexture;
        if (grey != _lastGrey && _grey >= 0)
        {
            _lastGrey = grey;
            Raylib.SetShaderValue(Shader, _grey, grey, ShaderUniformDataType.Float);
        }
        var receive = receiveShadows ? 1f : 0f;
        if (receive != _lastReceive && _receive >= 0)
        {
            _lastReceive = receive;
            Raylib.SetShaderValue(Shader, _receive, receive, ShaderUniformDataType.Float);
        }
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }
}
