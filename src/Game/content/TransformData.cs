using System.Numerics;

/// <summary>A local transform in plain numbers, as a level record stores it.</summary>
public class TransformData
{
    /// <summary>Saved transforms keep at most five decimals, so editor round trips leave no float dust.</summary>
    private const float Precision = 1e-5f;

    public Vector3 pos = Vector3.Zero;
    /// <summary>Local Euler angles in degrees.</summary>
    public Vector3 rot = Vector3.Zero;
    public Vector3 scale = Vector3.One;

    /// <summary>Each component rounded to the grid in single precision, ties to the even step.</summary>
    public static Vector3 Approx(Vector3 v) => new(Approx(v.X), Approx(v.Y), Approx(v.Z));

    private static float Approx(float component) => MathF.Round(component / Precision, MidpointRounding.ToEven) * Precision;

    public TransformData ConvertToApprox()
    {
        pos = Approx(pos);
        rot = Approx(rot);
        scale = Approx(scale);
        return this;
    }
}
