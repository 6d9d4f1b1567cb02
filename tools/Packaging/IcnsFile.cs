using System.Buffers.Binary;
using System.Text;

namespace CounterRush.Packaging;

/// <summary>
/// A macOS icon file: the tag "icns" and its length, then one block per image, each a four-letter type, its length
/// and a PNG file. The types name the size a block is drawn at, the "@2x" ones for Retina screens.
/// </summary>
internal static class IcnsFile
{
    /// <summary>Each block type with the pixel size of its PNG.</summary>
    public static readonly (string type, int pixels)[] Blocks =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    public static byte[] Of(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var body = new MemoryStream();
        foreach (var (type, pixels) in Blocks)
        {
            if (!pngs.TryGetValue(pixels, out var png)) throw new ArgumentException($"no {pixels} px image for {type}");
            WriteBlockHeader(body, type, 8 + png.Length);
            body.Write(png);
        }
        var output = new MemoryStream();
        WriteBlockHeader(output, "icns", 8 + (int)body.Length);
        body.WriteTo(output);
        return output.ToArray();
    }

    static void WriteBlockHeader(Stream to, string type, int length)
    {
        Span<byte> header = stackalloc byte[8];
        Encoding.ASCII.GetBytes(type, header[..4]);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)length);
        to.Write(header);
    }
}
