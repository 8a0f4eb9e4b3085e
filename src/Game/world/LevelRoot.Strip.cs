using System.Numerics;
using Brawlmix.Engine;

/// <summary>The island in the chapter strip: flown to, shrunk away with its strip, and its optional flag show.</summary>
public sealed partial class LevelRoot
{
    private const float LeaveTime = 0.15f;

    /// <summary>The camera is on its way here: the flag goes down (a fresh hidden one follows) and leftovers spin out.</summary>
    public void OnTargetedPlaying()
    {
        if (flag.Exists()) flag.Lower(BuildFlag);
        DespawnObjects();
    }

    /// <summary>
    /// Unless this is the island being played: its clouds, objects and platform shrink away and the island is
    /// destroyed (true).
    /// </summary>
    public bool TryDestroyRoot(LevelRoot? currentActiveRoot)
    {
        if (currentActiveRoot == this) return false;
        var tweens = new List<Tween>();
        foreach (var cloud in clouds ?? [])
            if (cloud.Exists()) tweens.Add(cloud.Remove());
        if (spawnRoot.Exists()) tweens.Add(Tween.Scale(spawnRoot, 0.001f, LeaveTime).WithEase(Ease.InBack));
        if (platform.Exists()) tweens.Add(Tween.Scale(platform.Transform, 0.001f, LeaveTime).WithEase(Ease.InBack));
        var go = GameObject;
        StartRoutine(TweensWait(tweens, () => Destroy(go)));
        return true;
    }

    /// <summary>The arrow round the platform that says "spin me", made on first use.</summary>
    public void ShowSpinArrow(bool show)
    {
        if (show && !spinningArrow.Exists() && platform.Exists() && platform.mr.Exists() &&
            ModelResource.Instance?.spinArrowTemplate?.Instantiate(Transform) is { } arrow)
        {
            var scale = platform.Transform.LocalScale;
            var box = platform.mr.Bounds;
            arrow.Transform.LocalScale = new Vector3(MathF.Max(scale.X, scale.Z));
            arrow.Transform.Position = new Vector3(platform.Transform.Position.X, Mathf.Lerp(box.Min.Y, box.Max.Y, 0.35f), platform.Transform.Position.Z);
            spinningArrow = arrow;
        }
        spinningArrow?.SetActive(show);
    }

    /// <summary>The flag turns to the camera and goes up; at its peak it shakes the island (<see cref="FlagBoomPlatform"/>).</summary>
    public void RaiseFlag(Vector3 cameraPos, Action? onComplete)
    {
        if (!flag.Exists()) return;
        flag.Transform.LookAt(new Vector3(cameraPos.X, flag.Transform.Position.Y, cameraPos.Z));
        flag.Raise(onComplete, FlagBoomPlatform);
    }

    /// <summary>The flag lands with a thump: flag and platform dip, and everything loose on the island jumps.</summary>
    public void FlagBoomPlatform()
    {
        if (!flag.Exists()) return;
        var down = new Vector3(0f, -0.5f, 0f);
        Tween.PunchPosition(flag.Transform, down, 1f, vibrato: 4, elasticity: 1f);
        if (platform.Exists()) Tween.PunchPosition(platform.Transform, down, 1f, vibrato: 4, elasticity: 1f);
        var at = flag.Transform.Position;
        foreach (var obj in levelObjects ?? [])
        {
            if (!obj.Exists()) continue;
            var piece = obj.info?.isPlatform == true;
            foreach (var body in obj.GetComponentsInChildren<Rigidbody>())
            {
                if (!piece && body.IsKinematic) body.IsKinematic = false;
                body.AddExplosionForce(20f, at, 10f, 1f, ForceMode.Impulse);
            }
        }
    }
}
