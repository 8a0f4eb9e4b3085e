using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// An island's platform. Its renderer's top is the walking surface, and the island is placed by that top's
/// centre; its other primitives (the rock underneath) hang below it.
/// </summary>
public sealed class Platform : Behaviour, IGameObj
{
    public MeshRenderer? mr;

    /// <summary>(centre x, top, centre z) of the renderer's world box; setting it moves the platform so that point lands there.</summary>
    public Vector3 WorldTopCenter
    {
        get
        {
            if (!mr.Exists()) return Transform.Position;
            var box = mr.Bounds;
            return new Vector3(box.Center.X, box.Max.Y, box.Center.Z);
        }
        set => Transform.Position += value - WorldTopCenter;
    }

    /// <summary>The box of every primitive of the island (grass and rock), in world space.</summary>
    public Bounds WorldBounds => ObjectUtils.GetRendererCombinedBound(GameObject);

    /// <summary>For the level editor: a new size, with the top centre on <paramref name="position"/> (the origin when none).</summary>
    public void UpdateScaleAndPosition(Vector3 scale, Vector3? position = null)
    {
        Transform.LocalScale = scale;
        WorldTopCenter = position ?? Vector3.Zero;
    }

    public void DefaultPosition() => WorldTopCenter = Vector3.Zero;

    /// <summary>Every primitive takes the material as its part says (the rock its underside colour); none changes nothing.</summary>
    public void ApplyMaterial(Material? material) => PartMaterial.ApplyToModel(GameObject, material);
}
