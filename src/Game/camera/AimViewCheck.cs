using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// Checks that the player can see every target while aiming: the scope shows the start view brought in by the
/// aiming offset and never turns, so a target outside the scope's circle on a phone's portrait screen cannot be
/// aimed at. A target is judged by the point a unit above its feet, about the middle of a standing character.
/// </summary>
public static class AimViewCheck
{
    /// <summary>The shape of the screen a level is made for: a portrait phone, 9 wide to 16 high.</summary>
    public const float ScreenAspect = 9f / 16f;

    /// <summary>The game camera's vertical field of view, in degrees.</summary>
    public const float FieldOfView = 60f;

    /// <summary>How far from the screen's centre a target may stand, in screen widths (the scope's rim is at 0.46).</summary>
    public const float MaxOffCentre = 0.42f;

    /// <summary>One line per target that stands outside the scope, or behind the camera, in its level's aim view.</summary>
    public static List<string> Problems(IEnumerable<LevelResource> levels, ModelResource? models, float offsetDistance)
    {
        var problems = new List<string>();
        if (models is null) return problems;
        foreach (var level in levels)
        {
            var objects = (level.objectsData ?? []).OfType<ObjectData>().ToList();
            var targets = TargetTags(models, objects.Select(o => o.modelTag));
            foreach (var data in objects.Where(o => targets.Contains(o.modelTag)))
            {
                var point = (data.localTransform ?? new TransformData()).pos + Vector3.UnitY;
                var off = OffCentre(level.StartCamera, offsetDistance, point);
                if (off <= MaxOffCentre) continue;
                var where = string.Create(CultureInfo.InvariantCulture, $"Level '{level.Name}': target '{data.name}' at {data.localTransform?.pos}");
                problems.Add(float.IsPositiveInfinity(off)
                    ? $"{where} is behind the camera while aiming: the player cannot aim at it."
                    : string.Create(CultureInfo.InvariantCulture, $"{where} stands {off:0.00} screen widths from the centre of the aim view, outside the scope (at most {MaxOffCentre}): bring it in or turn the start camera."));
            }
        }
        return problems;
    }

    /// <summary>
    /// How far from the screen's centre a point of the island appears in the aim view of a start camera, in
    /// screen widths; infinity when it is behind the camera.
    /// </summary>
    public static float OffCentre(CameraData start, float offsetDistance, Vector3 point)
    {
        var view = CameraController.CalculateOrientation(start.yaw, start.pitch, CameraController.AimDistance(start.distance, offsetDistance), start.height, Vector3.Zero);
        var local = Vector3.Transform(point - view.pos, Quaternion.Inverse(view.rot));
        if (!(local.Z > 0f)) return float.PositiveInfinity;
        // Pixels per unit of (x / z) on a screen one width wide: half the height over the half-angle's tangent.
        var scale = 0.5f / ScreenAspect / MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Vector2(local.X, local.Y).Length() / local.Z * scale;
    }

    /// <summary>The tags among <paramref name="tags"/> whose placeable model is a target.</summary>
    public static HashSet<string> TargetTags(ModelResource models, IEnumerable<string> tags)
    {
        var targets = new HashSet<string>(StringComparer.Ordinal);
        var bench = new GameObject("Target check", active: false);
        foreach (var tag in tags.Distinct(StringComparer.Ordinal))
            if (models.GetPlaceableModel(tag)?.Instantiate(bench.Transform) is { } model &&
                model.GetComponentInChildren<LevelObjectInfo>(includeInactive: true) is { isTarget: true })
                targets.Add(tag);
        EngineObject.DestroyImmediate(bench);
        return targets;
    }
}
