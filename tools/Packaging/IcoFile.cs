using System.Buffers.Binary;

namespace CounterRush.Packaging;

/// <summary>
/// A Windows icon file: a directory of images, each stored as the PNG file itself (the form Windows reads since
/// Vista), in the sizes Windows picks from, 256 pixels at most.
/// </summary>
internal static class IcoFile
{
    public static byte[] Of(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var images = pngs.Where(p => p.Key <= 256).OrderBy(p => p.Key).ToList();
        const int header = 6, entry = 16;
        var output = new MemoryStream();
        Span<byte> head = stackalloc byte[header];
        BinaryPrimitives.WriteUInt16LittleEndian(head[0..], 0);
        BinaryPrimitives.WriteUInt16LittleEndian(head[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(head[4..], (ushort)images.Count);
        output.Write(head);
        int offset = header + entry * images.Count;
        Span<byte> row = stackalloc byte[entry];
        foreach (var (size, png) in images)
        {
            row.Clear();
            row[0] = row[1] = (byte)(size == 256 ? 0 : size); // 0 stands for 256
            BinaryPrimitives.WriteUInt16LittleEndian(row[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(row[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(row[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(row[12..], (uint)offset);
            output.Write(row);
            offset += png.Length;
        }
        foreach (var (_, png) in images) output.Write(png);
        return output.ToArray();
    }
}
