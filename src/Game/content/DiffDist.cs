namespace TesselExtra;

/// <summary>Relative weights of the difficulties in a generated chapter.</summary>
public class DiffDist : EnumChanceDistribution<Difficulty>
{
}
