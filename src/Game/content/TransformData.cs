using System.Numerics;
using Brawlmix.Engine;

/// <summary>A local transform in plain numbers, as a level record stores it.</summary>
public class TransformData
{
    /// <summary>Saved transforms keep at most five decimals, so editor round trips leave no float dust.</summary>
    private const float Precision = 1e-5f;

    public Vector3 pos = Vector3.Zero;
    /// <summary>Local Euler angles in degrees.</summary>
    public Vector3 rot = Vector3.Zero;
    public Vector3 scale = Vector3.One;

    /// <summary>Puts the record on <paramref name="t"/>: local position, then Euler angles, then scale.</summary>
    public void SetToLocal(Transform t)
    {
        t.LocalPosition = pos;
        t.LocalEulerAngles = rot;
        t.LocalScale = scale;
    }

    /// <summary>The local transform of <paramref name="tr"/> as a record, rounded to the grid when asked.</summary>
    public static TransformData GetLocal(Transform tr, bool approx)
    {
        var data = new TransformData { pos = tr.LocalPosition, rot = tr.LocalEulerAngles, scale = tr.LocalScale };
        return approx ? data.ConvertToApprox() : data;
    }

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
