using System.Numerics;
using Brawlmix.Engine;
using Raylib_cs;
using EngineColor = Brawlmix.Engine.Color;
using EngineRect = Brawlmix.Engine.Rect;
using Font = Raylib_cs.Font;
using Texture2D = Raylib_cs.Texture2D;

namespace Brawlmix.Desktop;

/// <summary>
/// Raylib drawing for the interface. Each graphic is drawn in a "box frame": x right and y down from the
/// top-left corner of its rectangle, in canvas units, which the frame's matrix carries onto the screen
/// (rotation and scale included). The painter keeps the scissor, shader and texture state and counts the
/// batches that their changes cause.
/// </summary>
internal sealed unsafe class UIPainter(UIShaders shaders)
{
    public enum Look { Plain, Text, Grey }

    private Look _look;
    private EngineRect? _clip;
    private uint _texture;
    private int _screenHeight;
    private Matrix4x4 _frame;
    private bool _inWorld;

    /// <summary>Batches drawn since <see cref="Begin"/> (each change of scissor, shader or texture starts one).</summary>
    public int Batches { get; private set; }

    /// <summary>Starts drawing over the screen, on top of everything.</summary>
    public void Begin(int screenHeight)
    {
        Reset(screenHeight, world: false);
        Rlgl.DisableDepthTest();
    }

