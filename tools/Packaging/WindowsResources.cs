/*
 * Rewrites the resource section at the end of a Windows executable so that it holds a new icon and
 * version. Write has PeLayout.Of locate the section, Read pull out the resources already there,
 * Tree lay out the merged set as new section bytes, and PeLayout.WithLastSection join them to the
 * untouched front of the file and correct the headers. File offsets, offsets from the section's
 * start and addresses in the loaded image are all in play, and rsrcOffset and rsrcAddress convert
 * between them.
 */
using System.Buffers.Binary;
using System.Text;

namespace CounterRush.Packaging;

/// <summary>
/// Puts the game's icon and version into the Windows launcher, which the SDK writes without either when it builds
/// anywhere but on Windows. The launcher's resources are its last section, so the section is written anew, with the
/// resources it had (its manifest) kept and the icon and version put in place of any it had.
/// </summary>
internal static class WindowsResources
{
    /// <summary>
    /// Windows' own resource type numbers. Write drops existing resources of these three types, so
    /// running it again replaces them and adds no duplicates.
    /// </summary>
    public const int Icon = 3, IconGroup = 14, Version = 16;

    /// <summary>One resource: its type, its number and its language, and its bytes.</summary>
    public sealed record Resource(int type, int id, int language, byte[] data);

    public static void Write(string exe, IReadOnlyDictionary<int, byte[]> pngs, string version, string product, string description)
    {
        var image = File.ReadAllBytes(exe);
        // A layout or resource that cannot be handled throws here or in Read, before the
        // executable is overwritten at the end.
        var pe = PeLayout.Of(image);
        var kept = Read(image).Where(r => r.type is not (Icon or IconGroup or Version));
        // The group stores a size in one byte, with 0 for 256, so larger images are left out. This
        // order also fixes the numbers: with 256, 128 and 64, the 256 image becomes icon 1.
        var icons = pngs.Where(p => p.Key <= 256).OrderByDescending(p => p.Key).ToList();
        const int english = 0x409;
        var resources = new List<Resource>(kept);
        for (int i = 0; i < icons.Count; i++) resources.Add(new(Icon, i + 1, english, icons[i].Value));
        resources.Add(new(IconGroup, 1, english, GroupOf(icons)));
        resources.Add(new(Version, 1, english, VersionInfo.Of(version, product, description)));
        // The section keeps its old address, which Tree needs because data entries hold addresses
        // in the loaded image.
        File.WriteAllBytes(exe, pe.WithLastSection(image, Tree(resources, pe.rsrcAddress)));
    }

