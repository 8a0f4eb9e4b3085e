/// <summary>
/// A stream that ends the decoding of a data file once it has been read from too many times. Every record of
/// the format costs at least one read, so the budget bounds how many records (and how much memory) a hostile
/// file can make the decoder build, whatever its size; the game's files, a dictionary of at most a few thousand
/// entries, spend well under a tenth of it.
/// </summary>
internal sealed class ReadBudget(Stream inner, int reads) : Stream
{
    /// <summary>Reads made so far (for tests and tuning).</summary>
    public int Spent { get; private set; }

    private void Spend()
    {
        if (++Spent > reads) throw new InvalidDataException($"Not a data file: it holds more than {reads} reads' worth of records");
    }

    public override int ReadByte()
    {
        Spend();
        return inner.ReadByte();
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        Spend();
        return inner.Read(buffer, offset, count);
    }

    public override int Read(Span<byte> buffer)
    {
        Spend();
        return inner.Read(buffer);
    }

    public override bool CanRead => true;
    public override bool CanSeek => inner.CanSeek;
    public override bool CanWrite => false;
    public override long Length => inner.Length;

    public override long Position
    {
        get => inner.Position;
        set => inner.Position = value;
    }

    public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
    public override void Flush() { }
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
