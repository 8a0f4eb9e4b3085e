using System.Numerics;
using Brawlmix.Engine;

// The colour and vector kinds of the data files. They are plain serialisable structs of floats, so the
// platform's own formatter reads and writes them as the same records these files hold.

[Serializable]
public record struct StoredColor
{
    public float r, g, b, a;

    public StoredColor(float r, float g, float b, float a) => (this.r, this.g, this.b, this.a) = (r, g, b, a);

    public static implicit operator StoredColor(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(StoredColor c) => new(c.r, c.g, c.b, c.a);
}

[Serializable]
public record struct StoredVector2
{
    public float x, y;

    public StoredVector2(float x, float y) => (this.x, this.y) = (x, y);

    public static implicit operator StoredVector2(Vector2 v) => new(v.X, v.Y);
    public static implicit operator Vector2(StoredVector2 v) => new(v.x, v.y);
}

[Serializable]
public record struct StoredVector3
{
    public float x, y, z;

    public StoredVector3(float x, float y, float z) => (this.x, this.y, this.z) = (x, y, z);

    public static implicit operator StoredVector3(Vector3 v) => new(v.X, v.Y, v.Z);
    public static implicit operator Vector3(StoredVector3 v) => new(v.x, v.y, v.z);
}
