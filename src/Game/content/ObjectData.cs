/// <summary>One object placed on a level.</summary>
public class ObjectData
{
    /// <summary>The name given to the created object.</summary>
    public string name = "LO-unknown";
    /// <summary>Relative to the level's spawn root.</summary>
    public TransformData localTransform = new();
    /// <summary>The key of the object's model in the model registry.</summary>
    public string modelTag = "";
    /// <summary>Stamped by the level editor on save; ties the object to its walking path. May be empty.</summary>
    public string id = "";

    public string GetDataRepString() => DigestText.Join("@c",
        name,
        localTransform is null ? null : DigestText.Vector(localTransform.pos),
        localTransform is null ? null : DigestText.Vector(localTransform.rot),
        localTransform is null ? null : DigestText.Vector(localTransform.scale),
        modelTag);
}
