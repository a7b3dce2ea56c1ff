/*
 * Opens a window of its own, draws a synthetic level picture frame after frame, and prints the
 * timing twice: as readable text and as the ToLine form. Run loads a font and a texture, lets the
 * warm-up frames pass, and then feeds a BenchClock until it is full or the window is closed. Draw
 * places everything on a 1080 by 1920 canvas that is scaled and centred in the window, and the
 * frame number is the only thing that makes the picture move.
 */
using System.Numerics;
using Raylib_cs;
using WordLobby.Desktop.Text;

namespace WordLobby.Desktop.Bench;

/// <summary>
/// The floor the scenes are compared with: a bare Raylib-cs program drawing about the picture of a Word Tube level
/// straight through Raylib's own calls (a window-high gradient, a top bar, five plates, seven tubes, thirty lettered
/// balls, about forty-two labels and one texture), in the same window, with the same frame cap and the same
/// measurement as the game's bench.
/// </summary>
internal static class FloorBench
{
    private const float CanvasW = 1080f, CanvasH = 1920f;

    public static int Run(int width, int height, int frames, int? fps)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (fps != null ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(width, height, "Word Lobby floor");
        // A target of 0 means no cap in Raylib, so without fps the loop runs as fast as it can.
        Raylib.SetTargetFPS(fps ?? 0);
        // One black frame is presented before the font and texture are loaded, so the
        // first-picture time does not include that loading.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        double firstPicture = ProcessClock.SinceStart();

        string? path = FontLocator.FindBold();
        var font = path != null ? Raylib.LoadFontEx(path, 80, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var image = Raylib.GenImageGradientRadial(128, 128, 0.2f, new Color(255, 200, 61, 255), new Color(224, 155, 18, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

        var clock = new BenchClock(frames);
        int frame = 0, warm = BenchDriver.WarmUpFrames;
        long last = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !clock.IsFull)
        {
            Raylib.BeginDrawing();
            Draw(font, texture, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), frame);
            Raylib.EndDrawing();
            // A frame's time runs from the end of one EndDrawing to the end of the next, so it
            // includes the buffer swap and any wait for the frame cap. The frame numbered warm
            // only starts the clock: with a warm-up of 10, frames 0 to 10 are not added and frame
            // 11 is the first sample.
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            double ms = (now - last) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            last = now;
            if (frame == warm) clock.Start();
            else if (frame > warm) clock.Add(ms);
            frame++;
        }
        var result = clock.Stop(BenchScene.FloorName, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) with { FirstPictureSeconds = firstPicture };
        Raylib.UnloadTexture(texture);
        // Only a font loaded from a file is unloaded; the default font belongs to Raylib.
        if (path != null) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        Console.WriteLine(result.Describe());
        Console.WriteLine(result.ToLine());
        return 0;
    }

    private static readonly string[] Letters = ["C", "A", "T", "D", "O", "G", "S", "U", "N", "B", "E", "R"];
    private static readonly string[] Labels = ["LEVEL 4", "1,250", "36", "ANIMALS", "CAT", "DOG", "SUN", "BEE", "HINT", "NEXT", "SOUND", "WORDS"];

    private static void Draw(Font font, Texture2D texture, int w, int h, int frame)
    {
        // The smaller ratio keeps the whole canvas visible. A 1080 by 960 window gives s = 0.5 and
        // ox = (1080 - 540) / 2 = 270, with oy = 0.
        float s = MathF.Min(w / CanvasW, h / CanvasH);
        float ox = (w - CanvasW * s) / 2f, oy = (h - CanvasH * s) / 2f;
        Rectangle R(float x, float y, float rw, float rh) => new(ox + x * s, oy + y * s, rw * s, rh * s);

        Raylib.ClearBackground(new Color(18, 20, 52, 255));
        Raylib.DrawRectangleGradientV((int)ox, (int)oy, (int)(CanvasW * s), (int)(CanvasH * s), new Color(58, 63, 158, 255), new Color(30, 127, 201, 255));
        Raylib.DrawRectangleRec(R(0, 0, CanvasW, 170), new Color(255, 255, 255, 40));
        for (int i = 0; i < 5; i++)
            Raylib.DrawRectangleRounded(R(40 + i * 204, 260, 184, 120), 0.5f, 8, new Color(76, 141, 246, 255));
        for (int t = 0; t < 7; t++)
        {
            float x = 60 + t * 140;
            Raylib.DrawRectangleRounded(R(x, 900, 120, 640), 0.4f, 8, new Color(255, 255, 255, 46));
            Raylib.DrawRectangleRoundedLinesEx(R(x, 900, 120, 640), 0.4f, 8, 4 * s, new Color(255, 255, 255, 166));
        }
        int ball = 0;
        // Five balls go into each tube until 30 are drawn, so the first six tubes are filled and
        // the seventh stays empty.
        for (int t = 0; t < 7 && ball < 30; t++)
            for (int k = 0; k < 5 && ball < 30; k++, ball++)
            {
                // The bob depends on the frame number and not on time, so frame n looks the same
                // at any speed. Neighbouring balls are 7 × 0.05 = 0.35 radians apart and move at
                // most 4 canvas units.
                float bob = MathF.Sin((frame + ball * 7) * 0.05f) * 4f;
                var c = new Vector2(ox + (120 + t * 140) * s, oy + (1480 - k * 122 + bob) * s);
                Raylib.DrawCircleV(c, 56 * s, new Color(255, 138, 61, 255));
                Raylib.DrawCircleV(c - new Vector2(14, 14) * s, 20 * s, new Color(255, 241, 184, 200));
                Raylib.DrawTextEx(font, Letters[ball % Letters.Length], c - new Vector2(22, 34) * s, 68 * s, 0, new Color(38, 40, 94, 255));
            }
        // Labels fill rows of four: index 5 lands in column 1, row 1, at canvas position (310,
        // 240).
        for (int i = 0; i < Labels.Length; i++)
            Raylib.DrawTextEx(font, Labels[i], new Vector2(ox + (60 + (i % 4) * 250) * s, oy + (40 + (i / 4) * 200) * s), 48 * s, 0, Color.White);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), R(880, 30, 110, 110), Vector2.Zero, 0, Color.White);
    }
}
