/*
 * The dialogs here are made by Dialog, which first closes whatever is open, so one replaces
 * another. Save As has no text control behind it: while _typing is set, Update calls Type, which
 * turns key presses into _typed and writes that to the label. CloseOverlay clears _typing, and so
 * ends typing however the dialog goes away. The problems panel is kept apart in _problems and
 * appears when Update sees a new check result, but opening a dialog or closing the overlay removes
 * it too.
 */
using System.Numerics;
using Brawlmix.Engine;
using static EditorWidgets;

/// <summary>The editor's overlays: help, open, save as (with its name field), and the saved file's problems.</summary>
public sealed partial class EditorScreen
{
    private const int MaxNameLength = 40;

    /// <summary>
    /// Doubles as the mode flag: non-null means a name is being typed, which is what Typing
    /// reports.
    /// </summary>
    private Text? _typing;
    private string _typed = "";
    // The offered name goes as soon as the designer types one of their own (as if it were selected).
    private bool _fresh;

    public void ToggleHelp()
    {
        if (_overlay.Exists() && _overlay.Name == "Help")
        {
            CloseOverlay();
            return;
        }
        var rows = EditorKeys.Shortcuts;
        var panel = Dialog("Keys and mouse", 640f, 90f + rows.Length * 30f);
        // Dialog names every overlay alike, so this name is how the next call knows that help is
        // open and closes it; any other overlay is replaced by help.
        _overlay!.Name = "Help";
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 54f + i * 30f;
            Label(panel, rows[i].Keys, 24f, y, 180f, 26f, 15f, AccentColour);
            Label(panel, rows[i].Does, 210f, y, 410f, 26f, 15f);
        }
        Label(panel, "F1 or Esc closes this help", 24f, 58f + rows.Length * 30f, 592f, 22f, 13f, DimTextColour, TextAnchor.MiddleCenter);
    }

    public void AskOpen() => Confirmed("open another level", () =>
    {
        var folder = Path.Combine(Runtime.Require().ContentRoot, LevelFile.Folder);
        // A missing folder gives an empty list instead of an exception, and ordinal order does not
        // vary with the machine's language.
        var names = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal).ToList()
            : [];
        var columns = 4;
        // Rounds up to whole rows, 9 names giving (9 + 3) / 4 = 3, and keeps room for one row when
        // there are no levels.
        var rows = Math.Max(1, (names.Count + columns - 1) / columns);
        var panel = Dialog("Open a level", 560f, 110f + rows * 40f);
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            Button(panel, name, 20f + i % columns * 132f, 52f + i / columns * 40f, 124f, 32f, () =>
            {
                CloseOverlay();
                // The scene is reopened only once the document has opened; on failure the reason
                // is reported through the session instead.
                if (EditorDocument.Open(name, out var problem) is not null) LevelEditorScene.Reopen();
                else session?.Say("Cannot open: " + problem);
            });
        }
        Button(panel, "Cancel", 390f, 62f + rows * 40f, 150f, 32f, () => CloseOverlay());
    });

    public void AskSaveAs()
    {
        var panel = Dialog("Save as a new level", 460f, 190f);
        Label(panel, "A new file in content/levels/ with a uuid of its own. Type its name:", 20f, 46f, 420f, 24f, 14f, DimTextColour);
        var field = At("Name Field", panel, 20f, 78f, 420f, 36f);
        Panel(field, new Color(0.04f, 0.05f, 0.08f, 1f));
        // Must come after Dialog, whose call to CloseOverlay sets _typing to null; set earlier,
        // the field would take no keys.
        _typing = Label(UIFactory.Stretched("Name", field, 10f), "", 18f);
        _fresh = true;
        // Cuts the folder and one separator off the front of the suggestion, leaving the bare
        // name.
        _typed = LevelFile.NextFreeName(session?.contentRoot ?? Runtime.Require().ContentRoot)[(LevelFile.Folder.Length + 1)..];
        Button(panel, "Save", 20f, 136f, 150f, 34f, FinishSaveAs, SaveColour);
        Button(panel, "Cancel", 290f, 136f, 150f, 34f, () => CloseOverlay());
    }

    private void FinishSaveAs()
    {
        var name = _typed;
        // Closing first ends typing before the save runs.
        CloseOverlay();
        session?.SaveAs(name);
    }

    /// <summary>The name field takes letters, digits, '-' and '_' (Shift and '-'), Backspace, Enter and Esc.</summary>
    private void Type()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            CloseOverlay();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            FinishSaveAs();
            return;
        }
        var shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (Input.GetKeyDown(KeyCode.Backspace) && _typed.Length > 0)
        {
            _typed = _typed[..^1];
            // Backspace counts as editing the offered name, so the next letter is added to what is
            // left instead of replacing it.
            _fresh = false;
        }
        for (var k = KeyCode.A; k <= KeyCode.Z; k++)
            if (Input.GetKeyDown(k)) Append(shift ? k.ToString() : k.ToString().ToLowerInvariant());
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
            if (Input.GetKeyDown(k)) Append(((int)(k - KeyCode.Alpha0)).ToString());
        if (Input.GetKeyDown(KeyCode.Minus)) Append(shift ? "_" : "-");
        // The cursor bar changes every half second: at 1.2 s the whole part of 2.4 is even and it
        // shows, at 1.7 s 3 is odd and it hides.
        if (_typing.Exists())
            _typing.Content = _typed + ((int)(Time.RealTime * 2f) % 2 == 0 ? "|" : "");
    }

    private void Append(string s)
    {
        if (_fresh) _typed = "";
        _fresh = false;
        // Callers pass one character at a time, so testing the length beforehand stops typing at
        // exactly MaxNameLength; further keys are ignored.
        if (_typed.Length < MaxNameLength) _typed += s;
    }

    /// <summary>What the content check said of the file just saved, in a panel over the status bar; Esc closes it.</summary>
    private void ShowProblems(LevelCheck.Result check)
    {
        // The old panel goes before the clean test, so a clean save also clears the problems of
        // the one before.
        if (_problems.Exists()) DestroyImmediate(_problems);
        _problems = null;
        if (check.IsClean) return;
        // Problems come before notes and six lines are shown at most: 4 problems and 5 notes leave
        // room for 2 notes. The title still counts all the problems.
        var lines = check.Problems.Select(p => (text: p, colour: WarningColour)).Concat(check.Notes.Select(n => (text: n, colour: DimTextColour))).Take(6).ToList();
        var height = 44f + lines.Count * 40f;
        var rect = Stretch("Problems", _canvas!, Vector2.Zero, Vector2.Zero, new Vector2(190f, 42f), new Vector2(990f, 42f + height));
        Panel(rect, check.Problems.Count > 0 ? new Color(0.2f, 0.09f, 0.09f, 0.94f) : PanelColour);
        _problems = rect.GameObject;
        var title = check.Problems.Count > 0 ? $"The content check found {check.Problems.Count} problem(s)" : "The content check has a note";
        Label(rect, title, 16f, 8f, 700f, 26f, 16f, check.Problems.Count > 0 ? WarningColour : TextColour, heading: true);
        Button(rect, "×", 760f, 8f, 28f, 26f, () => { DestroyImmediate(_problems); _problems = null; });
        for (var i = 0; i < lines.Count; i++)
        {
            var text = Label(rect, lines[i].text, 16f, 40f + i * 40f, 770f, 38f, 13.5f, lines[i].colour);
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        }
    }
}
