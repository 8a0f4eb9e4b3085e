using System.Text.RegularExpressions;

namespace Brawlmix.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the log, as sinks receive it. The message may carry rich-text tags.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context);

/// <summary>Where log lines go: the console, a file, a test's capture.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The engine's debug log. Lines go to every registered sink, and to the captures open on the thread that
/// logs them (each test sees its own lines while tests run side by side); a sink that throws is dropped
/// from that line only, so logging never breaks the frame.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new ConsoleLogSink()];
    [ThreadStatic] private static List<LogCapture>? _captures;

    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);
    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);
    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public static void Exception(Exception exception, object? context = null) =>
        Write(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}", context);

    public static void Write(LogLevel level, string message, object? context = null)
    {
        var entry = new LogEntry(level, message, context);
        foreach (var sink in _sinks)
        {
            try { sink.Write(entry); }
            catch { /* a broken sink must not take the game down */ }
        }
        if (_captures is { Count: > 0 } captures)
            foreach (var capture in captures) capture.Write(entry);
    }

    internal static void OpenCapture(LogCapture capture) => (_captures ??= []).Add(capture);

    internal static void CloseCapture(LogCapture capture) => _captures?.Remove(capture);

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
    }

    /// <summary>Removes every sink; the console sink included. Tools that print their own output use it.</summary>
    public static void ClearSinks()
    {
        lock (Gate) _sinks = [];
    }
}

/// <summary>Rich-text markup ("&lt;color=green&gt;", "&lt;b&gt;") as log lines carry it.</summary>
public static partial class RichText
{
    [GeneratedRegex(@"</?(?:color|b|i|size|u|s)(?:=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex TagPattern();

    [GeneratedRegex(@"<color=(#?[0-9A-Za-z]+)>|</color>|</?b>|</?(?:i|size|u|s)(?:=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex AnsiPattern();

    public static string Strip(string text) => text.IndexOf('<') < 0 ? text : TagPattern().Replace(text, "");

    /// <summary>Turns colour and bold tags into terminal escape codes; other tags are dropped.</summary>
    public static string ToAnsi(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        return AnsiPattern().Replace(text, m =>
        {
            var tag = m.Value.ToLowerInvariant();
            if (tag == "</color>") return "\u001b[39m";
            if (tag == "<b>") return "\u001b[1m";
            if (tag == "</b>") return "\u001b[22m";
            if (m.Groups[1].Success) return ColorCode(m.Groups[1].Value);
            return "";
        });
    }

    private static string ColorCode(string name)
    {
        if (name.StartsWith('#') && name.Length >= 7 &&
            int.TryParse(name.AsSpan(1, 6), System.Globalization.NumberStyles.HexNumber, null, out var rgb))
            return $"\u001b[38;2;{(rgb >> 16) & 255};{(rgb >> 8) & 255};{rgb & 255}m";
        return name.ToLowerInvariant() switch
        {
            "red" => "\u001b[31m",
            "green" => "\u001b[32m",
            "yellow" => "\u001b[33m",
            "blue" => "\u001b[34m",
            "magenta" => "\u001b[35m",
            "cyan" => "\u001b[36m",
            "white" => "\u001b[37m",
            "grey" or "gray" => "\u001b[90m",
            _ => "",
        };
    }
}

/// <summary>Writes to standard output (errors to standard error), in colour when attached to a terminal.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly bool _colour = !Console.IsOutputRedirected && Environment.GetEnvironmentVariable("NO_COLOR") is null;

    public void Write(in LogEntry entry)
    {
        var text = _colour ? RichText.ToAnsi(entry.Message) : RichText.Strip(entry.Message);
        switch (entry.Level)
        {
            case LogLevel.Error:
                Console.Error.WriteLine(_colour ? $"\u001b[31mERROR\u001b[0m {text}\u001b[0m" : $"ERROR {text}");
                break;
            case LogLevel.Warning:
                Console.WriteLine(_colour ? $"\u001b[33mWARN\u001b[0m  {text}\u001b[0m" : $"WARN  {text}");
                break;
            default:
                Console.WriteLine(_colour ? $"{text}\u001b[0m" : text);
                break;
        }
    }
}

/// <summary>
/// Appends plain lines, with time and level, to a file that stays bounded: once it passes its size it becomes
/// "NAME.1" (replacing the older one) and a fresh file goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1 << 20;

    private readonly string _path;
    private readonly long _maxBytes;
    private readonly object _gate = new();
    private StreamWriter _writer;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        _path = Path.GetFullPath(path);
        _maxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _writer = Open();
        if (_writer.BaseStream.Length >= _maxBytes) RollOver();
    }

    public void Write(in LogEntry entry) =>
        WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {entry.Level,-7} {RichText.Strip(entry.Message)}");

    /// <summary>One line as it stands (a run's header).</summary>
    public void WriteLine(string line)
    {
        lock (_gate)
        {
            _writer.WriteLine(line);
            if (_writer.BaseStream.Length >= _maxBytes) RollOver();
        }
    }

    private StreamWriter Open(FileMode mode = FileMode.Append) =>
        new(new FileStream(_path, mode, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };

    private void RollOver()
    {
        _writer.Dispose();
        var moved = true;
        try { File.Move(_path, _path + ".1", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { moved = false; }
        // Should the old file not move aside, it starts over in place rather than grow without end.
        _writer = Open(moved ? FileMode.Append : FileMode.Create);
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}

/// <summary>
/// Keeps in memory every line logged on the thread that opened it, until disposed there; tests use it to
/// check what was logged.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];
    private readonly Action<LogEntry>? _listener;

    public LogCapture() => Log.OpenCapture(this);

    private LogCapture(Action<LogEntry> listener)
    {
        _listener = listener;
        Log.OpenCapture(this);
    }

    /// <summary>Hands every line logged on this thread to <paramref name="listener"/> instead of keeping it (for runs that last hours).</summary>
    public static LogCapture Listen(Action<LogEntry> listener) => new(listener);

    public IReadOnlyList<LogEntry> Entries { get { lock (_entries) return _entries.ToArray(); } }

    /// <summary>Plain messages, rich-text tags removed.</summary>
    public IEnumerable<string> Lines(LogLevel? level = null) =>
        Entries.Where(e => level is null || e.Level == level).Select(e => RichText.Strip(e.Message));

    internal void Write(in LogEntry entry)
    {
        if (_listener is not null) _listener(entry);
        else lock (_entries) _entries.Add(entry);
    }

    public void Dispose() => Log.CloseCapture(this);
}
