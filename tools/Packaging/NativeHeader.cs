using System.Buffers.Binary;

namespace CounterRush.Packaging;

public enum BinaryFormat { NotABinary, Elf, PortableExecutable, MachO }

public enum Cpu { Unknown, X64, Arm64, X86 }

/// <summary>
/// What a file's headers say it is: its format, the processors it holds code for (a macOS "fat" file can hold
/// several), whether it is a .NET assembly rather than native code, a Windows program's subsystem, and for macOS
/// the processors whose code carries a code signature (Apple silicon runs no code without one).
/// </summary>
public sealed record NativeHeader(BinaryFormat format, IReadOnlyList<Cpu> cpus, bool managed = false, bool windowed = false,
    IReadOnlyList<Cpu> signedCpus = null)
{
    public static readonly NativeHeader None = new(BinaryFormat.NotABinary, []);

    public IReadOnlyList<Cpu> signed => signedCpus ?? [];

    /// <summary>Every header read here sits in the first kilobytes of the file or, in a fat file, of each slice.</summary>
    const int HeaderBytes = 64 * 1024;

    public static NativeHeader Read(string file)
    {
        using var stream = File.OpenRead(file);
        byte[] At(long offset)
        {
            if (offset >= stream.Length) return [];
            stream.Position = offset;
            var bytes = new byte[Math.Min(stream.Length - offset, HeaderBytes)];
            stream.ReadExactly(bytes);
            return bytes;
        }
        return Of(At(0), At);
    }

    /// <param name="sliceAt">the bytes from an offset on, for a fat file's slices; by default from <paramref name="b"/> itself</param>
    public static NativeHeader Of(byte[] b, Func<long, byte[]> sliceAt = null)
    {
        sliceAt ??= offset => offset < b.Length ? b[(int)offset..] : [];
        if (b.Length < 8) return None;
        if (b[0] == 0x7F && b[1] == (byte)'E' && b[2] == (byte)'L' && b[3] == (byte)'F' && b.Length >= 20)
            return new(BinaryFormat.Elf, [ElfCpu(BinaryPrimitives.ReadUInt16LittleEndian(b[18..]))]);
        if (b[0] == (byte)'M' && b[1] == (byte)'Z') return PortableExecutable(b);
        uint magic = BinaryPrimitives.ReadUInt32LittleEndian(b);
        if (magic == 0xFEEDFACF || magic == 0xFEEDFACE)
        {
            var cpu = MachCpu(BinaryPrimitives.ReadUInt32LittleEndian(b[4..]));
            return new(BinaryFormat.MachO, [cpu], signedCpus: HasSignature(b) ? [cpu] : []);
        }
        uint bigMagic = BinaryPrimitives.ReadUInt32BigEndian(b);
        if (bigMagic == 0xCAFEBABE || bigMagic == 0xCAFEBABF) return Fat(b, wide: bigMagic == 0xCAFEBABF, sliceAt);
        return None;
    }

    static NativeHeader PortableExecutable(ReadOnlySpan<byte> b)
    {
        if (b.Length < 0x40) return None;
        int pe = (int)BinaryPrimitives.ReadUInt32LittleEndian(b[0x3C..]);
        if (pe < 0 || pe + 24 + 2 > b.Length || BinaryPrimitives.ReadUInt32LittleEndian(b[pe..]) != 0x00004550) return None;
        ushort machine = BinaryPrimitives.ReadUInt16LittleEndian(b[(pe + 4)..]);
        int optional = pe + 24;
        bool wide = BinaryPrimitives.ReadUInt16LittleEndian(b[optional..]) == 0x20B;
        ushort subsystem = optional + 70 <= b.Length ? BinaryPrimitives.ReadUInt16LittleEndian(b[(optional + 68)..]) : (ushort)0;
        // the fifteenth data directory points at the .NET runtime header: only an assembly has one
        int clrDirectory = optional + (wide ? 112 : 96) + 14 * 8;
        bool managed = clrDirectory + 8 <= b.Length && BinaryPrimitives.ReadUInt32LittleEndian(b[clrDirectory..]) != 0;
        return new(BinaryFormat.PortableExecutable, [PeCpu(machine)], managed, windowed: subsystem == 2);
    }

    static NativeHeader Fat(ReadOnlySpan<byte> b, bool wide, Func<long, byte[]> sliceAt)
    {
        uint count = BinaryPrimitives.ReadUInt32BigEndian(b[4..]);
        int entry = wide ? 32 : 20;
        // a Java class file starts with the same four bytes, its version where the count would be
        if (count == 0 || count > 16 || 8 + count * entry > b.Length) return None;
        var cpus = new List<Cpu>();
        var signed = new List<Cpu>();
        for (int i = 0; i < count; i++)
        {
            var slice = b[(8 + i * entry)..];
            var cpu = MachCpu(BinaryPrimitives.ReadUInt32BigEndian(slice));
            cpus.Add(cpu);
            long offset = wide ? (long)BinaryPrimitives.ReadUInt64BigEndian(slice[8..]) : BinaryPrimitives.ReadUInt32BigEndian(slice[8..]);
            if (offset > 0 && HasSignature(sliceAt(offset))) signed.Add(cpu);
        }
        return new(BinaryFormat.MachO, cpus, signedCpus: signed);
    }

    /// <summary>Whether a thin Mach-O image's load commands include its code signature.</summary>
    static bool HasSignature(ReadOnlySpan<byte> image)
    {
        const uint codeSignature = 0x1D;
        if (image.Length < 32) return false;
        bool wide = BinaryPrimitives.ReadUInt32LittleEndian(image) == 0xFEEDFACF;
        if (!wide && BinaryPrimitives.ReadUInt32LittleEndian(image) != 0xFEEDFACE) return false;
        uint commands = BinaryPrimitives.ReadUInt32LittleEndian(image[16..]);
        int at = wide ? 32 : 28;
        for (uint i = 0; i < commands && at + 8 <= image.Length; i++)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(image[at..]) == codeSignature) return true;
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(image[(at + 4)..]);
            if (size < 8) return false;
            at += size;
        }
        return false;
    }

    static Cpu ElfCpu(ushort machine) => machine switch { 0x3E => Cpu.X64, 0xB7 => Cpu.Arm64, 0x03 => Cpu.X86, _ => Cpu.Unknown };

    static Cpu PeCpu(ushort machine) => machine switch { 0x8664 => Cpu.X64, 0xAA64 => Cpu.Arm64, 0x14C => Cpu.X86, _ => Cpu.Unknown };

    static Cpu MachCpu(uint type) => type switch { 0x01000007 => Cpu.X64, 0x0100000C => Cpu.Arm64, 7 => Cpu.X86, _ => Cpu.Unknown };
}
