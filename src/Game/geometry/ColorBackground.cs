using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// A backdrop for the camera it sits on: a flat rectangle that exactly fills the view at
/// <see cref="distance"/> beyond the near plane, painted with <see cref="mat"/> (whose shader does the
/// colouring), casting and taking no shadow.
/// </summary>
public sealed class ColorBackground : Behaviour
{
    public Material? mat;
    public float distance = 50f;

    private GameObject? bg;

    /// <summary>The backdrop built last.</summary>
    public GameObject? Backdrop => bg.Exists() ? bg : null;

    protected override void Start() => UpdateMesh();

    /// <summary>Builds the backdrop again for the camera's current view, replacing the last one.</summary>
    public void UpdateMesh()
    {
        if (bg.Exists()) DestroyImmediate(bg);
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            Log.Warning($"ColorBackground '{Name}' needs a camera on its object", this);
            return;
        }
        var d = camera.NearClipPlane + distance;
        var p00 = PointAt(camera, 0f, 0f, d);
        var p01 = PointAt(camera, 0f, camera.PixelHeight, d);
        var p10 = PointAt(camera, camera.PixelWidth, 0f, d);

        bg = new GameObject(Name + " - Color Background");
        bg.AddComponent<MeshFilter>().SharedMesh = MeshCreator.Quad(1f, 1f, Vec3.Back);
        var renderer = bg.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = mat;
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        bg.Transform.SetParent(Transform, worldPositionStays: true);

        var middle = (p01 + p10) * 0.5f;
        bg.Transform.Position = middle;
        bg.Transform.LocalScale = new Vector3(Vector3.Distance(p00, p10), Vector3.Distance(p00, p01), 1f);
        bg.Transform.Rotation = Rotation.LookRotation(middle - camera.Transform.Position, Vec3.Up);
    }

    // The point at distance d along the camera's ray through a screen point.
    private static Vector3 PointAt(Camera camera, float x, float y, float d)
    {
        var ray = camera.ScreenPointToRay(new Vector3(x, y, 0f));
        return ray.GetPoint(d);
    }
}
