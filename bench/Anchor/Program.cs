// The yardstick for the game's window: a bare raylib loop that clears and draws, every frame, as many quads as the
// game does, as many of them glyphs, in as many runs of one texture (as many of them of glyphs), covering as many
// pixels, and presents; measured by the same meter as the game.
// usage: CounterRush.Anchor QUADS GLYPHS RUNS GLYPH-RUNS PIXELS GLYPH-PIXELS FRAMES WIDTH HEIGHT FONT
using System.Globalization;
using System.Numerics;
using CounterRush.Platform.Window;
using Raylib_cs;

static double Number(string s) => double.Parse(s, CultureInfo.InvariantCulture);
int quads = (int)Number(args[0]), glyphs = (int)Number(args[1]);
int runs = (int)Number(args[2]), glyphRuns = (int)Number(args[3]);
double pixels = Number(args[4]), glyphPixels = Number(args[5]);
int frames = (int)Number(args[6]);
int w = (int)Number(args[7]), h = (int)Number(args[8]);
string fontPath = args[9];

int pictures = Math.Max(0, quads - glyphs);
glyphRuns = glyphs == 0 ? 0 : Math.Clamp(glyphRuns, 1, glyphs);
int pictureRuns = pictures == 0 ? 0 : Math.Clamp(runs - glyphRuns, 1, pictures);
// squares of the average size, the pictures' wide enough to cover the pixels asked for but never wider than the window
float pictureSide = pictures == 0 ? 0 : MathF.Min((float)Math.Sqrt((pixels - glyphPixels) / pictures), MathF.Min(w, h));
float glyphSide = glyphs == 0 ? 0 : (float)Math.Sqrt(glyphPixels / glyphs);

var meter = new FrameMeter(Math.Min(120, frames / 5));
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(w, h, "bare");
// two textures to switch between, mipmapped and filtered as the game's art is
var textures = new[] { Color.Orange, Color.SkyBlue }.Select(c =>
{
    var image = Raylib.GenImageGradientRadial(512, 512, 0.3f, c, Color.Blank);
    var texture = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
    Raylib.GenTextureMipmaps(ref texture);
    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    return texture;
}).ToArray();
var font = Raylib.LoadFontEx(fontPath, Math.Max(8, (int)glyphSide), null, 0);
Raylib.BeginDrawing(); Raylib.ClearBackground(Color.RayWhite); Raylib.EndDrawing();
meter.FramePresented(default);

var rnd = new Random(1);
var picturesAt = Enumerable.Range(0, pictures).Select(_ => new Vector2(rnd.NextSingle() * (w - pictureSide), rnd.NextSingle() * (h - pictureSide))).ToArray();
// glyphs in lines, as text is
int perLine = Math.Max(1, (int)(w / Math.Max(1, glyphSide)));
var glyphsAt = Enumerable.Range(0, glyphs).Select(i => new Vector2(i % perLine * glyphSide, i / perLine % Math.Max(1, (int)(h / Math.Max(1, glyphSide))) * glyphSide)).ToArray();
var glyphSources = Enumerable.Range(0, glyphs).Select(i => Raylib.GetGlyphAtlasRec(font, 33 + i % 90)).ToArray();
// the glyph runs spread evenly among the pictures' runs
int allRuns = pictureRuns + glyphRuns;
var glyphRun = Enumerable.Range(0, allRuns).Select(r => glyphRuns > 0 && (r + 1) * glyphRuns / allRuns != r * glyphRuns / allRuns).ToArray();
var drawn = new FrameDrawing(quads, glyphs, allRuns, glyphRuns, pictures * (double)pictureSide * pictureSide + glyphs * (double)glyphSide * glyphSide, glyphs * (double)glyphSide * glyphSide);

for (int f = 1; f < frames; f++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    int picture = 0, glyph = 0, pictureRun = 0, glyphRunIndex = 0;
    for (int r = 0; r < allRuns; r++)
    {
        if (glyphRun[r])
        {
            int end = (glyphRunIndex + 1) * glyphs / glyphRuns;
            for (; glyph < end; glyph++)
                Raylib.DrawTexturePro(font.Texture, glyphSources[glyph], new Rectangle(glyphsAt[glyph], glyphSide, glyphSide), Vector2.Zero, 0, Color.DarkGray);
            glyphRunIndex++;
        }
        else
        {
            var texture = textures[pictureRun % 2];
            int end = (pictureRun + 1) * pictures / pictureRuns;
            for (; picture < end; picture++)
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(picturesAt[picture], pictureSide, pictureSide), Vector2.Zero, 0, Color.White);
            pictureRun++;
        }
    }
    Raylib.EndDrawing();
    meter.FramePresented(drawn);
}
Console.WriteLine(meter.Report());
Raylib.CloseWindow();
