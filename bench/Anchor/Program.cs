// The yardstick for the game's window: a bare raylib loop that clears, draws N textured quads and a line of text,
// and presents, measured by the same meter as the game.
// usage: CounterRush.Anchor QUADS FRAMES WIDTH HEIGHT FONT
using System.Globalization;
using System.Numerics;
using CounterRush.Platform.Window;
using Raylib_cs;

int quads = int.Parse(args[0], CultureInfo.InvariantCulture);
int frames = int.Parse(args[1], CultureInfo.InvariantCulture);
int w = int.Parse(args[2], CultureInfo.InvariantCulture), h = int.Parse(args[3], CultureInfo.InvariantCulture);
string fontPath = args[4];
var meter = new FrameMeter(Math.Min(120, frames / 5));
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(w, h, "bare");
var img = Raylib.GenImageGradientRadial(128, 128, 0.3f, Color.Orange, Color.Blank);
var tex = Raylib.LoadTextureFromImage(img);
var font = Raylib.LoadFontEx(fontPath, 32, null, 0);
Raylib.BeginDrawing(); Raylib.ClearBackground(Color.RayWhite); Raylib.EndDrawing();
meter.FramePresented(0);
var rnd = new Random(1);
var pos = Enumerable.Range(0, quads).Select(_ => new Vector2(rnd.Next(w - 128), rnd.Next(h - 128))).ToArray();
const string line = "Level : 3  $1234";
for (int f = 1; f < frames; f++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    for (int i = 0; i < quads; i++) Raylib.DrawTextureEx(tex, pos[i], (f + i) % 360, 1f, Color.White);
    Raylib.DrawTextEx(font, line, new Vector2(20, 20), 32, 1, Color.DarkGray);
    Raylib.EndDrawing();
    meter.FramePresented(quads + line.Length);
}
Console.WriteLine(meter.Report());
Raylib.CloseWindow();
