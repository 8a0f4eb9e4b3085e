using System.Globalization;
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>
/// A developer scene for the home scene's pieces: the orbit camera turning round the catalogue's gun on a
/// plinth (drag to turn), the field-of-view keeper on the camera, the gun catalogue browsed with NEXT, its
/// model on the plinth and its card shown through a text binder, and padded panels: the buttons rise above a banner when one shows (BANNER puts
/// up a developer stand-in strip) and the card drops on a tablet-shaped window.
/// </summary>
internal static class ShowroomScene
{
    public const string Name = "Showroom";

    public static void Build(Scene scene)
    {
        RenderSettings.Skybox = Sky.CreateMaterial();
        RenderSettings.AmbientLight = new Color(0.45f, 0.48f, 0.55f);
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>(l => l.Intensity = 0.9f);
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);

        var plinth = SandboxScene.Solid("Plinth", MeshCreator.Cylinder(2f, 1f, 48, Pivot.Top), new Color(0.85f, 0.82f, 0.76f));
        // The gun lies across the plinth, a little above it, as in a shop window.
        var stand = new GameObject("Stand").Transform;
        stand.Position = new Vector3(0f, 0.9f, 0f);
        stand.LocalScale = new Vector3(0.8f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);
        camera.AddComponent<CameraExtra>();
        var anchor = new GameObject("Anchor").Transform;
        anchor.Position = new Vector3(0f, 0.8f, 0f);
        var orbit = new GameObject("Orbit").AddComponent<CameraController2>(o =>
        {
            o.camera = camera.GetComponent<Camera>();
            o.anchor = anchor;
            o.pitch = 35f;
            o.yaw = 30f;
        });
        orbit.FitBounds(plinth.GetComponent<MeshRenderer>()!);

        ShowroomUI.Build(stand, camera.GetComponent<Camera>()!);
    }
}

/// <summary>What the showroom's card shows, read by the text binder.</summary>
internal sealed record ShowroomCard(string Name, string Price, string Place, string Lens);

/// <summary>Browses the catalogue, keeps the card and the lens line up to date and toggles the stand-in banner.</summary>
internal sealed class Showroom : Behaviour
{
    public DataBinder? card;
    /// <summary>Where the gun shown is made.</summary>
    public Transform? stand;
    public Camera? camera;
    public GameObject? banner;

    private GunData? _gun;
    private GameObject? _model;
    private float _shownFov = -1f;

    protected override void Start()
    {
        _gun = GunResources.Instance.GunDatas.FirstOrDefault();
        BannerVisibility.Changed += ShowBanner;
        Refresh();
    }

    protected override void OnDestroy() => BannerVisibility.Changed -= ShowBanner;

    // The lens changes on a resize, after this component's own turn may have passed; look each frame.
    protected override void LateUpdate()
    {
        if (camera is not null && camera.FieldOfView != _shownFov) Refresh();
    }

    public void Next()
    {
        _gun = GunResources.Instance.GetNextGun();
        Refresh();
    }

    public void ToggleBanner() => BannerVisibility.Report(!BannerVisibility.IsShowing);

    private void ShowBanner() => banner?.SetActive(BannerVisibility.IsShowing);

    private void Refresh()
    {
        var guns = GunResources.Instance;
        var index = _gun is null ? 0 : guns.GetGunIndex(_gun.id);
        var vertical = camera?.FieldOfView ?? 0f;
        var across = camera is null ? 0f : CameraExtra.VFov2HFov(vertical, camera.Aspect);
        _shownFov = vertical;
        card?.Bind(new ShowroomCard(
            _gun?.Name.ToUpperInvariant() ?? "NO GUNS",
            _gun is null ? "" : _gun.cost > 0 ? _gun.cost.FormattedString + " GOLD" : "STARTER",
            $"{index + 1} / {guns.GunDatas.Count}",
            string.Format(CultureInfo.InvariantCulture, "view {0:0.0}° high, {1:0.0}° across", vertical, across)));
        ShowModel();
    }

    private void ShowModel()
    {
        if (stand is null || _model?.Name == _gun?.gunTemplate) return;
        if (_model is not null) DestroyImmediate(_model);
        _model = _gun is null ? null : Templates.Instantiate(_gun.gunTemplate, stand);
        if (_model is not null) _model.Name = _gun!.gunTemplate;
    }
}
