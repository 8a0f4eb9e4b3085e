/*
 * Turns a model's meshes into a square sprite without a graphics device. Paint drives the steps in
 * a fixed order: Triangles collects lit triangles in view space, Fit scales them to an enlarged
 * picture, Draw fills the shared colour and depth buffers, Downsample shrinks the result and adds
 * the edge, and ToSprite converts it to bytes. Colours are straight while drawing, premultiplied
 * by alpha from Downsample on, and straight again in the sprite. The y axis points up until
 * ToSprite flips it.
 */
using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// Paints a palette icon of a model from its own meshes and colours: a small software rasteriser that looks
/// at the model from above and to the right, lights it like the island's sun, and rings it with a soft dark
/// edge so it reads on any panel. Headless, so icons are the same in tests and in the window.
/// </summary>
public static class ModelIcon
{
    /// <summary>
    /// Samples per pixel along each axis, so nine for each pixel; a 64 pixel icon is drawn at 192
    /// by 192.
    /// </summary>
    private const int Supersample = 3;
    private static readonly Quaternion View = Rotation.Euler(24f, -35f, 0f);
    /// <summary>
    /// Points towards the light in world space, the same space as the normals given to Lit.
    /// </summary>
    private static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(-0.45f, 0.85f, -0.35f));
    private static readonly Color Edge = new(0.05f, 0.06f, 0.1f, 0.85f);

    /// <summary>
    /// Corners start in view space and are replaced by picture coordinates in Fit; Colour already
    /// includes the light.
    /// </summary>
    private readonly record struct Tri(Vector3 A, Vector3 B, Vector3 C, Color Colour);

    /// <summary>The icon of everything drawn under <paramref name="model"/>, <paramref name="size"/> pixels square.</summary>
    public static Sprite Paint(GameObject model, int size, string name)
    {
        var tris = Triangles(model);
        var big = size * Supersample;
        // A W of 0 marks a sample nothing has covered, so a model without triangles gives a fully
        // transparent icon.
        var colour = new Vector4[big * big];
        var depth = new float[big * big];
        Array.Fill(depth, float.PositiveInfinity);
        if (tris.Count > 0)
        {
            Fit(tris, big, size);
            // Solid triangles go first because they write depth, which then hides the translucent
            // ones behind them. Translucent triangles write none and are not sorted, so they mix
            // in list order.
            foreach (var t in tris.Where(t => t.Colour.a >= 0.99f)) Draw(t, big, colour, depth, blend: false);
            foreach (var t in tris.Where(t => t.Colour.a < 0.99f)) Draw(t, big, colour, depth, blend: true);
        }
        return ToSprite(Downsample(colour, big, size), size, name);
    }

    /// <summary>Every triangle of every live mesh renderer, in view space (x right, y up, z away), coloured and lit.</summary>
    private static List<Tri> Triangles(GameObject model)
    {
        var tris = new List<Tri>();
        var toView = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(View));
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || renderer.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh) continue;
            var world = renderer.Transform.LocalToWorldMatrix;
            // System.Numerics multiplies row vectors, so the matrix applied first stands on the
            // left: model to world, then world to view.
            var toEye = world * toView;
            var vertices = mesh.Vertices;
            // Vertex colours count only when there is one for each vertex; otherwise the
            // renderer's colour is used alone.
            var colours = mesh.Colors.Length == vertices.Length ? mesh.Colors : null;
            var baseColour = renderer.EffectiveColor;
            var indices = mesh.Triangles;
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var (i0, i1, i2) = (indices[i], indices[i + 1], indices[i + 2]);
                var wa = Vector3.Transform(vertices[i0], world);
                var normal = Vector3.Cross(Vector3.Transform(vertices[i1], world) - wa, Vector3.Transform(vertices[i2], world) - wa);
                // The cross product's length is twice the triangle's area. A sliver is dropped, as
                // normalising a zero vector would give NaN.
                if (normal.LengthSquared() < 1e-12f) continue;
                normal = Vector3.Normalize(normal);
                var c = colours is null ? baseColour : baseColour * Average(colours[i0], colours[i1], colours[i2]);
                tris.Add(new Tri(Vector3.Transform(vertices[i0], toEye), Vector3.Transform(vertices[i1], toEye), Vector3.Transform(vertices[i2], toEye),
                    Lit(c, normal)));
            }
        }
        return tris;
    }

    private static Color Average(Color a, Color b, Color c) => new((a.r + b.r + c.r) / 3f, (a.g + b.g + c.g) / 3f, (a.b + b.b + c.b) / 3f, (a.a + b.a + c.a) / 3f);

    // Lit from both sides: a mesh's winding does not matter to an icon.
    private static Color Lit(Color c, Vector3 normal)
    {
        // The direction from the model back to the viewer; a normal pointing away from it is
        // flipped.
        var facing = View.Rotate(-Vec3.Forward);
        if (Vector3.Dot(normal, facing) < 0f) normal = -normal;
        // Runs from 0.5 in shade to 1.12 facing the light, so bright channels need the cap below:
        // 0.95 * 1.12 = 1.064 becomes 1. Alpha is left unlit.
        var light = 0.5f + 0.62f * MathF.Max(0f, Vector3.Dot(normal, ToLight));
        return new Color(MathF.Min(1f, c.r * light), MathF.Min(1f, c.g * light), MathF.Min(1f, c.b * light), c.a);
    }

    /// <summary>Scales and moves the triangles so the model fills the picture, leaving room for the edge.</summary>
    private static void Fit(List<Tri> tris, int big, int size)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var t in tris)
            foreach (var p in new[] { t.A, t.B, t.C })
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        // Counted in samples. A 64 pixel icon gets 2 * 3 * 64 / 48 = 8 samples a side, leaving 176
        // of 192 for the model; at 48 pixels or less it is 6, which is two pixels.
        var margin = 2f * Supersample * MathF.Max(1f, size / 48f);
        var extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        // One scale, from the longer side, keeps the proportions. A model with no extent keeps
        // scale 1 to avoid dividing by zero.
        var scale = extent > 1e-6f ? (big - 2f * margin) / extent : 1f;
        var centre = (min + max) * 0.5f;
        for (var i = 0; i < tris.Count; i++)
        {
            // Z is not scaled, since depths are only compared with one another.
            Vector3 Place(Vector3 p) => new((p.X - centre.X) * scale + big * 0.5f, (p.Y - centre.Y) * scale + big * 0.5f, p.Z);
            var t = tris[i];
            tris[i] = t with { A = Place(t.A), B = Place(t.B), C = Place(t.C) };
        }
    }

    private static void Draw(Tri t, int big, Vector4[] colour, float[] depth, bool blend)
    {
        // The triangle's bounding box, cut to the picture so that the buffer index stays in range.
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(t.A.X, MathF.Min(t.B.X, t.C.X))));
        var x1 = Math.Min(big - 1, (int)MathF.Ceiling(MathF.Max(t.A.X, MathF.Max(t.B.X, t.C.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(t.A.Y, MathF.Min(t.B.Y, t.C.Y))));
        var y1 = Math.Min(big - 1, (int)MathF.Ceiling(MathF.Max(t.A.Y, MathF.Max(t.B.Y, t.C.Y))));
        var area = EdgeFn(t.A, t.B, t.C.X, t.C.Y);
        if (MathF.Abs(area) < 1e-9f) return;
        var c = new Vector4(t.Colour.r, t.Colour.g, t.Colour.b, t.Colour.a);
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            // Dividing by the signed area cancels its sign, so triangles of either winding are
            // filled. The three weights add up to 1, and a negative one means the sample lies
            // outside.
            var w0 = EdgeFn(t.B, t.C, px, py) / area;
            var w1 = EdgeFn(t.C, t.A, px, py) / area;
            var w2 = 1f - w0 - w1;
            if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
            // Plain linear weights are exact here because the view has no perspective.
            var z = w0 * t.A.Z + w1 * t.B.Z + w2 * t.C.Z;
            var i = y * big + x;
            // On equal depth the earlier triangle stays, which settles samples on an edge shared
            // by two solid triangles.
            if (z >= depth[i]) continue;
            if (blend)
            {
                var under = colour[i];
                // Over an empty sample the colour is taken whole, so it is not darkened by the
                // buffer's black. Cover is the larger of the two, not a sum: two layers of 0.5
                // leave 0.5.
                colour[i] = new Vector4(Vector3.Lerp(new Vector3(under.X, under.Y, under.Z), new Vector3(c.X, c.Y, c.Z), under.W > 0f ? c.W : 1f),
                    MathF.Max(under.W, c.W));
            }
            else
            {
                colour[i] = c with { W = 1f };
                depth[i] = z;
            }
        }
    }

    /// <summary>
    /// Twice the signed area of a, b and the point; its sign tells on which side of the line from a
    /// to b the point lies.
    /// </summary>
    private static float EdgeFn(Vector3 a, Vector3 b, float x, float y) => (b.X - a.X) * (y - a.Y) - (b.Y - a.Y) * (x - a.X);

    /// <summary>Averages each block of samples into one pixel (colours weighted by cover), then rings the shape with the edge.</summary>
    private static Vector4[] Downsample(Vector4[] samples, int big, int size)
    {
        var pixels = new Vector4[size * size];
        var n = (float)(Supersample * Supersample);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var sum = Vector4.Zero;
            for (var sy = 0; sy < Supersample; sy++)
            for (var sx = 0; sx < Supersample; sx++)
            {
                var s = samples[(y * Supersample + sy) * big + x * Supersample + sx];
                // Weighting by cover keeps empty samples from darkening the rim. Three solid red
                // samples of nine give red 1/3 and alpha 1/3, which ToSprite divides back to full
                // red.
                sum += new Vector4(s.X * s.W, s.Y * s.W, s.Z * s.W, s.W);
            }
            pixels[y * size + x] = sum / n;
        }
        // A second array is needed because each pixel reads its neighbours' cover; ringing in
        // place would let the edge spread from pixel to pixel.
        var ringed = new Vector4[pixels.Length];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var near = 0f;
            for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < size && ny < size) near = MathF.Max(near, pixels[ny * size + nx].W);
            }
            var own = pixels[y * size + x];
            var edge = new Vector4(Edge.r, Edge.g, Edge.b, 1f) * (near * Edge.a);
            // The edge is laid beneath the pixel. A fully covered pixel stays as it is, and an
            // empty one beside it gets the edge at alpha 0.85.
            ringed[y * size + x] = own + edge * (1f - own.W);
        }
        return ringed;
    }

    private static Sprite ToSprite(Vector4[] premultiplied, int size, string name)
    {
        var bytes = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var p = premultiplied[y * size + x];
            var o = ((size - 1 - y) * size + x) * 4; // sprites run from the top row
            var a = p.W;
            // Undoes the premultiplying; an empty pixel is written as black, which avoids dividing
            // by zero.
            bytes[o] = Byte(a > 0f ? p.X / a : 0f);
            bytes[o + 1] = Byte(a > 0f ? p.Y / a : 0f);
            bytes[o + 2] = Byte(a > 0f ? p.Z / a : 0f);
            bytes[o + 3] = Byte(a);
        }
        return new Sprite(name, size, size, bytes);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
