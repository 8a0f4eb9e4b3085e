using System.Numerics;
using Brawlmix.Engine;
using Raylib_cs;
using EngineMaterial = Brawlmix.Engine.Material;

namespace Brawlmix.Desktop;

/// <summary>
/// Draws the sky material over the whole view, behind everything: first, or after the solid world with the
/// depth test on, filling only what that world left at the far depth. At high quality the sky is not drawn
/// here but laid behind the world by the edge smoothing, which takes the same uniforms.
/// </summary>
internal sealed class SkyPass(Shader shader) : IDisposable
{
    private readonly SkyRamp _ramp = new();
    private readonly SkyUniforms _uniforms = new(shader);

    /// <param name="behind">Drawn after the solid world: only where it left the far depth.</param>
    public void Draw(Camera camera, EngineMaterial sky, Light? sun, int width, int height, bool behind)
    {
        if (behind)
        {
            Rlgl.EnableDepthTest();
            Rlgl.DisableDepthMask();
        }
        Raylib.BeginShaderMode(shader);
        var ramp = Apply(_uniforms, camera, sky, sun, width, height);
        Raylib.DrawTexturePro(ramp, new Rectangle(0, 0, ramp.Width, ramp.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        if (!behind) return;
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Gives a sky shader (this pass's or another's) the camera's view of the sky; returns the ramp it reads.
    /// Called in the shader's mode: raylib forgets extra textures when a change of shader draws what came before.
    /// </summary>
    public Raylib_cs.Texture2D Apply(SkyUniforms uniforms, Camera camera, EngineMaterial sky, Light? sun, int width, int height)
    {
        var ramp = _ramp.For(sky);
        uniforms.Set(camera, sky, sun, width, height, ramp);
        return ramp;
    }

    public void Dispose() => _ramp.Dispose();
}

/// <summary>Where a shader that includes the sky's code takes its uniforms.</summary>
internal sealed class SkyUniforms(Shader shader)
{
    private readonly int _ramp = Raylib.GetShaderLocation(shader, "skyRamp");
    private readonly int _resolution = Raylib.GetShaderLocation(shader, "resolution");
    private readonly int _right = Raylib.GetShaderLocation(shader, "viewRight");
    private readonly int _up = Raylib.GetShaderLocation(shader, "viewUp");
    private readonly int _forward = Raylib.GetShaderLocation(shader, "viewForward");
    private readonly int _sunDir = Raylib.GetShaderLocation(shader, "sunDir");
    private readonly int _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
    private readonly int _horizonShift = Raylib.GetShaderLocation(shader, "horizonShift");
    private readonly int _sunInner = Raylib.GetShaderLocation(shader, "sunInner");
    private readonly int _sunOuter = Raylib.GetShaderLocation(shader, "sunOuter");

    public void Set(Camera camera, EngineMaterial sky, Light? sun, int width, int height, Raylib_cs.Texture2D ramp)
    {
        var rotation = camera.Transform.Rotation;
        var halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        if (_ramp >= 0) Raylib.SetShaderValueTexture(shader, _ramp, ramp);
        Set(_resolution, new Vector2(width, height));
        Set(_right, Vector3.Transform(Vec3.Right, rotation) * halfHeight * camera.Aspect);
        Set(_up, Vector3.Transform(Vec3.Up, rotation) * halfHeight);
        Set(_forward, Vector3.Transform(Vec3.Forward, rotation));
        Set(_sunDir, sun is null ? Vec3.Up : -sun.Direction);
        var sunColor = sun?.Color ?? Engine.Color.white;
        Set(_sunColor, new Vector3(sunColor.r, sunColor.g, sunColor.b));
        Set(_horizonShift, sky.GetFloat(Sky.HorizonShift));
        // The disc's edge and the glow's, as angles (radians), then as chords.
        var radius = MathF.Max(sky.GetFloat(Sky.SunSize), 0f);
        var outer = radius * (1f + MathF.Max(sky.GetFloat(Sky.SunSoft), 0f) * 4f) + 1e-3f;
        Set(_sunInner, Chord(radius));
        Set(_sunOuter, Chord(outer));
    }

    /// <summary>The straight line between two unit directions this far apart.</summary>
    private static float Chord(float angle) => 2f * MathF.Sin(MathF.Min(angle, MathF.PI) * 0.5f);

    private void Set(int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);
    }

    private void Set(int location, Vector2 value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);
    }

    private void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    }
}
