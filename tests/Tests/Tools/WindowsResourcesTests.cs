/*
 * Builds a minimal 64-bit PE image in memory, lets WindowsResources.Write add icons and a version
 * to it on disk, then reads the file back. Launcher lays out the headers and a resource section by
 * hand at fixed offsets, and the test reuses those offsets to check the rewritten headers.
 * WindowsResources.Read lists the resources before and after the write, so the manifest can be
 * shown to survive it.
 */
using System.Buffers.Binary;
using System.Text;
using CounterRush.Packaging;

namespace CounterRush.Tests.Tools;

/// <summary>
/// The icon and version written into a launcher made byte by byte: a PE file whose last section holds a resource
/// directory with one manifest, as the SDK's launcher does.
/// </summary>
public sealed class WindowsResourcesTests : IDisposable
{
    readonly string exe = Path.Combine(Path.GetTempPath(), $"counterrush-launcher-{Guid.NewGuid():N}.exe");
    public void Dispose() => File.Delete(exe);

    /// <summary>
    /// The address is where the section lies in memory and the offset where it lies in the file.
    /// They differ, so code that mixes them up reads the wrong bytes.
    /// </summary>
    const int SectionAddress = 0x3000, SectionOffset = 0x400;
    static readonly byte[] Manifest = "<assembly/>"u8.ToArray();

