using System.Numerics;
using Brawlmix.Engine;
using Raylib_cs;
using EngineColor = Brawlmix.Engine.Color;

namespace Brawlmix.Desktop;

/// <summary>
/// Particles (camera-facing sprites from the <see cref="ParticleAtlas"/>) and trails (camera-facing ribbons),
/// unlit, drawn among the blended things: the effects that come one after another in the far-to-near walk are
/// gathered, their particles sorted far to near across systems, and sent as one draw. Premultiplied blending lets
/// additive and covering particles share that draw. They test the world's depth but do not write it.
/// Nothing is allocated per frame once the scratch arrays have grown to the busiest frame.
/// </summary>
internal sealed class EffectsPass : IDisposable
{
    private const int Quads = 0x0007;

    private readonly ParticleAtlas _atlas = new();
    private readonly List<ParticleSystem> _systems = [];
    private readonly List<TrailRenderer> _trails = [];
    // Room for a busy frame from the start (a blast, a few splashes and dust), so play rarely grows them.
    private Sprite[] _sprites = new Sprite[1024];
    private float[] _depths = new float[1024];
    private int[] _order = new int[1024];

    /// <summary>One particle as drawn: where, how big and turned, its premultiplied colour and its cell.</summary>
    private struct Sprite
    {
        public Vector3 Position;
        public Vector3 Stretch; // along the flight, on the view plane; zero when not stretched
        public float HalfSize;
        public float Rotation;
        public byte R, G, B, A;
        public int Cell;
    }

    public bool HasPending => _systems.Count > 0 || _trails.Count > 0;

    /// <summary>The blended walk reached a particle system: it joins the effects drawn together.</summary>
    public void Add(ParticleSystem system) => _systems.Add(system);

    public void Add(TrailRenderer trail) => _trails.Add(trail);

