/*
 * Moves a character between its starting point and a target by working out its place from the game
 * clock each frame, until DisableMoving or SetIdle stops it for good.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>Walks a character to a point and back, over and over, as a level's walker would.</summary>
internal sealed class DevWalker : Behaviour, IWalker
{
    public Vector3 to;
    public float speed = 1.2f;

    private Vector3 _from;
    private bool _walking = true;

    protected override void Start()
    {
        _from = Transform.Position;
        GetComponent<Animator>()?.SetTrigger(DollMotion.WalkTrigger);
    }

    protected override void Update()
    {
        if (!_walking) return;
        var length = Vector3.Distance(_from, to);
        var leg = (Time.GameTime * speed) % (2f * length);
        // Folds the round trip back on itself: with length 3 and leg 4.8, along is 1.2, on the way
        // home.
        var along = leg < length ? leg : 2f * length - leg;
        var heading = leg < length ? to - _from : _from - to;
        Transform.SetPositionAndRotation(Vector3.Lerp(_from, to, along / length), Rotation.LookRotation(-heading, Vec3.Up));
    }

    public void DisableMoving() => _walking = false;

    public void SetIdle()
    {
        _walking = false;
        if (GetComponent<Animator>() is not { } animator) return;
        // Clears a walk trigger still waiting, which could otherwise restart the walk animation.
        animator.ResetTrigger(DollMotion.WalkTrigger);
        animator.SetTrigger(DollMotion.IdleTrigger);
    }
}
