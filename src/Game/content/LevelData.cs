using System.Numerics;

/// <summary>Level-wide numbers. The match takes its shot budget from <see cref="difficultyBalls"/> only.</summary>
public class LevelData
{
    public int balls = 5;
    public int crownBalls = 3;
    public DifficultyBalls difficultyBalls = new();
    /// <summary>The scale of the level's platform.</summary>
    public Vector3 platformScale = Vector3.One;
    public float gameoverTime = -1;

    public string GetDataRepString() => DigestText.Join("@l",
        DigestText.Number(balls),
        DigestText.Number(crownBalls),
        difficultyBalls?.balls is { } counts ? DigestText.Join("@ld", counts.Select(DigestText.Number)) : null,
        DigestText.Vector(platformScale),
        DigestText.Number(gameoverTime));
}
