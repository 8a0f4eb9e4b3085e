/// <summary>The strength of one joint's muscle: the spring that pulls it to its pose and the damper that calms it.</summary>
public struct LimbMuscle
{
    public float muscleSpring;
    public float muscleDamp;

    public LimbMuscle(float spring, float damp) => (muscleSpring, muscleDamp) = (spring, damp);

    public static LimbMuscle Lerp(LimbMuscle lm1, LimbMuscle lm2, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new LimbMuscle(lm1.muscleSpring + (lm2.muscleSpring - lm1.muscleSpring) * t, lm1.muscleDamp + (lm2.muscleDamp - lm1.muscleDamp) * t);
    }

    public static LimbMuscle operator *(LimbMuscle lm, float m) => new(lm.muscleSpring * m, lm.muscleDamp * m);

    /// <summary>Component by component: spring by spring, damper by damper.</summary>
    public static LimbMuscle operator *(LimbMuscle lm1, LimbMuscle lm2) =>
        new(lm1.muscleSpring * lm2.muscleSpring, lm1.muscleDamp * lm2.muscleDamp);

    public override readonly string ToString() => $"(spring {muscleSpring}, damper {muscleDamp})";
}
