using System.Numerics;
using Brawlmix.Engine;
using EngineColor = Brawlmix.Engine.Color;
using EngineMesh = Brawlmix.Engine.Mesh;
using GpuTexture = Raylib_cs.Texture2D;

namespace Brawlmix.Desktop;

/// <summary>
/// Merges small opaque meshes that share a shader and a texture into a few draws. Under a software GL every draw
/// costs far more than its triangles, so two hundred boxes drawn one by one cost more than writing their vertices
/// out afresh every frame. A renderer that has kept still for <see cref="RestAfterFrames"/> frames moves into a
/// resting batch, written once and drawn as it is until its members change.
/// </summary>
internal sealed class MeshBatcher : IDisposable
{
    /// <summary>Larger meshes are drawn on their own with their matrix (writing them out would cost more).</summary>
    public const int MaxMergedVertices = 1024;

    private const int RestAfterFrames = 30;

    /// <summary>Records are made this many at a time, so a stream of new objects rarely costs garbage.</summary>
    private const int RecordsPerBatch = 64;
    private const int ForgetAfterFrames = 30;

    private readonly Dictionary<MeshRenderer, TrackedRenderer> _tracked = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<BatchKey, MeshBatch> _batches = [];
    private readonly List<MeshBatch> _active = [];
    private readonly List<MeshRenderer> _forgotten = [];
    private readonly Stack<TrackedRenderer> _spare = [];
    private int _frame;

    /// <summary>The batches with members in the current pass, built.</summary>
    public IReadOnlyList<MeshBatch> Batches => _active;

    /// <summary>Whether a mesh can go into a batch: small, with a normal per vertex.</summary>
    public static bool CanMerge(EngineMesh mesh) =>
        mesh.VertexCount is > 0 and <= MaxMergedVertices && mesh.Normals.Length == mesh.VertexCount && mesh.Triangles.Length >= 3;

    public void BeginPass()
    {
        foreach (var batch in _active) batch.BeginCollect();
        _active.Clear();
    }

    /// <summary>Puts a renderer into its batch for this pass.</summary>
    /// <param name="inView">False for a caster drawn only into the shadow map.</param>
    public void Add(MeshRenderer renderer, in Matrix4x4 matrix, EngineMesh mesh, MeshShader shader, GpuTexture texture,
        EngineColor color, float grey, int cullingMask, bool inView)
    {
        if (!_tracked.TryGetValue(renderer, out var tracked))
        {
            if (_spare.Count == 0)
                for (var i = 0; i < RecordsPerBatch; i++) _spare.Push(new TrackedRenderer());
            tracked = _spare.Pop();
            tracked.Reset();
            _tracked[renderer] = tracked;
        }
        tracked.See(_frame, matrix, mesh, color, grey, renderer.ReceiveShadows);
        var key = new BatchKey(shader, texture.Id, renderer.CastShadows, cullingMask, tracked.StillFrames >= RestAfterFrames, inView);
        if (!_batches.TryGetValue(key, out var batch)) _batches[key] = batch = new MeshBatch(key, texture);
        if (batch.MemberCount == 0 && !_active.Contains(batch))
        {
            batch.BeginCollect();
            _active.Add(batch);
        }
        batch.Add(tracked);
    }

    public void EndPass()
    {
        foreach (var batch in _active) batch.Build(_frame);
    }

    /// <summary>Forgets renderers not seen for a while (destroyed, hidden or culled away).</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % ForgetAfterFrames != 0) return;
        foreach (var (renderer, tracked) in _tracked)
            if (_frame - tracked.SeenFrame > ForgetAfterFrames) _forgotten.Add(renderer);
        foreach (var renderer in _forgotten)
            if (_tracked.Remove(renderer, out var tracked)) _spare.Push(tracked);
        _forgotten.Clear();
    }

    public void Dispose()
    {
        foreach (var batch in _batches.Values) batch.Dispose();
        _batches.Clear();
    }
}
