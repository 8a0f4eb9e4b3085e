using System.Numerics;

/// <summary>The walking path of one placed object.</summary>
public class ObjectMovingData
{
    /// <summary>Equals the <c>modelTag</c> of the owning object record.</summary>
    public string modelTag = "";
    /// <summary>Equals the <c>id</c> of the owning object record.</summary>
    public string id = "";
    /// <summary>The fraction of the path at which the path view starts.</summary>
    public float percent;
    /// <summary>Path points in the local space of the object's parent, in walking order.</summary>
    public Vector3[] positions = [];

    /// <summary>Same model tag and the same non-empty id: hand-made records without ids never pair up.</summary>
    public bool BelongsTo(ObjectData data) =>
        !string.IsNullOrEmpty(id) &&
        string.Equals(id, data.id, StringComparison.Ordinal) &&
        string.Equals(modelTag, data.modelTag, StringComparison.Ordinal);
}