    /// <summary>Draws the effects gathered since the last flush; returns the draws sent (0 or 1).</summary>
    /// <param name="poses">Where interpolated bodies are drawn: a trail's head stays on its body.</param>
    public int Flush(Camera camera, RenderPoses? poses)
    {
        if (!HasPending) return 0;
        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vec3.Right, rotation);
        var up = Vector3.Transform(Vec3.Up, rotation);
        var forward = Vector3.Transform(Vec3.Forward, rotation);
        var eye = camera.Transform.Position;
        var count = Gather(eye, forward);

        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_atlas.Texture.Id);
        foreach (var trail in _trails) DrawTrail(trail, eye, poses);
        DrawSprites(count, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        WorldBlend.Begin();
        _systems.Clear();
        _trails.Clear();
        return 1;
    }

    public void Dispose() => _atlas.Dispose();

    /// <summary>Turns every gathered particle into a sprite and orders them far to near; returns how many.</summary>
    private int Gather(Vector3 eye, Vector3 forward)
    {
        var total = 0;
        foreach (var system in _systems) total += system.ParticleCount;
        if (total > _sprites.Length)
        {
            var size = (int)BitOperations.RoundUpToPowerOf2((uint)total);
            _sprites = new Sprite[size];
            _depths = new float[size];
            _order = new int[size];
        }
        var n = 0;
        foreach (var system in _systems)
        {
            var cell = (int)system.Shape;
            var additive = system.Blend == ParticleBlend.Additive;
            var stretch = system.SpeedStretch;
            foreach (ref readonly var p in system.Particles)
            {
                var c = p.Color;
                var a = Mathf.Clamp01(c.a);
                ref var s = ref _sprites[n];
                s.Position = p.Position;
                s.HalfSize = p.Size * 0.5f;
                s.Rotation = p.Rotation;
                s.Cell = cell;
                s.R = MeshCache.ToByte(c.r * a);
                s.G = MeshCache.ToByte(c.g * a);
                s.B = MeshCache.ToByte(c.b * a);
                s.A = additive ? (byte)0 : MeshCache.ToByte(a);
                s.Stretch = stretch > 0f ? OnViewPlane(p.Velocity, forward) * (stretch * 0.5f) : default;
                // Negated view depth: the sort puts the farthest first.
                _depths[n] = -Vector3.Dot(p.Position - eye, forward);
                _order[n] = n;
                n++;
            }
        }
        _depths.AsSpan(0, n).Sort(_order.AsSpan(0, n));
        return n;
    }

    private static Vector3 OnViewPlane(Vector3 v, Vector3 forward) => v - forward * Vector3.Dot(v, forward);

    private void DrawSprites(int count, Vector3 right, Vector3 up)
    {
        Rlgl.Begin(Quads);
        for (var i = 0; i < count; i++)
        {
            ref readonly var s = ref _sprites[_order[i]];
            Vector3 across, along;
            if (s.Stretch.LengthSquared() > 1e-10f)
            {
                // Long along the flight, as wide as its size across it.
                var length = s.Stretch.Length();
                along = s.Stretch / length * (s.HalfSize + length);
                across = Vector3.Normalize(Vector3.Cross(along, Vector3.Cross(right, up))) * s.HalfSize;
            }
            else
            {
                var (sin, cos) = MathF.SinCos(s.Rotation);
                across = (right * cos + up * sin) * s.HalfSize;
                along = (up * cos - right * sin) * s.HalfSize;
            }
            var uv = ParticleAtlas.Corners(s.Cell);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(s.R, s.G, s.B, s.A);
            // Counter-clockwise from the bottom left, the top of the cell at the top of the sprite.
            Corner(s.Position - across - along, uv.X, uv.Y);
            Corner(s.Position + across - along, uv.Z, uv.Y);
            Corner(s.Position + across + along, uv.Z, uv.W);
            Corner(s.Position - across + along, uv.X, uv.W);
        }
        Rlgl.End();
    }

    private static void Corner(Vector3 v, float u, float t)
    {
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    private static void DrawTrail(TrailRenderer trail, Vector3 eye, RenderPoses? poses)
    {
        var points = trail.Points;
        if (points.Count == 0) return;
        var head = DrawPose.Of(trail.Transform, poses).Translation;
        var count = points.Count + 1; // the recorded points, then the object itself
        Vector3 At(int i) => i < points.Count ? points[i].Position : head;
        float AgeAt(int i) => i < points.Count ? trail.AgeFraction(points[i]) : 0f;

        var white = ParticleAtlas.Corners(ParticleAtlas.WhiteCell);
        var (u, v) = ((white.X + white.Z) * 0.5f, (white.Y + white.W) * 0.5f);
        Vector3 prevLeft = default, prevRight = default;
        var prevColor = default(EngineColor);
        for (var i = 0; i < count; i++)
        {
            var position = At(i);
            var along = At(Math.Min(i + 1, count - 1)) - At(Math.Max(i - 1, 0));
            var side = Vector3.Cross(along, eye - position).Normalized() * (trail.WidthAt(AgeAt(i)) * 0.5f);
            var color = trail.ColorGradient.Evaluate(AgeAt(i));
            Vector3 left = position - side, right = position + side;
            if (i > 0)
            {
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(Quads);
                Rlgl.TexCoord2f(u, v);
                SetColor(prevColor); Rlgl.Vertex3f(prevLeft.X, prevLeft.Y, prevLeft.Z);
                SetColor(prevColor); Rlgl.Vertex3f(prevRight.X, prevRight.Y, prevRight.Z);
                SetColor(color); Rlgl.Vertex3f(right.X, right.Y, right.Z);
                SetColor(color); Rlgl.Vertex3f(left.X, left.Y, left.Z);
                Rlgl.End();
            }
            prevLeft = left;
            prevRight = right;
            prevColor = color;
        }
    }

    /// <summary>A covering colour, premultiplied by its alpha as the effects' blend wants.</summary>
    private static void SetColor(EngineColor c)
    {
        var a = Mathf.Clamp01(c.a);
        Rlgl.Color4ub(MeshCache.ToByte(c.r * a), MeshCache.ToByte(c.g * a), MeshCache.ToByte(c.b * a), MeshCache.ToByte(a));
    }
}
