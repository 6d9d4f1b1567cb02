using SkiaSharp;
using Svg.Skia;

namespace CounterRush.Platform.Window;

/// <summary>
/// One SVG file read into a drawing that can be rasterized at any width. Only art the cache does not hold yet
/// comes here, so a start with a warm cache never loads the SVG reader at all.
/// </summary>
internal sealed class SvgDrawing : IDisposable
{
    readonly SKSvg svg;
    readonly SKPicture picture;
    readonly SKRect bounds;

    SvgDrawing(SKSvg svg, SKPicture picture, SKRect bounds)
    {
        this.svg = svg;
        this.picture = picture;
        this.bounds = bounds;
    }

    public float aspect => bounds.Width / bounds.Height;

    /// <summary>The drawing in the file, or the reason it cannot be read.</summary>
    public static (SvgDrawing drawing, string error) Read(string file)
    {
        try
        {
            var svg = new SKSvg();
            var picture = svg.Load(file);
            var bounds = picture?.CullRect ?? SKRect.Empty;
            if (bounds.Width <= 0 || bounds.Height <= 0)
            {
                svg.Dispose();
                return (null, "no drawing in the file");
            }
            return (new SvgDrawing(svg, picture, bounds), null);
        }
        catch (Exception e) { return (null, e.Message); }
    }

    /// <summary>The drawing <paramref name="width"/> pixels across as premultiplied RGBA rows.</summary>
    public ArtPixels Rasterize(int width)
    {
        int height = Math.Max(1, (int)MathF.Round(width / aspect));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        return new ArtPixels(width, height, bitmap.Bytes);
    }

    public void Dispose() => svg.Dispose();
}

/// <summary>A picture's pixels: premultiplied RGBA, rows from the top.</summary>
internal sealed record ArtPixels(int width, int height, byte[] rgba)
{
    /// <summary>
    /// The longest stretch of rows in which every pixel is opaque, as the fractions of the height where it begins and
    /// ends: what lies behind that band of the picture cannot show. An empty band when no row is opaque.
    /// </summary>
    public OpaqueBand OpaqueRows()
    {
        int bestStart = 0, bestLength = 0, start = 0;
        for (int row = 0; row <= height; row++)
        {
            if (row < height && RowIsOpaque(row)) continue;
            if (row - start > bestLength) (bestStart, bestLength) = (start, row - start);
            start = row + 1;
        }
        return new OpaqueBand(bestStart / (float)height, (bestStart + bestLength) / (float)height);
    }

    bool RowIsOpaque(int row)
    {
        var pixels = rgba.AsSpan(row * width * 4, width * 4);
        for (int i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255) return false;
        return true;
    }
}
