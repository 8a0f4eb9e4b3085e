using System.Globalization;

/// <summary>
/// Checks that aiming leaves every level's camera a fair way from its island: the zoom moves the camera the
/// aiming offset closer, and a start camera nearer than that would pass the island (the game then holds it at
/// <see cref="CameraController.MinAimDistance"/>, and the shot speed, read during the zoom, drops with it).
/// </summary>
public static class AimDistanceCheck
{
    /// <summary>One line per level whose start camera leaves less than the least aiming distance.</summary>
    public static List<string> Problems(IEnumerable<LevelResource> levels, float offsetDistance)
    {
        var problems = new List<string>();
        foreach (var level in levels)
        {
            var start = level.startCameraData;
            var distance = (start ?? new CameraData()).distance;
            var aiming = distance - offsetDistance;
            if (aiming >= CameraController.MinAimDistance) continue;
            var needed = offsetDistance + CameraController.MinAimDistance;
            problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"Level '{level.Name}': {(start is null ? "with no start camera its default distance" : "its start camera's distance")} of {distance} leaves {aiming} units of aiming distance after the aiming offset of {offsetDistance}: at least {CameraController.MinAimDistance} are needed (a distance of {needed} or more)."));
        }
        return problems;
    }
}
