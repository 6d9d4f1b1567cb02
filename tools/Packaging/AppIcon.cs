using SkiaSharp;
using Svg.Skia;

namespace CounterRush.Packaging;

/// <summary>
/// The game's icon, drawn from its own art: the chicken wrap of the menu on a round-cornered badge in the stall's
/// warm colours, with the art's dark brown outline, so it reads at 16 pixels as well as at 512.
/// </summary>
internal sealed class AppIcon : IDisposable
{
    public const string WrapArt = "products/p1.svg";
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    readonly SKSvg svg = new();
    readonly SKPicture wrap;

    public AppIcon(string artRoot)
    {
        wrap = svg.Load(Path.Combine(artRoot, WrapArt)) ?? throw new InvalidDataException($"{WrapArt} holds no drawing");
    }

    /// <summary>The icon <paramref name="size"/> pixels square as a PNG file's bytes.</summary>
    public byte[] Png(int size)
    {
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / 256f);
        DrawBadge(canvas);
        // the wrap's slant already fills its square diagonally: a little smaller, it keeps clear of the corners
        canvas.Translate(128, 132);
        canvas.Scale(0.86f);
        canvas.Translate(-wrap.CullRect.MidX, -wrap.CullRect.MidY);
        canvas.DrawPicture(wrap);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    static void DrawBadge(SKCanvas canvas)
    {
        var face = new SKRect(10, 10, 246, 246);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 246),
                [new SKColor(0x2f, 0xb5, 0xa8), new SKColor(0x14, 0x7a, 0x74)], SKShaderTileMode.Clamp),
        };
        using var outline = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = new SKColor(0x3b, 0x24, 0x18),
        };
        canvas.DrawRoundRect(face, 52, 52, fill);
        canvas.DrawRoundRect(face, 52, 52, outline);
    }

    public void Dispose() => svg.Dispose();
}
