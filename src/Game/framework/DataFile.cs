using Brawlmix.Engine;

/// <summary>Loading and saving the one object graph a data file holds.</summary>
internal static class DataFile
{
    // The game's data files hold a dictionary of at most a few thousand entries (5,000 take about 200 KB and
    // 55,000 reads); anything larger, or costing more reads to decode, was not written by it.
    internal const long MaxBytes = 4L << 20;
    internal const int MaxReads = 250_000;

    /// <summary>
    /// The file's graph when it exists and is a <typeparamref name="T"/>. A damaged or unreadable file logs one
    /// error and reads as missing.
    /// </summary>
    public static bool TryLoad<T>(string path, out T? value)
    {
        value = default;
        if (!File.Exists(path)) return false;
        try
        {
            var graph = NrbfReader.Read(new ReadBudget(new MemoryStream(ReadBytes(path), writable: false), MaxReads));
            if (graph is not T loaded) throw new InvalidDataException($"The file holds a {graph.GetType()}, not a {typeof(T)}");
            value = loaded;
            return true;
        }
        catch (Exception e)
        {
            Log.Error(string.Format("Exception deserialize {0} as {1}: {2} {3}", path, typeof(T), e.Message, e.StackTrace));
            return false;
        }
    }

    /// <summary>
    /// Writes the graph through a temporary file that replaces the old one only once complete. The records
    /// are built in memory first, so a value the format cannot hold throws before the disk is touched.
    /// </summary>
    public static void Save(string path, object? graph)
    {
        if (graph is null) throw new InvalidOperationException("Cannot save NULL to " + path);
        using var records = new MemoryStream();
        NrbfWriter.Write(records, graph);
        AtomicFile.WriteAllBytes(path, records.GetBuffer().AsSpan(0, (int)records.Length));
    }

    private static byte[] ReadBytes(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxBytes) throw new InvalidDataException($"The file is {stream.Length} bytes long");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
