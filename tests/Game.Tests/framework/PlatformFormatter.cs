using System.Runtime.Serialization.Formatters.Binary;

namespace Brawlmix.Game.Tests;

/// <summary>The platform's own binary formatter: the reference every data file must agree with.</summary>
public static class PlatformFormatter
{
    public static byte[] Write(object graph)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, graph);
        return stream.ToArray();
    }

    public static object Read(byte[] bytes) => new BinaryFormatter().Deserialize(new MemoryStream(bytes));
}
