using Brawlmix.Engine;

/// <summary>
/// The game scene, where levels are played: the camera rig with the player's weapons, the HUD on the
/// interface camera, the match (controller, routine slots, input, sun and environment, the world root) and
/// the level tracker of analytics, wired together.
/// </summary>
public static class GameSceneBuilder
{
    public const string MatchTemplate = "match/GameScene";
    public const string CameraTemplate = "camera/GameCamera";
    /// <summary>How far in front of the interface camera the HUD stands.</summary>
    public const float HudPlaneDistance = 10f;

    public static void Build(Scene scene)
    {
        if (Bootstrap.Instance is null) Bootstrap.Create();
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.58f);
        RenderSettings.Skybox = Sky.CreateMaterial();

        var camera = Templates.Instantiate(CameraTemplate)?.GetComponent<CameraController>();
        if (camera is null) Log.Error($"Game: the camera rig '{CameraTemplate}' did not load; the match has no camera");
        var weapons = camera?.GetComponentInChildren<WeaponController>(includeInactive: true);

        var canvas = UIFactory.Canvas("Canvas");
        if (camera?.uiCamera is { } uiCamera)
        {
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = uiCamera;
            canvas.PlaneDistance = HudPlaneDistance;
        }
        var ui = GameUIView.Build(canvas);
        ui.gameUI!.weaponController = weapons;

        new GameObject("Analytics Helper").AddComponent<AnalyticsHelper>();

        if (Templates.Instantiate(MatchTemplate) is not { } go || go.GetComponent<GameController>() is not { } match)
        {
            Log.Error($"Game: the match '{MatchTemplate}' did not load; nothing can be played");
            return;
        }
        match.cc = camera;
        match.uc = ui;
        match.weaponController = weapons;
        if (go.GetComponentInChildren<InputController>() is { } input)
        {
            input.OnBeginDrag.AddListener(match.OnBeginDrag);
            input.OnDrag.AddListener(match.OnDrag);
            input.OnEndDrag.AddListener(match.OnEndDrag);
        }
    }
}