    public void End()
    {
        Finish();
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// Starts drawing a world-space canvas inside the current 3D view: depth is tested (the world hides it) but
    /// not written (its own layers draw in order), and both sides show.
    /// </summary>
    public void BeginWorld(int screenHeight) => Reset(screenHeight, world: true);

    public void EndWorld() => Finish();

    private void Reset(int screenHeight, bool world)
    {
        _screenHeight = screenHeight;
        _inWorld = world;
        _look = Look.Plain;
        _clip = null;
        _texture = 0;
        Batches = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    private void Finish()
    {
        SetLook(Look.Plain);
        SetClip(null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Clips what follows to a screen rectangle (pixels, y up), or stops clipping.</summary>
    public void SetClip(EngineRect? clip)
    {
        if (clip == _clip) return;
        _clip = clip;
        Batches++;
        if (clip is not { } c)
        {
            Raylib.EndScissorMode();
            return;
        }
        var x = (int)MathF.Floor(c.X);
        var top = (int)MathF.Floor(_screenHeight - c.YMax);
        Raylib.BeginScissorMode(x, top, Math.Max(0, (int)MathF.Ceiling(c.XMax) - x), Math.Max(0, (int)MathF.Ceiling(_screenHeight - c.Y) - top));
    }

    public void SetLook(Look look)
    {
        if (look == _look) return;
        if (_look != Look.Plain) Raylib.EndShaderMode();
        _look = look;
        Batches++;
        if (look == Look.Text) Raylib.BeginShaderMode(shaders.Text);
        else if (look == Look.Grey) Raylib.BeginShaderMode(shaders.Grey);
    }

    /// <summary>Enters the box frame of a local rectangle of an element placed in the world.</summary>
    public void PushWorldFrame(Matrix4x4 localToWorld, EngineRect box)
    {
        // Box point (u, v) is local (box.X + u, box.YMax - v, 0); row vectors, so the world matrix comes last.
        var boxToLocal = new Matrix4x4(
            1f, 0f, 0f, 0f,
            0f, -1f, 0f, 0f,
            0f, 0f, 1f, 0f,
            box.X, box.YMax, 0f, 1f);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(boxToLocal * localToWorld));
    }

    /// <summary>Enters the box frame of a local rectangle under an element's map to the screen.</summary>
    public void PushFrame(Matrix3x2 toScreen, EngineRect box)
    {
        // Box point (u, v) is local (box.X + u, box.YMax - v); the screen's y runs down from the top.
        var origin = Vector2.Transform(new Vector2(box.X, box.YMax), toScreen);
        var frame = new Matrix4x4(
            toScreen.M11, -toScreen.M21, 0f, origin.X,
            -toScreen.M12, toScreen.M22, 0f, _screenHeight - origin.Y,
            0f, 0f, 1f, 0f,
            0f, 0f, 0f, 1f);
        _frame = frame;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(frame);
    }

    /// <summary>
    /// Screen pixels a box unit covers, when the frame is upright, unrotated and as wide as tall, as glyphs
    /// snapped to pixels are drawn; none otherwise (and in the world).
    /// </summary>
    public float? PixelsPerUnit
    {
        get
        {
            var f = _frame;
            if (_inWorld || MathF.Abs(f.M12) > 1e-4f || MathF.Abs(f.M21) > 1e-4f || f.M11 <= 0f || MathF.Abs(f.M11 - f.M22) > 1e-3f * f.M11) return null;
            return f.M11;
        }
    }

    /// <summary>
    /// The box point nearest to one that lands on a whole screen pixel, in an upright unrotated frame (so
    /// bitmap glyphs meet the pixel grid); other frames, and frames in the world, leave it as it is.
    /// </summary>
    public Vector2 SnapToPixel(Vector2 boxPoint)
    {
        if (_inWorld) return boxPoint;
        var f = _frame;
        if (MathF.Abs(f.M12) > 1e-4f || MathF.Abs(f.M21) > 1e-4f || f.M11 <= 0f || f.M22 <= 0f) return boxPoint;
        return new Vector2((MathF.Round(f.M11 * boxPoint.X + f.M14) - f.M14) / f.M11,
            (MathF.Round(f.M22 * boxPoint.Y + f.M24) - f.M24) / f.M22);
    }

    public void PopFrame() => Rlgl.PopMatrix();

    public void Rectangle(float width, float height, EngineColor color)
    {
        UseTexture(Rlgl.GetTextureIdDefault());
        Raylib.DrawRectangleRec(new Rectangle(0, 0, width, height), ToRaylib(color));
    }

    public void Texture(Texture2D texture, float width, float height, EngineColor color)
    {
        UseTexture(texture.Id);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
            new Rectangle(0, 0, width, height), Vector2.Zero, 0f, ToRaylib(color));
    }

    /// <summary>A nine-slice: corners at their pixel size in canvas units, edges and middle stretched.</summary>
    public void Sliced(Texture2D texture, Vector4 border, float width, float height, EngineColor color)
    {
        UseTexture(texture.Id);
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, texture.Width, texture.Height),
            Left = (int)border.X,
            Bottom = (int)border.Y,
            Right = (int)border.Z,
            Top = (int)border.W,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(texture, patch, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, ToRaylib(color));
    }

    /// <summary>
    /// A triangle fan over the box from points in its unit square (y up), textured by those points. Each
    /// triangle goes out as a quad with its last corner twice: raylib forgets the texture when the batch
    /// switches between triangles and quads.
    /// </summary>
    public void Fan(ReadOnlySpan<Vector2> unitPoints, uint textureId, float width, float height, EngineColor color)
    {
        if (unitPoints.Length < 3) return;
        UseTexture(textureId);
        var c = ToRaylib(color);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 1; i + 1 < unitPoints.Length; i++)
        {
            Vertex(unitPoints[0], width, height);
            Vertex(unitPoints[i], width, height);
            Vertex(unitPoints[i + 1], width, height);
            Vertex(unitPoints[i + 1], width, height);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One character with its pen at a box point on the top of its line.</summary>
    public void Glyph(Font font, int codepoint, Vector2 position, float fontSize, EngineColor color)
    {
        UseTexture(font.Texture.Id);
        Raylib.DrawTextCodepoint(font, codepoint, position, fontSize, ToRaylib(color));
    }

    private static void Vertex(Vector2 unit, float width, float height)
    {
        Rlgl.TexCoord2f(unit.X, 1f - unit.Y);
        Rlgl.Vertex2f(unit.X * width, (1f - unit.Y) * height);
    }

    private void UseTexture(uint id)
    {
        if (id == _texture) return;
        _texture = id;
        Batches++;
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float f) => (byte)MathF.Round(Mathf.Clamp01(f) * 255f);
}
