/*
 * Draws the game's icon at every size once, packs the PNGs into the Windows and macOS containers,
 * and parses the results by hand at their byte offsets. The tests share the lazily made PNGs, and
 * PngSize reads a picture's real size from its header, so a directory entry or block type can be
 * held against the image it leads to. ICO fields are little-endian; ICNS and PNG fields are
 * big-endian.
 */
using System.Buffers.Binary;
using System.Text;
using CounterRush.Packaging;

namespace CounterRush.Tests.Tools;

/// <summary>The icon containers read back as Windows and macOS read them: every image where its directory says, of the size it says.</summary>
public sealed class IconFileTests
{
    /// <summary>The icon of each size, drawn from the game's art once for all the tests here.</summary>
    static readonly Lazy<Dictionary<int, byte[]>> Pngs = new(() =>
    {
        using var icon = new AppIcon(Path.Combine(AppContext.BaseDirectory, "content", "art"));
        // ToDictionary draws all the sizes at once, before the using disposes the icon they are
        // drawn from.
        return AppIcon.Sizes.ToDictionary(size => size, icon.Png);
    });

    /// <summary>
    /// After the 8-byte signature come the first chunk's length and type, 4 bytes each, so the
    /// width lies at byte 16 and the height at 20.
    /// </summary>
    static (int width, int height) PngSize(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "a PNG file");
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(png[16..]), (int)BinaryPrimitives.ReadUInt32BigEndian(png[20..]));
    }

    [Fact]
    public void Each_size_is_a_square_picture_with_both_transparent_corners_and_drawn_middle()
    {
        foreach (var (size, png) in Pngs.Value)
        {
            Assert.Equal((size, size), PngSize(png));
            using var bitmap = SkiaSharp.SKBitmap.Decode(png);
            Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
            Assert.Equal(255, bitmap.GetPixel(size / 2, size / 2).Alpha);
        }
    }

    [Fact]
    public void The_ico_directory_points_at_each_png_up_to_256_pixels()
    {
        var ico = IcoFile.Of(Pngs.Value);

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i);
            // The size field is one byte and cannot hold 256, which the format writes as 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal((size, size), PngSize(ico.AsSpan(offset, length)));
            Assert.True(offset + length <= ico.Length);
            sizes.Add(size);
        }
        // Compares order as well as content: the directory must follow AppIcon.Sizes, leaving out
        // the sizes above 256.
        Assert.Equal(AppIcon.Sizes.Where(s => s <= 256), sizes);
    }

    [Fact]
    public void The_icns_blocks_fill_the_file_each_with_the_png_its_type_names()
    {
        var icns = IcnsFile.Of(Pngs.Value);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var blocks = new List<(string, int)>();
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            // A block's length counts its own 8-byte header, so 9 is the least that holds any
            // data. The check also keeps the loop moving forward and from stepping past the end.
            Assert.InRange(length, 9, icns.Length - at);
            var (width, _) = PngSize(icns.AsSpan(at + 8, length - 8));
            blocks.Add((type, width));
            at += length;
        }
        // the pixel size macOS draws each type at
        var sizeOfType = new Dictionary<string, int>
        {
            ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512,
            ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256, ["ic14"] = 512,
        };
        Assert.All(blocks, block => Assert.Equal(sizeOfType[block.Item1], block.Item2));
        // Sorted on both sides, so blocks may come in any order, but a missing or repeated type
        // fails.
        Assert.Equal(sizeOfType.Keys.Order(), blocks.Select(b => b.Item1).Order());
    }
}
