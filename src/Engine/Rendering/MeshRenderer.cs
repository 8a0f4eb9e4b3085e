namespace Brawlmix.Engine;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on the same object with a material. Per-object colour
/// ("_Color") and desaturation ("_Grey", 0 to 1) go through a property block, leaving the shared material alone.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Material? _material;
    private bool _ownsMaterial;
    private MeshFilter? _filter;
    private MaterialPropertyBlock? _block;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: reading it the first time copies a shared material.</summary>
    public Material? Material
    {
        get
        {
            if (_material is not null && !_ownsMaterial)
            {
                _material = new Material(_material) { Name = _material.Name + " (Instance)" };
                _ownsMaterial = true;
            }
            return _material;
        }
        set
        {
            _material = value;
            _ownsMaterial = value is not null;
        }
    }

    /// <summary>Whether it darkens what lies behind it from the sun (translucent draws never do).</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Whether shadows fall on it (translucent draws never take them).</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The mesh drawn, from the mesh holder on the same object.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (!_filter.Exists()) _filter = GetComponent<MeshFilter>();
            return _filter?.SharedMesh;
        }
    }

    /// <summary>The per-renderer overrides, or null when none were set.</summary>
    public MaterialPropertyBlock? PropertyBlock => _block is { IsEmpty: false } ? _block : null;

    public bool HasPropertyBlock => _block is { IsEmpty: false };

    /// <summary>Copies the block's values into this renderer (null clears them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null) _block?.Clear();
        else (_block ??= new MaterialPropertyBlock()).CopyFrom(block);
    }

    /// <summary>Fills <paramref name="block"/> with this renderer's overrides.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        if (_block is null) block.Clear();
        else block.CopyFrom(_block);
    }

    /// <summary>The colour drawn: the block's "_Color" when set, else the material's.</summary>
    public Color EffectiveColor =>
        _block is not null && _block.TryGetColor(Material.ColorProperty, out var c) ? c : _material?.Color ?? Color.white;

    /// <summary>The desaturation drawn: the block's "_Grey" when set, else the material's.</summary>
    public float EffectiveGrey =>
        _block is not null && _block.TryGetFloat(Material.GreyProperty, out var g) ? g : _material?.GetFloat(Material.GreyProperty) ?? 0f;

    public override Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            return mesh is null ? new Bounds(Transform.Position, default) : mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    protected override void OnEnable() => GameObject.Runtime.GetSystem<RenderWorld>().Add(this);
    protected override void OnDisable() => GameObject.Runtime.GetSystem<RenderWorld>().Remove(this);
}