    static byte[] Launcher()
    {
        // 0x400 bytes of headers followed by one 0x200 block for the resource section.
        var image = new byte[SectionOffset + 0x200];
        var b = image.AsSpan();
        b[0] = (byte)'M'; b[1] = (byte)'Z';
        // The PE signature takes 4 bytes and the file header 20, hence 24. The optional header is
        // 240 bytes long, so the section table starts at 0x80 + 24 + 240 = 0x188.
        const int pe = 0x80, optional = pe + 24, sections = optional + 240;
        // The field at 0x3C tells a reader where the PE signature is.
        BinaryPrimitives.WriteUInt32LittleEndian(b[0x3C..], pe);
        BinaryPrimitives.WriteUInt32LittleEndian(b[pe..], 0x00004550);
        BinaryPrimitives.WriteUInt16LittleEndian(b[(pe + 4)..], 0x8664);
        BinaryPrimitives.WriteUInt16LittleEndian(b[(pe + 6)..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(b[(pe + 20)..], 240);
        // 0x20B marks the 64-bit form of the optional header, in which the data directories start
        // at byte 112.
        BinaryPrimitives.WriteUInt16LittleEndian(b[optional..], 0x20B);
        BinaryPrimitives.WriteUInt32LittleEndian(b[(optional + 8)..], 0x400);
        // Sections are aligned to 0x1000 in memory and, by the next line, to 0x200 in the file.
        // The test checks both after the write.
        BinaryPrimitives.WriteUInt32LittleEndian(b[(optional + 32)..], 0x1000);
        BinaryPrimitives.WriteUInt32LittleEndian(b[(optional + 36)..], 0x200);
        BinaryPrimitives.WriteUInt32LittleEndian(b[(optional + 56)..], 0x4000);
        // Subsystem 2 is a windowed program, which the test's last assertion reads back.
        BinaryPrimitives.WriteUInt16LittleEndian(b[(optional + 68)..], 2);
        Encoding.ASCII.GetBytes(".text").CopyTo(b[sections..]);
        Encoding.ASCII.GetBytes(".rsrc").CopyTo(b[(sections + 40)..]);
        // Section headers are 40 bytes each, so this is the second. Its fields are the size in
        // memory, address, size in the file and file offset.
        var rsrc = b[(sections + 40)..];
        BinaryPrimitives.WriteUInt32LittleEndian(rsrc[8..], 0x200);
        BinaryPrimitives.WriteUInt32LittleEndian(rsrc[12..], SectionAddress);
        BinaryPrimitives.WriteUInt32LittleEndian(rsrc[16..], 0x200);
        BinaryPrimitives.WriteUInt32LittleEndian(rsrc[20..], SectionOffset);
        // Data directories are 8 bytes each and the resource directory is the third, hence 112 +
        // 16.
        BinaryPrimitives.WriteUInt32LittleEndian(b[(optional + 112 + 16)..], SectionAddress);
        // type 24 > number 1 > language 0 > the manifest's bytes
        var s = b[SectionOffset..];
        // A directory level is a 16-byte header plus one 8-byte entry, so the three levels start
        // at 0, 24 and 48 and end at 72.
        for (int level = 0; level < 3; level++)
        {
            int at = 24 * level;
            BinaryPrimitives.WriteUInt16LittleEndian(s[(at + 14)..], 1);
            BinaryPrimitives.WriteUInt32LittleEndian(s[(at + 16)..], level switch { 0 => 24u, 1 => 1u, _ => 0u });
            // The high bit marks an offset that leads to another directory. The last level has it
            // clear and points to the data entry at 72.
            BinaryPrimitives.WriteUInt32LittleEndian(s[(at + 20)..], level < 2 ? 0x80000000u | (uint)(at + 24) : 72u);
        }
        // A data entry holds an image address, unlike the section-relative offsets above. The
        // entry is 16 bytes long, so the manifest follows at 72 + 16 = 88.
        BinaryPrimitives.WriteUInt32LittleEndian(s[72..], SectionAddress + 88);
        BinaryPrimitives.WriteUInt32LittleEndian(s[76..], (uint)Manifest.Length);
        Manifest.CopyTo(s[88..]);
        return image;
    }

    /// <summary>
    /// The contents are not real pictures, just distinct bytes that show which one ended up where.
    /// The 512 entry is there to be left out.
    /// </summary>
    static readonly Dictionary<int, byte[]> Pngs = new()
    {
        [16] = [1, 2, 3], [32] = [4, 5, 6, 7], [256] = [8, 9], [512] = [10],
    };

    [Fact]
    public void The_launcher_gets_the_icons_their_group_and_the_version_and_keeps_its_manifest()
    {
        File.WriteAllBytes(exe, Launcher());
        Assert.Equal([24], WindowsResources.Read(File.ReadAllBytes(exe)).Select(r => r.type));

        WindowsResources.Write(exe, Pngs, "2.5.1", "Counter Rush", "The game");
        var image = File.ReadAllBytes(exe);
        var resources = WindowsResources.Read(image);

        Assert.Equal(Manifest, Assert.Single(resources, r => r.type == 24).data);
        var icons = resources.Where(r => r.type == WindowsResources.Icon).OrderBy(r => r.id).ToList();
        // the largest first; a .ico holds 256 pixels at most
        Assert.Equal(new[] { Pngs[256], Pngs[32], Pngs[16] }, icons.Select(r => r.data));
        var group = Assert.Single(resources, r => r.type == WindowsResources.IconGroup).data;
        // The group starts with a 6-byte header whose last two bytes are the number of icons.
        Assert.Equal(3, BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4)));
        Assert.Equal(0, group[6]); // 256 is written 0
        // Each group entry is 14 bytes and ends with the id of its icon, so the first id is at 6 +
        // 12 = 18 and the second at 32.
        Assert.Equal(icons.Select(i => i.id), Enumerable.Range(0, 3).Select(i => (int)BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(6 + 14 * i + 12))));
        var version = Encoding.Unicode.GetString(Assert.Single(resources, r => r.type == WindowsResources.Version).data);
        Assert.Contains("VS_VERSION_INFO", version);
        // Three nulls in a row are shortened to two, so one more padding character between name
        // and value does not matter.
        Assert.Contains("ProductVersion\0\02.5.1", version.Replace("\0\0\0", "\0\0"));
        Assert.Contains("FileVersion\0\02.5.1.0", version.Replace("\0\0\0", "\0\0"));
        // the headers follow the grown section: its sizes, the image's size and the resource directory's
        Assert.Equal(0, image.Length % 0x200);
        uint rawSize = BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(0x80 + 24 + 240 + 40 + 16));
        // The resource section is the last one, so its bytes run from its offset to the end of the
        // file.
        Assert.Equal(image.Length - SectionOffset, (int)rawSize);
        uint virtualSize = BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(0x80 + 24 + 240 + 40 + 8));
        uint imageSize = BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(0x80 + 24 + 56));
        // The image must reach past the section's end in memory and stay a multiple of the 0x1000
        // alignment.
        Assert.True(imageSize >= SectionAddress + virtualSize && imageSize % 0x1000 == 0);
        Assert.Equal(virtualSize, BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(0x80 + 24 + 112 + 20)));
        Assert.True(NativeHeader.Of(image).windowed);
    }
}
