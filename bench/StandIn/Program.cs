using System.Numerics;
using Raylib_cs;
using Vastrel.Desktop;

// The street's floor: a small program that draws the same kind of picture as a line shown on the rainy
// street, in the cheapest plain way, at the game's window size and frame rate. A kept full-window picture
// (drawn once) is laid opaque, without blending and with no clear under it; over it fall 300 rain streaks
// and move 300 small triangles; a text box with three lines of text sits at the bottom. It chooses the
// software driver's threads as the game does and prints the game's frame figures (--report-frames is
// taken for the game's sake: it always reports), until its window is closed.
const int width = 540, height = 960, drops = 300, shapes = 300;
using (var display = DisplayConnection.Open(out var noDisplay))
{
    if (display == null)
    {
        Console.Error.WriteLine($"StandIn: {noDisplay}.");
        return 3;
    }
    var threads = SoftwareDriver.ChooseThreads(width, height, display.OffersDirectRendering);
    if (threads != null) Console.Error.WriteLine(threads);
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
    Raylib.InitWindow(width, height, "Stand-in street");
}
Raylib.SetTargetFPS(60);

var kept = Raylib.LoadRenderTexture(width, height);
Raylib.BeginTextureMode(kept);
Raylib.ClearBackground(new Color(20, 24, 48, 255));
for (var row = 0; row < 12; row++)
    Raylib.DrawRectangle(row % 3 * 180, 200 + row * 40, 170, 36, new Color(90 + row * 8, 50, 40, 255));
Raylib.DrawRectangle(0, 700, width, 260, new Color(70, 72, 80, 255));
Raylib.EndTextureMode();

var random = new Random(7);
var rain = Enumerable.Range(0, drops).Select(_ => new Vector2(random.Next(width), random.Next(height))).ToArray();
var moving = Enumerable.Range(0, shapes).Select(_ => new Vector2(random.Next(width), random.Next(height))).ToArray();
var report = new FrameReport(Console.Out);
var frame = 0;
while (!Raylib.WindowShouldClose())
{
    report.BeginFrame();
    frame++;
    Raylib.BeginDrawing();
    Rlgl.DisableColorBlend();
    Raylib.DrawTextureRec(kept.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
    Rlgl.DrawRenderBatchActive();
    Rlgl.EnableColorBlend();
    for (var i = 0; i < shapes; i++)
    {
        var at = moving[i] + new Vector2(MathF.Sin((frame + i) * 0.05f) * 6f, 0f);
        Raylib.DrawTriangle(at, at + new Vector2(-6, 14), at + new Vector2(6, 14), new Color(200, 160, 60, 255));
    }
    for (var i = 0; i < drops; i++)
    {
        rain[i].Y = (rain[i].Y + 14f) % height;
        Raylib.DrawLineEx(rain[i], rain[i] + new Vector2(-2, 18), 2f, new Color(200, 210, 255, 120));
    }
    Raylib.DrawRectangleRounded(new Rectangle(20, 700, 500, 190), 0.12f, 8, new Color(250, 246, 236, 255));
    Raylib.DrawText("Vastrel Street, nine at night. The", 44, 730, 24, Color.DarkGray);
    Raylib.DrawText("rain falls as if the sky were in a", 44, 762, 24, Color.DarkGray);
    Raylib.DrawText("hurry.", 44, 794, 24, Color.DarkGray);
    Raylib.EndDrawing();
    report.EndFrame(drawn: true);
}
Raylib.UnloadRenderTexture(kept);
Raylib.CloseWindow();
return 0;
