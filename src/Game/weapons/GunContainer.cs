using Brawlmix.Engine;

/// <summary>
/// One weapon slot in front of the camera: the holder the gun model is made under (placed per gun) and
/// the holder of the ball. Showing or hiding the gun toggles this object.
/// </summary>
public sealed class GunContainer : Behaviour
{
    public Transform? locator;
    public Transform? parentGun;
    public Gun? gun;

    public Gun? Gun => gun.Exists() ? gun : null;

    /// <summary>Takes a new gun; the one before is destroyed at once.</summary>
    public void Setup(Gun newGun)
    {
        if (gun.Exists() && gun != newGun) DestroyImmediate(gun.GameObject);
        gun = newGun;
        newGun.Setup(this);
    }
}
