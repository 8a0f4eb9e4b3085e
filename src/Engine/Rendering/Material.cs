using System.Numerics;

namespace Brawlmix.Engine;

/// <summary>
/// A shader by name and the values it reads: floats, colours and vectors by property name. The host knows
/// the shaders <see cref="LitShader"/>, <see cref="UnlitShader"/>, <see cref="TransparentShader"/> (lit and
/// blended, drawn after the solid meshes) and <see cref="SkyShader"/>.
/// </summary>
public sealed class Material : EngineObject
{
    public const string LitShader = "Lit";
    public const string UnlitShader = "Unlit";
    public const string TransparentShader = "Transparent";
    public const string SkyShader = "Sky";

    public const string ColorProperty = "_Color";
    public const string GreyProperty = "_Grey";

    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Color> _colors;
    private readonly Dictionary<string, Vector4> _vectors;

    public Material(string shaderName = LitShader)
    {
        ShaderName = shaderName;
        _floats = new(StringComparer.Ordinal);
        _colors = new(StringComparer.Ordinal) { [ColorProperty] = Color.white };
        _vectors = new(StringComparer.Ordinal);
    }

    /// <summary>A copy with the same shader and values.</summary>
    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        _floats = new(source._floats, StringComparer.Ordinal);
        _colors = new(source._colors, StringComparer.Ordinal);
        _vectors = new(source._vectors, StringComparer.Ordinal);
        MainTexture = source.MainTexture;
    }

    public string ShaderName { get; set; }

    /// <summary>The picture the lit and unlit shaders multiply by the colour; none draws the colour alone.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>The main colour, "_Color".</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name);

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The colour of that name; a vector property of that name reads as a colour too.</summary>
    public Color GetColor(string name) =>
        _colors.TryGetValue(name, out var c) ? c
        : _vectors.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W)
        : default;

    public void SetColor(string name, Color value) => _colors[name] = value;

    public Vector4 GetVector(string name) =>
        _vectors.TryGetValue(name, out var v) ? v
        : _colors.TryGetValue(name, out var c) ? c.ToVector4()
        : default;

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Color> Colors => _colors;
}