    /// <summary>Every resource in the file, found through its resource directory.</summary>
    public static List<Resource> Read(byte[] image)
    {
        var pe = PeLayout.Of(image);
        var found = new List<Resource>();
        int root = pe.rsrcOffset;
        // The three levels are type, number and language. The first two yield file offsets of
        // further directories, the last an offset from root to a data entry.
        foreach (var (type, types) in Entries(image, root, root))
            foreach (var (id, ids) in Entries(image, root, types))
                foreach (var (language, leaf) in Entries(image, root, ids))
                {
                    int rva = (int)BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(root + leaf));
                    int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(root + leaf + 4));
                    // Turns a loaded address into a file offset: with the section at address
                    // 0x5000 and file offset 0x3000, data at 0x5120 is read from 0x3120.
                    found.Add(new(type, id, language, image.AsSpan(rva - pe.rsrcAddress + root, size).ToArray()));
                }
        return found;
    }

    /// <summary>
    /// Takes a directory's file offset. The returned offset is a file offset for a subdirectory but
    /// stays relative to root for a data entry, so callers must add root to the latter.
    /// </summary>
    static IEnumerable<(int id, int offset)> Entries(byte[] image, int root, int directory)
    {
        var d = image.AsSpan(directory);
        int named = BinaryPrimitives.ReadUInt16LittleEndian(d[12..]), numbered = BinaryPrimitives.ReadUInt16LittleEndian(d[14..]);
        var entries = new List<(int, int)>();
        for (int i = 0; i < named + numbered; i++)
        {
            uint name = BinaryPrimitives.ReadUInt32LittleEndian(d[(16 + 8 * i)..]);
            uint target = BinaryPrimitives.ReadUInt32LittleEndian(d[(20 + 8 * i)..]);
            // The high bit marks a name stored as a string. Resource holds only numbers, so such
            // an entry stops the run rather than losing its name.
            if ((name & 0x80000000) != 0) throw new InvalidDataException("a resource named by a string: the launcher has none");
            entries.Add(((int)name, (target & 0x80000000) != 0 ? root + (int)(target & 0x7FFFFFFF) : (int)target));
        }
        return entries;
    }

    /// <summary>The group that names each icon image by its number, largest first.</summary>
    static byte[] GroupOf(List<KeyValuePair<int, byte[]>> icons)
    {
        // Like an .ico directory, but each row is 14 bytes, not 16, since it ends in a two-byte
        // icon number instead of a four-byte file offset.
        var group = new byte[6 + 14 * icons.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(group.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(group.AsSpan(4), (ushort)icons.Count);
        for (int i = 0; i < icons.Count; i++)
        {
            var e = group.AsSpan(6 + 14 * i);
            e[0] = e[1] = (byte)(icons[i].Key == 256 ? 0 : icons[i].Key);
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(e[8..], (uint)icons[i].Value.Length);
            // Must match the number Write gives the same image, which is why both walk the same
            // list.
            BinaryPrimitives.WriteUInt16LittleEndian(e[12..], (ushort)(i + 1));
        }
        return group;
    }

    /// <summary>
    /// The resource section's bytes: three levels of directories (type, number, language), then one data entry per
    /// resource, then the resources themselves, each at a multiple of eight.
    /// </summary>
    static byte[] Tree(List<Resource> resources, int sectionAddress)
    {
        // Windows expects the numbered entries of a directory in ascending order, so all three
        // levels are sorted.
        var types = resources.GroupBy(r => r.type).OrderBy(g => g.Key).ToList();
        int DirectorySize(int entries) => 16 + 8 * entries;
        // Sizes come first because entries point forward. A single 10-byte resource needs three
        // 24-byte directories, so its data entry is at 72, its data at 88, and the section ends at
        // 104.
        int directories = DirectorySize(types.Count)
            + types.Sum(t => DirectorySize(t.Select(r => r.id).Distinct().Count())
                + t.GroupBy(r => r.id).Sum(ids => DirectorySize(ids.Count())));
        int dataEntries = directories;
        int data = Align(dataEntries + 16 * resources.Count, 8);
        int end = data + resources.Sum(r => Align(r.data.Length, 8));
        var section = new byte[end];

        // Three cursors hand out the space measured above; a directory claims its place before
        // those below it do.
        int nextDirectory = DirectorySize(types.Count), nextEntry = dataEntries, nextData = data;
        WriteDirectory(section, 0, types.Count);
        for (int t = 0; t < types.Count; t++)
        {
            var ids = types[t].GroupBy(r => r.id).OrderBy(g => g.Key).ToList();
            int idDirectory = nextDirectory;
            nextDirectory += DirectorySize(ids.Count);
            // The high bit says the target is another directory; language entries leave it clear
            // to point at a data entry.
            WriteEntry(section, 0, t, types[t].Key, idDirectory | unchecked((int)0x80000000));
            WriteDirectory(section, idDirectory, ids.Count);
            for (int i = 0; i < ids.Count; i++)
            {
                var languages = ids[i].OrderBy(r => r.language).ToList();
                int languageDirectory = nextDirectory;
                nextDirectory += DirectorySize(languages.Count);
                WriteEntry(section, idDirectory, i, ids[i].Key, languageDirectory | unchecked((int)0x80000000));
                WriteDirectory(section, languageDirectory, languages.Count);
                for (int l = 0; l < languages.Count; l++)
                {
                    var resource = languages[l];
                    WriteEntry(section, languageDirectory, l, resource.language, nextEntry);
                    // Unlike the directory offsets, which count from the section's start, this is
                    // an address in the loaded image.
                    BinaryPrimitives.WriteUInt32LittleEndian(section.AsSpan(nextEntry), (uint)(sectionAddress + nextData));
                    BinaryPrimitives.WriteUInt32LittleEndian(section.AsSpan(nextEntry + 4), (uint)resource.data.Length);
                    resource.data.CopyTo(section, nextData);
                    nextEntry += 16;
                    // The recorded length is the true one; only the step to the next resource
                    // includes padding.
                    nextData += Align(resource.data.Length, 8);
                }
            }
        }
        return section;
    }

    /// <summary>
    /// The rest of the 16-byte header, including the count of named entries, stays zero from the
    /// new array.
    /// </summary>
    static void WriteDirectory(byte[] section, int at, int numberedEntries) =>
        BinaryPrimitives.WriteUInt16LittleEndian(section.AsSpan(at + 14), (ushort)numberedEntries);

    /// <summary>
    /// Entries are 8 bytes each after the 16-byte header, so index 2 is written at directory + 32
    /// and + 36.
    /// </summary>
    static void WriteEntry(byte[] section, int directory, int index, int id, int target)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(section.AsSpan(directory + 16 + 8 * index), (uint)id);
        BinaryPrimitives.WriteInt32LittleEndian(section.AsSpan(directory + 20 + 8 * index), target);
    }

    /// <summary>
    /// Rounds up to a multiple: Align(10, 8) and Align(16, 8) both give 16.
    /// </summary>
    internal static int Align(int value, int to) => (value + to - 1) / to * to;
}

