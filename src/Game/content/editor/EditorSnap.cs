using System.Numerics;

/// <summary>
/// Where edited values land. Everything lands on the records' rounding grid (what the editor shows is what
/// the file keeps); the designer's grid, when on, rounds positions, turns and sizes to coarser steps first.
/// </summary>
public sealed class EditorSnap
{
    /// <summary>Position steps the grid key cycles through, in units; 0 is the records' grid alone.</summary>
    public static readonly float[] Steps = [0.1f, 0.25f, 0.5f, 0f];

    public int stepIndex;
    public float degrees = 15f;
    public float scaleStep = 0.05f;

    public float Step => Steps[Math.Clamp(stepIndex, 0, Steps.Length - 1)];
    public bool IsOn => Step > 0f;

    public void NextStep() => stepIndex = (stepIndex + 1) % Steps.Length;

    public Vector3 Position(Vector3 p) => TransformData.Approx(IsOn ? new Vector3(Round(p.X, Step), Round(p.Y, Step), Round(p.Z, Step)) : p);

    /// <summary>A horizontal position snapped, its height kept as it is.</summary>
    public Vector3 Ground(Vector3 p, float height) => Position(p) with { Y = Grid(height) };

    public float Yaw(float y) => Grid(IsOn ? Round(y, degrees) : y);

    public float Size(float s) => Grid(IsOn ? Round(s, scaleStep) : s);

    /// <summary>A value on the records' grid.</summary>
    public static float Grid(float v) => TransformData.Approx(new Vector3(v, 0f, 0f)).X;

    private static float Round(float v, float step) => MathF.Round(v / step, MidpointRounding.AwayFromZero) * step;

    public string Describe() => IsOn ? $"grid {Step:0.##}, {degrees:0}°" : "free";
}
