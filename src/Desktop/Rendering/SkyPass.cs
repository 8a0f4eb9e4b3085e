using System.Numerics;
using Brawlmix.Engine;
using Raylib_cs;
using EngineMaterial = Brawlmix.Engine.Material;

namespace Brawlmix.Desktop;

/// <summary>Draws the sky material over the whole view, behind everything.</summary>
internal sealed class SkyPass(Shader shader)
{
    private readonly int _resolution = Raylib.GetShaderLocation(shader, "resolution");
    private readonly int _right = Raylib.GetShaderLocation(shader, "viewRight");
    private readonly int _up = Raylib.GetShaderLocation(shader, "viewUp");
    private readonly int _forward = Raylib.GetShaderLocation(shader, "viewForward");
    private readonly int _sunDir = Raylib.GetShaderLocation(shader, "sunDir");
    private readonly int _sunColor = Raylib.GetShaderLocation(shader, "sunColor");

    private readonly (string property, int location)[] _floats =
    [
        (Sky.SunSize, Raylib.GetShaderLocation(shader, "sunSize")),
        (Sky.SunSoft, Raylib.GetShaderLocation(shader, "sunSoft")),
        (Sky.HorizonShift, Raylib.GetShaderLocation(shader, "horizonShift")),
        (Sky.HorizonSize, Raylib.GetShaderLocation(shader, "horizonSize")),
        (Sky.Pow, Raylib.GetShaderLocation(shader, "gradientPow")),
    ];

    private readonly (string property, int location)[] _colors =
    [
        (Sky.ColorTopTop, Raylib.GetShaderLocation(shader, "colorTopTop")),
        (Sky.ColorTop, Raylib.GetShaderLocation(shader, "colorTop")),
        (Sky.ColorMid, Raylib.GetShaderLocation(shader, "colorMid")),
        (Sky.ColorBot, Raylib.GetShaderLocation(shader, "colorBot")),
        (Sky.ColorBotBot, Raylib.GetShaderLocation(shader, "colorBotBot")),
    ];

    public void Draw(Camera camera, EngineMaterial sky, Light? sun, int width, int height)
    {
        var rotation = camera.Transform.Rotation;
        var halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        Set(_resolution, new Vector2(width, height));
        Set(_right, Vector3.Transform(Vec3.Right, rotation) * halfHeight * camera.Aspect);
        Set(_up, Vector3.Transform(Vec3.Up, rotation) * halfHeight);
        Set(_forward, Vector3.Transform(Vec3.Forward, rotation));
        Set(_sunDir, sun is null ? Vec3.Up : -sun.Direction);
        var sunColor = sun?.Color ?? Engine.Color.white;
        Set(_sunColor, new Vector3(sunColor.r, sunColor.g, sunColor.b));
        foreach (var (property, location) in _floats)
            if (location >= 0) Raylib.SetShaderValue(shader, location, sky.GetFloat(property), ShaderUniformDataType.Float);
        foreach (var (property, location) in _colors)
            if (location >= 0) Raylib.SetShaderValue(shader, location, sky.GetColor(property).ToVector4(), ShaderUniformDataType.Vec4);

        Raylib.BeginShaderMode(shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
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
