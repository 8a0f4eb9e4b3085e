using System.Numerics;
using Brawlmix.Engine;

/// <summary>The ball the gun holds and fires: made in the holder at the camera, released on a shot.</summary>
public sealed partial class Gun
{
    /// <summary>A held ball is this much larger than when it flies.</summary>
    public const float HeldBallScale = 1.7f;

    private const float ShrinkSeconds = 0.15f;

    // The size of a ball of the template, which a released ball shrinks back to.
    private Vector3 _ballScale = Vector3.One;

    /// <summary>The rocket while the match has the rocket shot selected, else the ordinary ball.</summary>
    public static Prefab? CurrentBallTemplate =>
        GameController.Current?.selectFeverShot == true ? ModelResource.Instance?.ballFeverTemplate : ModelResource.Instance?.ballTemplate;

    // The holder starts at the eye; each new ball puts it there again.
    protected override void Start() => MoveLocatorToCamera();

    /// <summary>
    /// Fires one ball, always made from the template of the shot selected now (a held ordinary ball is
    /// thrown away when the rocket is selected), then holds the next. The callback gets the launched ball.
    /// </summary>
    public bool Fire(Action<Ball> controllerShootCallback)
    {
        if (currentBall.Exists()) DestroyImmediate(currentBall.GameObject);
        currentBall = null;
        PrepareBallForShot();
        ShootBall(controllerShootCallback);
        CreateBall();
        return true;
    }

    /// <summary>Makes sure a ball is held.</summary>
    public void PrepareBallForShot()
    {
        if (!currentBall.Exists()) CreateBall();
    }

    /// <summary>Replaces the held ball by a new one of the current template, at the camera.</summary>
    public void CreateBall()
    {
        if (currentBall.Exists()) Destroy(currentBall.GameObject);
        currentBall = null;
        var template = CurrentBallTemplate;
        MoveLocatorToCamera();
        if (template is null || !locator.Exists()) return;
        var go = template.Instantiate(locator);
        var ball = go.GetComponent<Ball>();
        if (ball is null)
        {
            Log.Error($"Gun: the ball template '{template.Name}' has no Ball", this);
            DestroyImmediate(go);
            return;
        }
        _ballScale = go.Transform.LocalScale;
        go.Transform.LocalScale = new Vector3(HeldBallScale);
        go.Transform.LocalPosition = Vector3.Zero;
        if (ball.rb is { } rb)
        {
            rb.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
            rb.IsKinematic = true;
        }
        ball.OnCreatedOnSlingshot();
        currentBall = ball;
    }

    /// <summary>
    /// Lets the held ball go: the callback places it and gives it its velocity, the body is freed, and the
    /// ball shrinks to its flying size. No ball held, no shot.
    /// </summary>
    public void ShootBall(Action<Ball> controllerShootCallback)
    {
        if (!currentBall.Exists()) return;
        var ball = currentBall;
        controllerShootCallback(ball);
        if (ball.rb is { } rb) rb.IsKinematic = false;
        Tween.Scale(ball.Transform, _ballScale, ShrinkSeconds);
        SoundManager.Instance?.PlayShootSound();
        currentBall = null;
    }

    private void MoveLocatorToCamera()
    {
        if (locator.Exists() && Camera.Main is { } camera) locator.Position = camera.Transform.Position;
    }
}
