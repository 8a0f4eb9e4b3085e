using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brawlmix.Engine;

/// <summary>
/// Where interpolated bodies are drawn between physics steps. The fixed step is fed by scaled time, so in slow
/// motion a body moves only every few frames; the renderer draws such a body part of the way from its previous
/// stepped pose to its current one (or, extrapolating, beyond the current one along the last step's motion),
/// by <see cref="Alpha"/>, the share of a step the clock has run since the last one. Transforms keep the stepped
/// pose; game code that must follow what the player sees (a camera riding behind a ball) asks for
/// <see cref="DrawnPosition"/>.
/// </summary>
public sealed class RenderPoses
{
    private struct Entry
    {
        public Vector3 PreviousPosition, CurrentPosition;
        public Quaternion PreviousRotation, CurrentRotation;
        public bool Extrapolate;
    }

    private readonly Dictionary<Transform, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly TimeState _time;

    internal RenderPoses(TimeState time) => _time = time;

    /// <summary>How many bodies are drawn interpolated; none lets the renderer skip the look-ups.</summary>
    public int Count => _entries.Count;

    /// <summary>How far the clock is into the next step, 0 to 1.</summary>
    public float Alpha => Math.Clamp((float)(_time.FixedAccumulator / _time.FixedDeltaTime), 0f, 1f);

    /// <summary>
    /// The rigid move from where a body's transform stands to where it is drawn, as a matrix applied after its
    /// world matrix (and so after those of the objects under it). False when the transform is not an interpolated
    /// body, or when something other than the physics moved it since the last step (it is drawn where it is).
    /// </summary>
    public bool TryGetCorrection(Transform body, out Matrix4x4 correction)
    {
        correction = Matrix4x4.Identity;
        if (!_entries.TryGetValue(body, out var e)) return false;
        var position = body.Position;
        var rotation = body.Rotation;
        if (position != e.CurrentPosition || rotation != e.CurrentRotation) return false;

        var alpha = Alpha;
        Vector3 drawnPosition;
        Quaternion drawnRotation;
        if (e.Extrapolate)
        {
            drawnPosition = e.CurrentPosition + (e.CurrentPosition - e.PreviousPosition) * alpha;
            var step = e.CurrentRotation * Quaternion.Conjugate(e.PreviousRotation);
            drawnRotation = Quaternion.Normalize(Quaternion.Slerp(Quaternion.Identity, step, alpha) * e.CurrentRotation);
        }
        else
        {
            drawnPosition = Vector3.Lerp(e.PreviousPosition, e.CurrentPosition, alpha);
            drawnRotation = Quaternion.Slerp(e.PreviousRotation, e.CurrentRotation, alpha);
        }
        // Row vectors: back to the body's frame, turn from its stepped rotation to the drawn one, out to the drawn place.
        correction = Matrix4x4.CreateTranslation(-position)
                     * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation) * drawnRotation)
                     * Matrix4x4.CreateTranslation(drawnPosition);
        return true;
    }

    /// <summary>Where a body is drawn this frame: its transform's position unless it is drawn interpolated.</summary>
    public Vector3 DrawnPosition(Transform body) =>
        TryGetCorrection(body, out var correction) ? Vector3.Transform(body.Position, correction) : body.Position;

    /// <summary>Before a step: where the body starts it (after any move game code made).</summary>
    internal void BeginStep(Transform body, RigidbodyInterpolation mode)
    {
        if (mode == RigidbodyInterpolation.None)
        {
            _entries.Remove(body);
            return;
        }
        _entries.TryGetValue(body, out var e);
        e.PreviousPosition = body.Position;
        e.PreviousRotation = body.Rotation;
        e.Extrapolate = mode == RigidbodyInterpolation.Extrapolate;
        _entries[body] = e;
    }

    /// <summary>After the step's poses are written back: where the body ends it.</summary>
    internal void EndStep(Transform body)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, body);
        if (Unsafe.IsNullRef(ref e)) return;
        e.CurrentPosition = body.Position;
        e.CurrentRotation = body.Rotation;
    }

    internal void Forget(Transform body) => _entries.Remove(body);
}