/// <summary>Where a PE file keeps its resources, and how to give it a new last section of resources.</summary>
internal sealed record PeLayout(int optional, int sectionTable, int sections, int fileAlignment, int sectionAlignment, int rsrcHeader, int rsrcOffset, int rsrcAddress)
{
    public static PeLayout Of(byte[] image)
    {
        // The word at 0x3C locates the PE signature; 4 bytes of signature and 20 of file header
        // put the optional header 24 bytes on.
        int pe = (int)BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(0x3C));
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(image.AsSpan(pe + 6));
        int optional = pe + 24;
        int sectionTable = optional + BinaryPrimitives.ReadUInt16LittleEndian(image.AsSpan(pe + 20));
        int sectionAlignment = (int)BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(optional + 32));
        int fileAlignment = (int)BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(optional + 36));
        // Section headers are 40 bytes each. The resources must come last, since a section of
        // another length would otherwise shift whatever followed it.
        int last = sectionTable + 40 * (sections - 1);
        if (Encoding.ASCII.GetString(image, last, 5) != ".rsrc")
            throw new InvalidDataException("the launcher's last section is not its resources");
        int address = (int)BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(last + 12));
        int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(image.AsSpan(last + 20));
        return new(optional, sectionTable, sections, fileAlignment, sectionAlignment, last, offset, address);
    }

    /// <summary>The file with its resource section replaced by <paramref name="section"/> and its headers to match.</summary>
    public byte[] WithLastSection(byte[] image, byte[] section)
    {
        // Bytes in the file are padded to fileAlignment: a 1000-byte section with an alignment of
        // 512 takes 1024.
        int raw = WindowsResources.Align(section.Length, fileAlignment);
        var output = new byte[rsrcOffset + raw];
        image.AsSpan(0, rsrcOffset).CopyTo(output);
        section.CopyTo(output, rsrcOffset);
        var o = output.AsSpan();
        // Read before the header field is overwritten below, as the initialized-data total is
        // adjusted by the difference.
        int oldRaw = (int)BinaryPrimitives.ReadUInt32LittleEndian(o[(rsrcHeader + 16)..]);
        BinaryPrimitives.WriteUInt32LittleEndian(o[(rsrcHeader + 8)..], (uint)section.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(o[(rsrcHeader + 16)..], (uint)raw);
        uint initialized = BinaryPrimitives.ReadUInt32LittleEndian(o[(optional + 8)..]);
        BinaryPrimitives.WriteUInt32LittleEndian(o[(optional + 8)..], (uint)(initialized - oldRaw + raw));
        // The image size covers the section as loaded: address 0x5000 plus 0x1234 bytes, aligned
        // to 0x1000, gives 0x7000.
        BinaryPrimitives.WriteUInt32LittleEndian(o[(optional + 56)..], (uint)WindowsResources.Align(rsrcAddress + section.Length, sectionAlignment));
        // a launcher's checksum is not checked by Windows; one left stale would be wrong, so it is cleared
        BinaryPrimitives.WriteUInt32LittleEndian(o[(optional + 64)..], 0);
        bool wide = BinaryPrimitives.ReadUInt16LittleEndian(o[optional..]) == 0x20B;
        // Resources are the third data directory, at 8 bytes each; the table starts at 112 in a
        // 64-bit optional header and 96 in a 32-bit one.
        int resourceDirectory = optional + (wide ? 112 : 96) + 2 * 8;
        BinaryPrimitives.WriteUInt32LittleEndian(o[resourceDirectory..], (uint)rsrcAddress);
        BinaryPrimitives.WriteUInt32LittleEndian(o[(resourceDirectory + 4)..], (uint)section.Length);
        return output;
    }
}
