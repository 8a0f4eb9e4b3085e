/*
 * Covers timed input scripts from text to effect. InputScript.Parse turns lines of time, action
 * and arguments into sorted steps, logging and skipping the lines it cannot read.
 * InputScriptPlayer then feeds those steps to the runtime as frames advance, and the tests observe
 * them through the static Input class. At the default 1/60 s step, frame n stands at n/60 s, which
 * is how script times map to the expected frame numbers.
 */
using System.Numerics;

namespace Brawlmix.Engine.Tests.Input;

using Input = Brawlmix.Engine.Input;

public class InputScriptTests : EngineTest
{
    [Fact]
    public void Every_action_is_read_with_its_arguments()
    {
        // The sample mixes full-line and trailing comments, uneven spacing, percentages, optional
        // arguments and key names in different letter case.
        var script = InputScript.Parse("""
            # aim and shoot
            0.5  press 270 480
            1    drag 50% 75% 0.25   # glide up
            1.5  release
            2    tap 10 20
            2.5  move 1 2
            3    key Escape
            3    keydown space
            3.5  keyup SPACE
            4    scroll -1.5
            4.5  release 5 6
            """);

        // Percentages stay unresolved, marked by the flag after each coordinate, because the
        // screen size is not known while parsing. Release appears both without a point and with
        // one.
        Assert.Equal(
        [
            new InputStep(0.5f, InputScriptAction.Press, new ScriptPoint(270, false, 480, false)),
            new InputStep(1f, InputScriptAction.Drag, new ScriptPoint(50, true, 75, true), 0.25f),
            new InputStep(1.5f, InputScriptAction.Release),
            new InputStep(2f, InputScriptAction.Tap, new ScriptPoint(10, false, 20, false)),
            new InputStep(2.5f, InputScriptAction.Move, new ScriptPoint(1, false, 2, false)),
            new InputStep(3f, InputScriptAction.Key, Key: KeyCode.Escape),
            new InputStep(3f, InputScriptAction.KeyDown, Key: KeyCode.Space),
            new InputStep(3.5f, InputScriptAction.KeyUp, Key: KeyCode.Space),
            new InputStep(4f, InputScriptAction.Scroll, Amount: -1.5f),
            new InputStep(4.5f, InputScriptAction.Release, new ScriptPoint(5, false, 6, false)),
        ], script.Steps);
        // On a 540 by 960 screen, 50% across is 270 and 75% along is 720.
        Assert.Equal(new Vector2(270, 720), script.Steps[1].Point!.Value.Resolve(new Vector2(540, 960)));
    }

    [Theory]
    [InlineData("soon press 1 2", "'soon' is not a time in seconds")]
    [InlineData("1 poke 1 2", "unknown action 'poke'")]
    [InlineData("1", "an action is missing")]
    [InlineData("1 press 1", "wrong arguments for 'press'")]
    [InlineData("1 press x 2", "'x 2' is not a point")]
    [InlineData("1 drag 1 2 -3", "'-3' is not a duration in seconds")]
    [InlineData("1 key Banana", "unknown key 'Banana'")]
    [InlineData("1 key 7", "unknown key '7'")]
    [InlineData("-1 release", "'-1' is not a time in seconds")]
    public void A_bad_line_is_logged_with_its_place_and_skipped(string line, string problem)
    {
        // The bad line sits between two good ones, which shows that the reported line number
        // counts from 1 and that parsing carries on afterwards. The '7' case matters because enum
        // parsing in .NET accepts numbers, yet a key must be given by name.
        var script = InputScript.Parse($"0 press 1 1\n{line}\n2 release", "demo.txt");

        Assert.Equal([InputScriptAction.Press, InputScriptAction.Release], script.Steps.Select(s => s.Action));
        Assert.Equal([$"Input script demo.txt:2: {problem}; line skipped"], LogLines.Lines(LogLevel.Error));
    }

    [Fact]
    public void Steps_are_ordered_by_time_and_keep_their_order_at_equal_times()
    {
        // The latest step is written first to force a sort. Press and move share time 1, so an
        // unstable sort could swap them and move the pointer before it is pressed.
        var script = InputScript.Parse("2 release\n1 press 1 1\n1 move 2 2");

        Assert.Equal([InputScriptAction.Press, InputScriptAction.Move, InputScriptAction.Release], script.Steps.Select(s => s.Action));
    }

    [Fact]
    public void A_missing_file_is_logged_and_gives_no_script()
    {
        Assert.Null(InputScript.Load(Path.Combine(Runtime.DataPath, "absent.txt")));
        // The message is matched only by its start, since the rest depends on the machine's path.
        Assert.Single(LogLines.Lines(LogLevel.Error), l => l.StartsWith("Input script '", StringComparison.Ordinal));
    }

    [Fact]
    public void A_played_script_presses_drags_and_releases_on_its_frames()
    {
        var player = Runtime.GetSystem<InputScriptPlayer>();
        player.Play(InputScript.Parse("""
            0.1  press 100 100
            0.2  drag 200 300 0.1
            0.4  release
            """));
        var phases = new List<(int Frame, TouchPhase Phase, Vector2 Position)>();
        // Thirty frames reach 0.5 s, well past the last step at 0.4 s. Frames without a touch are
        // not recorded, so the first and last entries are the press and the release.
        for (var frame = 1; frame <= 30; frame++)
        {
            Step();
            if (Input.TouchCount > 0) phases.Add((frame, Input.GetTouch(0).Phase, Input.GetTouch(0).Position));
        }

        // The press at 0.1 s lands on frame 6, as 0.1 × 60 = 6.
        Assert.Equal((6, TouchPhase.Began, new Vector2(100, 100)), phases[0]);
        Assert.Equal(TouchPhase.Stationary, phases[1].Phase);
        var moved = phases.Where(p => p.Phase == TouchPhase.Moved).ToList();
        // The drag starts on frame 12 (0.2 s) where the pointer is and reaches its end on frame 18 (0.3 s).
        Assert.Equal([13, 14, 15, 16, 17, 18], moved.Select(p => p.Frame));
        Assert.Equal(new Vector2(200, 300), moved[^1].Position);
        // The release at 0.4 s lands on frame 24 and names no point, so it happens where the drag
        // ended.
        Assert.Equal((24, TouchPhase.Ended, new Vector2(200, 300)), phases[^1]);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_scripted_tap_or_key_is_down_for_one_frame()
    {
        // A tap is a press and release at one script time, but they must show on separate frames,
        // or game code polling once per frame would miss one of them.
        Runtime.GetSystem<InputScriptPlayer>().Play(InputScript.Parse("0 tap 10 10\n0.1 key Return"));

        Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Step();
        Assert.True(Input.GetMouseButtonUp(0));

        Step(4);   // frame 6 is at 0.1 s
        Assert.True(Input.GetKeyDown(KeyCode.Return));
        Step();
        Assert.True(Input.GetKeyUp(KeyCode.Return));
    }
}
