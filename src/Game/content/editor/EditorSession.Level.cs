using Brawlmix.Engine;
using System.Numerics;

/// <summary>The edits of the level's own values: the start camera, the platform, the shots, the pack, repeating.</summary>
public sealed partial class EditorSession
{
    public const int MaxShots = 99;
    public const float MinPlatformScale = 0.3f;
    public const float MaxPlatformScale = 3f;

    /// <summary>
    /// The view the level opens with. A drag of the preview calls it often with <paramref name="label"/> none
    /// and commits once at the end; other callers commit at once.
    /// </summary>
    public void SetStartCamera(CameraData view, string? label = "Start camera")
    {
        if (Level is null) return;
        Level.startCameraData = new CameraData
        {
            yaw = EditorSnap.Grid(Mathf.Repeat(view.yaw, 360f)),
            pitch = EditorSnap.Grid(Math.Clamp(view.pitch, -89f, 89f)),
            distance = EditorSnap.Grid(Math.Clamp(view.distance, 2f, 80f)),
            height = EditorSnap.Grid(Math.Clamp(view.height, -10f, 20f)),
        };
        editor?.UpdateSampleCamera();
        if (label is not null) Commit(label);
    }

    public void SetPlatformScale(Vector3 scale)
    {
        if (Level?.levelData is not { } data) return;
        static float Fit(float v) => EditorSnap.Grid(Math.Clamp(MathF.Round(v / 0.05f) * 0.05f, MinPlatformScale, MaxPlatformScale));
        data.platformScale = new Vector3(Fit(scale.X), Fit(scale.Y), Fit(scale.Z));
        editor?.UpdateSamplePlatform();
        island?.BuildClouds();
        island?.UpdateMaterials(environment: true, objects: false);
        Commit("Platform scale");
    }

    /// <summary>The shots at one difficulty; 0 means the level is never played at it.</summary>
    public void SetShots(Difficulty difficulty, int shots)
    {
        if (Level?.levelData is not { } data) return;
        var balls = data.difficultyBalls ??= new DifficultyBalls();
        var list = balls.balls ??= [];
        while (list.Count < 3) list.Add(0);
        list[(int)difficulty] = Math.Clamp(shots, 0, MaxShots);
        Commit($"Shots at {difficulty}");
    }

    public void SetPack(MaterialPack? pack)
    {
        if (Level is null) return;
        Level.materialPack = pack;
        ApplyPack();
        Commit("Material pack " + (pack?.Name ?? "none"));
    }

    public void SetNotRepeatable(bool value)
    {
        if (Level is null) return;
        Level.notRepeatable = value;
        Commit(value ? "Not repeatable" : "Repeatable");
    }
}
