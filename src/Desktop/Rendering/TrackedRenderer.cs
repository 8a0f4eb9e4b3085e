using System.Numerics;
using EngineColor = Brawlmix.Engine.Color;
using EngineMesh = Brawlmix.Engine.Mesh;

namespace Brawlmix.Desktop;

/// <summary>
/// A merged renderer as the batcher last saw it: what it wrote into its batch, and how many frames it has kept
/// still. A batch is written again only when one of its renderers changed or the set of renderers did.
/// </summary>
internal sealed class TrackedRenderer
{
    public Matrix4x4 Matrix;
    public EngineMesh? Mesh;
    public EngineColor Color;
    public float Grey;
    public bool ReceiveShadows;

    /// <summary>Frames in a row without a change.</summary>
    public int StillFrames { get; private set; }

    /// <summary>
    /// The last frame it changed in. A batch compares this with the frame it was written in rather than asking
    /// "changed this frame?": a renderer that moved while it sat in another batch and came back at rest has not
    /// changed this frame, yet the batch it returns to still holds it where it was.
    /// </summary>
    public int ChangedFrame { get; private set; } = -1;

    public int SeenFrame { get; private set; } = -1;

    private int _meshVersion;

    /// <summary>Starts over for another renderer (the batcher reuses these, so new objects cost no garbage).</summary>
    public void Reset()
    {
        StillFrames = 0;
        ChangedFrame = -1;
        SeenFrame = -1;
        Mesh = null;
    }

    /// <summary>Takes in this frame's state; a second look in the same frame (another camera) changes nothing.</summary>
    public void See(int frame, in Matrix4x4 matrix, EngineMesh mesh, EngineColor color, float grey, bool receiveShadows)
    {
        if (SeenFrame == frame) return;
        var changed = SeenFrame != frame - 1 || matrix != Matrix || !ReferenceEquals(mesh, Mesh) || mesh.Version != _meshVersion
                      || color != Color || grey != Grey || receiveShadows != ReceiveShadows;
        if (changed) ChangedFrame = frame;
        StillFrames = changed ? 0 : StillFrames + 1;
        SeenFrame = frame;
        Matrix = matrix;
        Mesh = mesh;
        _meshVersion = mesh.Version;
        Color = color;
        Grey = grey;
        ReceiveShadows = receiveShadows;
    }
}
