/*
 * Shows a ring at the foot of the selected object and lights its walking path. Start builds one
 * hidden ring of radius 1, which LateUpdate shows, places and scales from the session's selection.
 * HighlightPath lends the ring's material to the path and keeps that path in _lit, so it can be
 * reset later.
 */
using System.Numerics;
using Brawlmix.Engine;

/// <summary>A glowing ring round the foot of the selected object, sized to it.</summary>
public sealed class EditorMarker : Behaviour
{
    public EditorSession? session;
    public EditorViews? views;

    private GameObject? _ring;
    private Material? _look;
    private WalkPathView? _lit;

    protected override void Start()
    {
        _ring = new GameObject("Selection Ring") { Layer = Layers.NameToLayer("Effects") };
        _ring.Transform.SetParent(Transform, worldPositionStays: false);
        _ring.AddComponent<MeshFilter>().SharedMesh = RoundMeshes.Torus(1f, 0.045f, 48, 8, 360f);
        _look = new Material(Material.UnlitShader) { Name = "Selection", Color = EditorWidgets.AccentColour };
        _ring.AddComponent<MeshRenderer>(r => { r.SharedMaterial = _look; r.CastShadows = false; r.ReceiveShadows = false; });
        _ring.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (!_ring.Exists()) return;
        // Missing views count as the edit view. In the other views the selection is treated as
        // none, which also unlights the path.
        var selected = views?.Current is null or EditorViews.Mode.Edit ? session?.Selected : null;
        _ring.SetActive(selected is not null);
        HighlightPath(selected is null ? null : LevelEditor.PathViewOf(selected)?.GetComponent<WalkPathView>());
        if (selected is null) return;
        var box = EditorPicking.BoxOf(selected);
        // Half the wider side plus a margin: a 2 by 1 foot gives 1.15, while 0.2 by 0.2 gives 0.25
        // and is raised to 0.35.
        var radius = MathF.Max(0.35f, 0.5f * MathF.Max(box.Size.X, box.Size.Z) + 0.15f);
        _ring.Transform.Position = new Vector3(box.Center.X, box.Min.Y + 0.03f, box.Center.Z);
        _ring.Transform.LocalScale = new Vector3(radius, 1f, radius);
    }

    /// <summary>The selection's walking path takes the ring's colour; the one lit before goes back to its own.</summary>
    private void HighlightPath(WalkPathView? view)
    {
        if (ReferenceEquals(view, _lit)) return;
        // The path lit before may have been destroyed with its object.
        if (_lit.Exists()) _lit.highlight = null;
        _lit = view;
        if (view is not null) view.highlight = _look;
    }
}
