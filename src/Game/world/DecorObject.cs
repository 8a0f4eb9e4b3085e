using System.Numerics;
using Brawlmix.Engine;

/// <summary>Loose debris of an island (glass shards, broken pieces): it clears itself away once it has fallen off.</summary>
public class DecorObject : Behaviour
{
    public const float FallDepth = 10f;
    private const float ShrinkTime = 0.35f;

    public LevelRoot? levelRoot;

    private bool _leaving;

    /// <summary>Below its island by more than <see cref="FallDepth"/>: shrinks away, then goes. True when it goes.</summary>
    public bool TryDestroy()
    {
        var floor = (levelRoot.Exists() ? levelRoot.Transform.Position.Y : 0f) - FallDepth;
        if (Transform.Position.Y >= floor) return false;
        if (!_leaving)
        {
            _leaving = true;
            var go = GameObject;
            Tween.Scale(Transform, Vector3.Zero, ShrinkTime).OnCompleted(() => Destroy(go));
        }
        return true;
    }
}
