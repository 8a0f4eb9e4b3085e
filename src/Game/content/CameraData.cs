/// <summary>The opening camera view of a level.</summary>
public class CameraData
{
    /// <summary>Degrees about the vertical axis.</summary>
    public float yaw;
    /// <summary>Degrees of elevation.</summary>
    public float pitch = 10;
    /// <summary>World units from the look-at point.</summary>
    public float distance = 15;
    /// <summary>World units by which the look-at point is raised.</summary>
    public float height = 2;

    public float Distance => distance;

    public CameraData Clone() => new() { yaw = yaw, pitch = pitch, distance = distance, height = height };

    public string GetDataRepString() =>
        DigestText.Join("@c", DigestText.Number(yaw), DigestText.Number(pitch), DigestText.Number(distance), DigestText.Number(height));
}
