using SkiaSharp;
using static Raylib_cs.Raylib;

namespace CounterRush.Platform.Window;

/// <summary>The pixels of one drawn frame, read back from the frame buffer (origin top left, RGBA).</summary>
public sealed class Screenshot
{
    public readonly int width, height;
    readonly byte[] rgba;

    Screenshot(int width, int height, byte[] rgba)
    {
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    /// <summary>
    /// Reads what has been drawn so far in this frame, every pixel of the framebuffer; call it before the frame is
    /// shown. (The library's own screen capture takes the window's size times the desktop's scale, which is the
    /// framebuffer only on a Mac.)
    /// </summary>
    public static unsafe Screenshot OfFrameBuffer()
    {
        int width = GetRenderWidth(), height = GetRenderHeight();
        var pixels = Raylib_cs.Rlgl.ReadScreenPixels(width, height);
        try
        {
            var bytes = new byte[width * height * 4];
            new ReadOnlySpan<byte>(pixels, bytes.Length).CopyTo(bytes);
            return new Screenshot(width, height, bytes);
        }
        finally { MemFree(pixels); }
    }

    public Color Pixel(int x, int y)
    {
        int i = (Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)) * 4;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Whether the two frames are the same, pixel for pixel and byte for byte.</summary>
    public bool SameAs(Screenshot other) => width == other.width && height == other.height && rgba.AsSpan().SequenceEqual(other.rgba);

    /// <summary>Writes the frame as a PNG file, whatever the file's name says.</summary>
    public unsafe void SavePng(string path)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        rgba.AsSpan().CopyTo(new Span<byte>((void*)bitmap.GetPixels(), rgba.Length));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
