using System.Numerics;
using Brawlmix.Engine;

/// <summary>The deciding shot's view: the camera rides behind the bullet in slow motion until the level is decided.</summary>
public partial class CameraController
{
    // The camera closes half the way to its place behind the bullet every 1/60 s of real time.
    private const float FollowHalvesPerSecond = 60f;
    // Where the camera rides: this far further back than it stood, and this far along the bullet's up. Far
    // enough for the bullet to read small, near enough to keep the targets ahead of it in view.
    public const float FollowBack = 3f;
    public const float FollowUp = 1f;

    private bool followingBullet;
    private Vector3 offsetFollow;
    private Transform? bulletTarget;
    private Ball? _bullet;

    public bool IsFollowingBullet => followingBullet;

    /// <summary>Puts the camera 3 units further back and 1 unit along the bullet's up, looking at it, and follows it.</summary>
    public void SetFollowBullet(Transform? target)
    {
        if (!mainCamera.Exists() || !target.Exists()) return;
        var eye = mainCamera.Transform;
        offsetFollow = eye.Position - target.Position - eye.Forward * FollowBack + target.Up * FollowUp;
        eye.Position = target.Position + offsetFollow;
        eye.LookAt(target.Position);
        bulletTarget = target;
        _bullet = target.GetComponent<Ball>();
        followingBullet = true;
    }

    /// <summary>Back to normal time, following nothing; the match calls it when the level is over.</summary>
    public void ResetFollow()
    {
        Time.TimeScale = 1f;
        followingBullet = false;
        bulletTarget = null;
        _bullet = null;
    }

    protected override void LateUpdate()
    {
        if (!followingBullet) return;
        if (!bulletTarget.Exists() || !mainCamera.Exists())
        {
            followingBullet = false;
            bulletTarget = null;
            return;
        }
        // In slow motion the ball steps only every few frames and is drawn in between: follow what is drawn,
        // at a pace of real time, so the view glides instead of jumping with each step. Once the bullet has
        // struck something the camera holds there and watches: riding on would carry it into what was struck.
        if (_bullet is not { justShot: false })
        {
            var goal = Physics.DrawnPosition(bulletTarget) + offsetFollow;
            var eye = mainCamera.Transform;
            eye.Position = Vector3.Lerp(eye.Position, goal, 1f - MathF.Pow(0.5f, Time.UnscaledDeltaTime * FollowHalvesPerSecond));
        }
        if (GameController.Current?.ForceCheckWin() == true) followingBullet = false;
    }
}
