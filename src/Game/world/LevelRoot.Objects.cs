using System.Collections;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>The level's objects on the island: made from the record, dropped in, woken for play and spun out after.</summary>
public sealed partial class LevelRoot
{
    // What is already spinning out: a second spin-out right after the first leaves it to finish.
    private readonly HashSet<GameObject> _spinningOut = [];
    private readonly List<DecorObject> _decorations = [];

    /// <summary>Makes the level's objects under <see cref="spawnRoot"/>, pairs walkers with their paths and freezes every body for the drop-in.</summary>
    public void PopulateObjects()
    {
        (levelObjects ??= []).Clear();
        objectMovings.Clear();
        toActivate.Clear();
        EnemyCount = 0;
        if (!spawnRoot.Exists()) return;
        foreach (var record in level?.objectsData ?? [])
        {
            if (record is null || ObjectCreator.CreateObject(record, spawnRoot) is not { } obj) continue;
            obj.levelRoot = this;
            levelObjects.Add(obj);
            foreach (var path in level!.movingDatas ?? [])
            {
                if (path is null || !path.BelongsTo(record) || obj.info is not { } info) continue;
                var walker = info.GameObject.AddComponent<ObjectMoving>(m => m.MovingData = path);
                objectMovings.Add(walker);
            }
            if (obj.GetComponentInChildren<DollController>(includeInactive: true) is not null) EnemyCount++;
        }
        foreach (var body in spawnRoot.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            if (body.IsKinematic) continue;
            Freeze(body);
            toActivate.Add(body);
        }
        UpdateMaterials(environment: false, objects: true);
    }

    /// <summary>Populates the island and drops its objects in, lowest first; <paramref name="onComplete"/> runs once the last has landed.</summary>
    public void PrePlaying(Action? onComplete)
    {
        PopulateObjects();
        var falls = new List<Tween>();
        var objects = levelObjects!;
        if (objects.Count > 0)
        {
            var step = MathF.Min(spawnEachDelay, spawnMaxTotalDelay / objects.Count);
            var i = 0;
            foreach (var obj in ByColliderTop(objects))
            {
                var t = obj.Transform;
                Tween.KillTweensOf(t);
                var delay = step * i++;
                Tween.Scale(t, t.LocalScale, spawnTime * 0.2f).From(t.LocalScale * 0.1f).WithDelay(delay);
                var y = t.LocalPosition.Y;
                falls.Add(Tween.LocalMove(t, Axis.Y, y, spawnTime).From(y + spawnHeight).WithEase(spawnFallEase).WithDelay(delay));
            }
        }
        StartRoutine(TweensWait(falls, onComplete));
    }

    /// <summary>Play begins: the frozen bodies come to life asleep (still until touched), then every object starts.</summary>
    public void StartPlaying()
    {
        foreach (var body in toActivate)
        {
            if (!body.Exists()) continue;
            body.IsKinematic = false;
            body.DetectCollisions = true;
            body.Sleep();
        }
        foreach (var obj in levelObjects ?? [])
            if (obj.Exists()) obj.OnGameStarted();
        StartRoutine(SleepAfterStep());
    }

    // Bodies that just came to life (or moved onto their level object) have their shapes put back in the
    // next physics step, which wakes them: they go back to sleep right after it.
    private IEnumerator SleepAfterStep()
    {
        yield return WaitForFixedUpdate.Instance;
        if (!spawnRoot.Exists()) yield break;
        foreach (var body in spawnRoot.GetComponentsInChildren<Rigidbody>())
            if (!body.IsKinematic) body.Sleep();
    }

    /// <summary>
    /// Freezes everything on the island and spins the objects out, highest first; the list empties at once.
    /// Whatever else an earlier run left under the spawn root (bodies, shards, the shells of broken panes,
    /// objects no longer listed) goes with them, so a replayed island starts clean.
    /// </summary>
    public void DespawnObjects()
    {
        if (!spawnRoot.Exists()) return;
        foreach (var body in spawnRoot.GetComponentsInChildren<Rigidbody>(includeInactive: true)) Freeze(body);
        _spinningOut.RemoveWhere(go => !go.Exists());
        var listed = (levelObjects ?? []).Where(o => o.Exists()).ToList();
        var leftovers = new List<Transform>();
        foreach (var child in spawnRoot.Children)
            if (child.Exists() && !_spinningOut.Contains(child.GameObject) && !listed.Exists(o => o.Transform == child)) leftovers.Add(child);
        var entries = levelObjects?.Count ?? 0;
        if (entries == 0 && leftovers.Count == 0) return;

        var step = MathF.Min(killEachDelay, killMaxTotalDelay / Math.Max(1, entries));
        var i = 0;
        foreach (var obj in ByColliderTop(listed).Reverse())
            SpinOut(obj.FindRootForMovement(true, true, true), obj.GameObject, step * i++);
        foreach (var leftover in leftovers) SpinOut(leftover, leftover.GameObject, 0f);
        levelObjects?.Clear();
    }

    /// <summary>Lets every piece of debris on the island that has fallen off clear itself away.</summary>
    public void TryDestroyDecorations()
    {
        if (!spawnRoot.Exists()) return;
        spawnRoot.GameObject.GetComponentsInChildren(_decorations);
        foreach (var decor in _decorations) decor.TryDestroy();
        _decorations.Clear();
    }

    private void SpinOut(Transform target, GameObject owner, float delay)
    {
        _spinningOut.Add(owner);
        Tween.KillTweensOf(target);
        Tween.Scale(target, 0.001f, killTime).WithEase(Ease.InQuart).WithDelay(delay).OnCompleted(() => Destroy(owner));
        Tween.LocalMove(target, Axis.Y, killRise, killTime).AsRelative().WithEase(Ease.OutQuart).WithDelay(delay);
        Tween.LocalRotate(target, new Vector3(0f, killRotate, 0f), killTime, RotateMode.Fast).AsRelative().WithEase(Ease.InQuart).WithDelay(delay);
    }

    private static void Freeze(Rigidbody body)
    {
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
        body.IsKinematic = true;
        body.DetectCollisions = false;
    }

    /// <summary>Lowest collider top first, then lowest bottom.</summary>
    private static IEnumerable<LevelObject> ByColliderTop(IEnumerable<LevelObject> objects) =>
        objects.Select(o => (o, box: o.modelWrapper?.TotalBounds ?? ObjectUtils.GetColliderCombinedBound(o.GameObject)))
            .OrderBy(p => p.box.Max.Y).ThenBy(p => p.box.Min.Y).Select(p => p.o);
}
