using System.Numerics;
using System.Text.Json.Serialization;
using Brawlmix.Engine;

/// <summary>One gun of the catalogue: what it is built from, what it costs and how it unlocks.</summary>
public class GunData : DataAsset
{
    /// <summary>
    /// The gun's identity. Its stored flags are built from it and its unlock progress is stored under the bare
    /// id, so it must never equal another stored key (the content check refuses such ids). Never change it
    /// once shipped.
    /// </summary>
    public string id = "";

    /// <summary>Resource name of the template created in the player's hand.</summary>
    public string gunTemplate = "";

    /// <summary>
    /// Resource names of the shop picture and the progress bar's two pictures (PNG files); empty ones are
    /// painted from the gun. The shipped ones are painted from the gun too, by the tools' "gun-icons".
    /// </summary>
    public string icon = "";
    public string bgProgressIcon = "";
    public string progressIcon = "";

    /// <summary>Finished chapters that fill the unlock bar.</summary>
    public int maxProgressFillAmount = 6;

    /// <summary>Shop price in gold.</summary>
    public SecuredDouble cost;

    /// <summary>Local position and Euler angles of the hand's gun holder while this gun is selected.</summary>
    public Vector3 parentPosition;
    public Vector3 parentRotation;

    /// <summary>The shop's picture of the gun.</summary>
    [JsonIgnore] public Sprite? Icon => GunIcons.Get(this, GunPictureKind.Shop);

    /// <summary>The unlock bar's dim picture and the picture that fills it.</summary>
    [JsonIgnore] public Sprite? BgProgressIcon => GunIcons.Get(this, GunPictureKind.ProgressBackground);
    [JsonIgnore] public Sprite? ProgressIcon => GunIcons.Get(this, GunPictureKind.ProgressFill);
}
