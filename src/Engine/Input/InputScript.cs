using System.Globalization;
using System.Numerics;

namespace Brawlmix.Engine;

public enum InputScriptAction { Move, Press, Drag, Release, Tap, Key, KeyDown, KeyUp, Scroll }

/// <summary>A point of a script: each coordinate in pixels from the lower-left corner, or a percentage of the screen.</summary>
public readonly record struct ScriptPoint(float X, bool XPercent, float Y, bool YPercent)
{
    public Vector2 Resolve(Vector2 screenSize) =>
        new(XPercent ? X / 100f * screenSize.X : X, YPercent ? Y / 100f * screenSize.Y : Y);
}

/// <summary>One timed step: at <see cref="Time"/> seconds of real time after the script starts.</summary>
public sealed record InputStep(float Time, InputScriptAction Action, ScriptPoint? Point = null, float Duration = 0f,
    KeyCode Key = KeyCode.None, float Amount = 0f);

/// <summary>
/// A text of timed pointer and key steps, one per line: "SECONDS ACTION [ARGUMENTS]", '#' starts a comment.
/// Actions: move X Y, press X Y, drag X Y [SECONDS], release [X Y], tap X Y, key NAME, keydown NAME,
/// keyup NAME, scroll NOTCHES. X and Y are pixels from the lower-left corner, or percentages ("50%").
/// A line that cannot be read is logged and skipped.
/// </summary>
public sealed class InputScript
{
    private InputScript(IReadOnlyList<InputStep> steps) => Steps = steps;

    /// <summary>The steps in time order (steps at the same time keep their order in the text).</summary>
    public IReadOnlyList<InputStep> Steps { get; }

    public float Duration => Steps.Count == 0 ? 0f : Steps.Max(s => s.Time + s.Duration);

    /// <summary>Reads a script file; a missing or unreadable file is logged and gives no script.</summary>
    public static InputScript? Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path), Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Input script '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    public static InputScript Parse(string text, string sourceName = "input")
    {
        var steps = new List<InputStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var content = lines[i];
            var hash = content.IndexOf('#');
            if (hash >= 0) content = content[..hash];
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var step = ParseStep(words, out var problem);
            if (step is null) Log.Error($"Input script {sourceName}:{i + 1}: {problem}; line skipped");
            else steps.Add(step);
        }
        // A stable sort: steps at equal times run in the order they were written.
        return new InputScript(steps.OrderBy(s => s.Time).ToList());
    }

    private static InputStep? ParseStep(string[] words, out string problem)
    {
        problem = "";
        if (!TryNumber(words[0], out var time) || time < 0f)
        {
            problem = $"'{words[0]}' is not a time in seconds";
            return null;
        }
        if (words.Length < 2 || !Enum.TryParse<InputScriptAction>(words[1], ignoreCase: true, out var action) ||
            !Enum.IsDefined(action) || int.TryParse(words[1], out _))
        {
            problem = words.Length < 2 ? "an action is missing" : $"unknown action '{words[1]}'";
            return null;
        }
        var args = words[2..];
        switch (action)
        {
            case InputScriptAction.Move or InputScriptAction.Press or InputScriptAction.Tap when args.Length == 2:
            case InputScriptAction.Release when args.Length is 0 or 2:
            case InputScriptAction.Drag when args.Length is 2 or 3:
                ScriptPoint? point = null;
                if (args.Length >= 2)
                {
                    if (!TryPoint(args[0], args[1], out var p))
                    {
                        problem = $"'{args[0]} {args[1]}' is not a point";
                        return null;
                    }
                    point = p;
                }
                var duration = 0f;
                if (args.Length == 3 && (!TryNumber(args[2], out duration) || duration < 0f))
                {
                    problem = $"'{args[2]}' is not a duration in seconds";
                    return null;
                }
                return new InputStep(time, action, point, duration);
            case InputScriptAction.Key or InputScriptAction.KeyDown or InputScriptAction.KeyUp when args.Length == 1:
                if (!Enum.TryParse<KeyCode>(args[0], ignoreCase: true, out var key) || !Enum.IsDefined(key) ||
                    key == KeyCode.None || int.TryParse(args[0], out _))
                {
                    problem = $"unknown key '{args[0]}'";
                    return null;
                }
                return new InputStep(time, action, Key: key);
            case InputScriptAction.Scroll when args.Length == 1:
                if (!TryNumber(args[0], out var notches))
                {
                    problem = $"'{args[0]}' is not a number of notches";
                    return null;
                }
                return new InputStep(time, action, Amount: notches);
            default:
                problem = $"wrong arguments for '{words[1]}'";
                return null;
        }
    }

    private static bool TryPoint(string x, string y, out ScriptPoint point)
    {
        point = default;
        if (!TryCoordinate(x, out var px, out var xPercent) || !TryCoordinate(y, out var py, out var yPercent)) return false;
        point = new ScriptPoint(px, xPercent, py, yPercent);
        return true;
    }

    private static bool TryCoordinate(string word, out float value, out bool percent)
    {
        percent = word.EndsWith('%');
        return TryNumber(percent ? word[..^1] : word, out value);
    }

    private static bool TryNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
