using System.Buffers.Binary;
using System.Text;

namespace CounterRush.Packaging;

/// <summary>
/// A Windows version resource, what Explorer shows under Properties > Details: fixed numbers for the file and the
/// product, and the same in words with the product's name, in US English and Unicode.
/// </summary>
internal static class VersionInfo
{
    public static byte[] Of(string version, string product, string description)
    {
        var numbers = version.Split('.').Select(ushort.Parse).Concat([(ushort)0, (ushort)0, (ushort)0]).Take(4).ToArray();
        var fixedInfo = new byte[52];
        var f = fixedInfo.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(f, 0xFEEF04BD);
        BinaryPrimitives.WriteUInt32LittleEndian(f[4..], 0x00010000);
        uint high = (uint)(numbers[0] << 16 | numbers[1]), low = (uint)(numbers[2] << 16 | numbers[3]);
        BinaryPrimitives.WriteUInt32LittleEndian(f[8..], high);
        BinaryPrimitives.WriteUInt32LittleEndian(f[12..], low);
        BinaryPrimitives.WriteUInt32LittleEndian(f[16..], high);
        BinaryPrimitives.WriteUInt32LittleEndian(f[20..], low);
        BinaryPrimitives.WriteUInt32LittleEndian(f[24..], 0x3F);
        BinaryPrimitives.WriteUInt32LittleEndian(f[32..], 0x00040004); // for Windows NT
        BinaryPrimitives.WriteUInt32LittleEndian(f[36..], 1); // an application

        string full = string.Join('.', numbers);
        var strings = new (string key, string value)[]
        {
            ("CompanyName", "The Counter Rush developers"),
            ("FileDescription", description),
            ("FileVersion", full),
            ("InternalName", "CounterRush"),
            ("LegalCopyright", "MIT licence"),
            ("OriginalFilename", "CounterRush.exe"),
            ("ProductName", product),
            ("ProductVersion", version),
        };
        var table = Block("040904B0", [], isText: false, strings.Select(s => Block(s.key, Text(s.value), isText: true)).ToArray());
        var stringInfo = Block("StringFileInfo", [], isText: false, table);
        var translation = new byte[4];
        BinaryPrimitives.WriteUInt16LittleEndian(translation, 0x0409);
        BinaryPrimitives.WriteUInt16LittleEndian(translation.AsSpan(2), 0x04B0);
        var varInfo = Block("VarFileInfo", [], isText: false, Block("Translation", translation, isText: false));
        return Block("VS_VERSION_INFO", fixedInfo, isText: false, stringInfo, varInfo);
    }

    static byte[] Text(string value) => Encoding.Unicode.GetBytes(value + "\0");

    /// <summary>
    /// One block: its length, its value's length (in characters for text), whether the value is text, its key, then
    /// the value and the blocks inside it, each starting at a multiple of four.
    /// </summary>
    static byte[] Block(string key, byte[] value, bool isText, params byte[][] children)
    {
        var b = new MemoryStream();
        b.Write(new byte[6]);
        b.Write(Text(key));
        Pad(b);
        b.Write(value);
        foreach (var child in children)
        {
            Pad(b);
            b.Write(child);
        }
        var bytes = b.ToArray();
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, (ushort)bytes.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), (ushort)(isText ? value.Length / 2 : value.Length));
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), (ushort)(isText ? 1 : 0));
        return bytes;
    }

    static void Pad(MemoryStream b)
    {
        while (b.Length % 4 != 0) b.WriteByte(0);
    }
}
