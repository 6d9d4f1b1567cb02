/*
 * Builds minimal ELF, PE and Mach-O headers in memory and checks what NativeHeader.Of reads from
 * them: format, processors, whether the file is managed or windowed, and which macOS slices are
 * signed. The builders fill in a few fields and leave the rest zero, so a reader that comes to
 * depend on another field needs it written here as well. They are internal because
 * TargetCheckTests lays out whole builds from the same bytes. Each theory takes its rows from a
 * table that pairs bytes with the expected reading.
 */
using System.Buffers.Binary;
using CounterRush.Packaging;

namespace CounterRush.Tests.Tools;

/// <summary>Headers of each kind made byte by byte, as the files of a build would start.</summary>
public sealed class NativeHeaderTests
{
    /// <summary>
    /// 64 bytes is the length of a 64-bit ELF header. Byte 4 marks it as 64-bit and byte 5 as
    /// little-endian, which is why the machine number at 18 is written in that order.
    /// </summary>
    internal static byte[] Elf(ushort machine)
    {
        var b = new byte[64];
        b[0] = 0x7F; b[1] = (byte)'E'; b[2] = (byte)'L'; b[3] = (byte)'F'; b[4] = 2; b[5] = 1;
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(18), machine);
        return b;
    }

    internal static byte[] Pe(ushort machine, ushort subsystem, bool managed = false)
    {
        var b = new byte[512];
        b[0] = (byte)'M'; b[1] = (byte)'Z';
        // The optional header follows the 4-byte PE signature and the 20-byte COFF header, hence
        // 24. The field at 0x3C tells a reader where the signature is.
        const int pe = 0x80, optional = pe + 24;
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(0x3C), pe);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(pe), 0x00004550);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(pe + 4), machine);
        // 0x20B marks the 64-bit layout, in which the data directories start 112 bytes into the
        // optional header. It is written for every machine, so the offsets below hold for the i386
        // rows too.
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(optional), 0x20B);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(optional + 68), subsystem);
        // Directory entry 14, at 8 bytes an entry, is the .NET header; an address there other than
        // zero is what sets an assembly apart from native code.
        if (managed) BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(optional + 112 + 14 * 8), 0x2000);
        return b;
    }

    /// <summary>A thin Mach-O image: a segment load command, then its code signature's unless it is unsigned.</summary>
    internal static byte[] MachO(uint cpu, bool signed = true)
    {
        // A 32-byte header, a 72-byte segment command and a 16-byte signature command: 120 bytes,
        // signed or not.
        var b = new byte[32 + 72 + 16];
        BinaryPrimitives.WriteUInt32LittleEndian(b, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), cpu);
        // The number of load commands. An unsigned image announces one, and the 16 bytes after it
        // stay zero.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(16), signed ? 2u : 1u);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(32), 0x19);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(36), 72);
        if (signed)
        {
            // 104 is 32 + 72, where the first command ends; a reader gets there by adding that
            // command's stated size.
            BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(104), 0x1D);
            BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(108), 16);
        }
        return b;
    }

    /// <summary>A fat file of signed slices, each a thin image placed after the list of slices.</summary>
    internal static byte[] Fat(params uint[] cpus) => FatOf(cpus.Select(c => MachO(c)).ToArray(), cpus);

    /// <summary>
    /// Takes slices and processors apart so that a test can mix signed and unsigned images; the two
    /// arrays must match in length and order.
    /// </summary>
    internal static byte[] FatOf(byte[][] slices, uint[] cpus)
    {
        // 8 bytes of magic and count, then 20 for each slice. With two slices the header is 48
        // bytes, so 120-byte images land at 48 and 168.
        int header = 8 + 20 * cpus.Length;
        var b = new byte[header + slices.Sum(s => s.Length)];
        // The list of slices is big-endian, while the thin images inside it are little-endian.
        BinaryPrimitives.WriteUInt32BigEndian(b, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(4), (uint)cpus.Length);
        int at = header;
        for (int i = 0; i < cpus.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8 + 20 * i), cpus[i]);
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8 + 20 * i + 8), (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(8 + 20 * i + 12), (uint)slices[i].Length);
            slices[i].CopyTo(b, at);
            at += slices[i].Length;
        }
        return b;
    }

    /// <summary>
    /// Processor types 7 and 12, each with the 64-bit flag 0x01000000.
    /// </summary>
    internal const uint MachX64 = 0x01000007, MachArm64 = 0x0100000C;

    /// <summary>
    /// Columns after the bytes: format, processors, managed, windowed. PE subsystem 2 is windowed
    /// and 3 is console. The Java row would claim 0x41, or 65, slices if its version were read as a
    /// count, so the magic alone must not be enough.
    /// </summary>
    public static TheoryData<string, byte[], BinaryFormat, Cpu[], bool, bool> Headers => new()
    {
        { "ELF x86-64", Elf(0x3E), BinaryFormat.Elf, [Cpu.X64], false, false },
        { "ELF arm64", Elf(0xB7), BinaryFormat.Elf, [Cpu.Arm64], false, false },
        { "PE x64 windowed", Pe(0x8664, 2), BinaryFormat.PortableExecutable, [Cpu.X64], false, true },
        { "PE x64 console", Pe(0x8664, 3), BinaryFormat.PortableExecutable, [Cpu.X64], false, false },
        { "PE arm64", Pe(0xAA64, 2), BinaryFormat.PortableExecutable, [Cpu.Arm64], false, true },
        { "PE i386", Pe(0x14C, 3), BinaryFormat.PortableExecutable, [Cpu.X86], false, false },
        { ".NET assembly", Pe(0x14C, 3, managed: true), BinaryFormat.PortableExecutable, [Cpu.X86], true, false },
        { "Mach-O x86-64", MachO(MachX64), BinaryFormat.MachO, [Cpu.X64], false, false },
        { "Mach-O arm64", MachO(MachArm64), BinaryFormat.MachO, [Cpu.Arm64], false, false },
        { "fat x86-64 + arm64", Fat(MachX64, MachArm64), BinaryFormat.MachO, [Cpu.X64, Cpu.Arm64], false, false },
        { "fat arm64 only", Fat(MachArm64), BinaryFormat.MachO, [Cpu.Arm64], false, false },
        // a Java class file starts with the fat magic, and its version where the count would be
        { "Java class", [0xCA, 0xFE, 0xBA, 0xBE, 0x00, 0x00, 0x00, 0x41, 0, 0, 0, 0], BinaryFormat.NotABinary, [], false, false },
        { "MZ without a PE header", [(byte)'M', (byte)'Z', .. new byte[100]], BinaryFormat.NotABinary, [], false, false },
        { "a text file", "#!/bin/sh\nexec game\n"u8.ToArray(), BinaryFormat.NotABinary, [], false, false },
        { "too short", [0x7F, (byte)'E'], BinaryFormat.NotABinary, [], false, false },
    };

    [Theory, MemberData(nameof(Headers))]
    public void A_file_is_known_by_its_first_bytes(string what, byte[] bytes, BinaryFormat format, Cpu[] cpus, bool managed, bool windowed)
    {
        var header = NativeHeader.Of(bytes);

        // Compared inside Assert.True so that a failure names the row and the format found.
        Assert.True(format == header.format, $"{what}: {header.format}");
        Assert.Equal(cpus, header.cpus);
        Assert.Equal(managed, header.managed);
        Assert.Equal(windowed, header.windowed);
    }

    public static TheoryData<string, byte[], Cpu[]> Signatures => new()
    {
        { "signed arm64", MachO(MachArm64), [Cpu.Arm64] },
        { "unsigned arm64", MachO(MachArm64, signed: false), [] },
        { "fat, both signed", Fat(MachX64, MachArm64), [Cpu.X64, Cpu.Arm64] },
        { "fat, only x86-64 signed", FatOf([MachO(MachX64), MachO(MachArm64, signed: false)], [MachX64, MachArm64]), [Cpu.X64] },
        { "ELF", Elf(0xB7), [] },
    };

    [Theory, MemberData(nameof(Signatures))]
    public void A_macOS_slice_counts_as_signed_only_when_its_load_commands_hold_a_signature(string what, byte[] bytes, Cpu[] signed)
    {
        // Order counts: signed processors are expected in the order of their slices.
        Assert.True(signed.SequenceEqual(NativeHeader.Of(bytes).signed), what);
    }
}
