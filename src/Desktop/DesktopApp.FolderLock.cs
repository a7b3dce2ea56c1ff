using Raylib_cs;
using WordLobby.Desktop.Text;
using WordLobby.Desktop.Window;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Storage;

namespace WordLobby.Desktop;

internal sealed partial class DesktopApp
{
    /// <summary>The exit code of a start refused because another run of the game uses the same data folder.</summary>
    public const int FolderInUseExitCode = 3;

    /// <summary>How long the refused start shows its message before it closes.</summary>
    private const double FolderInUseSeconds = 5;

    private DataFolderLock? _folderLock;

    /// <summary>
    /// Takes the data folder for this run. False when another run holds it: then the message has been shown and
    /// nothing in the folder was read or written. A folder in which no lock can be made is used without one.
    /// </summary>
    private bool LockDataFolder()
    {
        _folderLock = DataFolderLock.TryAcquire(DataFolder, out var outcome, out string? problem);
        switch (outcome)
        {
            case DataFolderLock.Outcome.Acquired:
                return true;
            case DataFolderLock.Outcome.Unavailable:
                Log.Warning($"Data folder {DataFolder} cannot be locked ({problem}); a second window on it would not be stopped.");
                return true;
            default:
                Log.Error($"Word Lobby is already running on the data folder {DataFolder}; this window closes without reading or writing it.");
                ShowFolderInUse();
                return false;
        }
    }

    /// <summary>A small window in the game's colours that says why the game does not start, for a few seconds.</summary>
    private void ShowFolderInUse()
    {
        OpenWindow(WindowSizeStore.DefaultWidth, WindowSizeStore.DefaultHeight, vsync: true, fps: 60);
        string? fontPath = _options.FontPath is { } p && File.Exists(p) ? p : FontLocator.FindBold();
        Font font = fontPath != null ? Raylib.LoadFontEx(fontPath, 64, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var top = new Raylib_cs.Color(91, 75, 219, 255);
        var bottom = new Raylib_cs.Color(46, 139, 239, 255);
        var plate = new Raylib_cs.Color(255, 255, 255, 245);
        var dark = new Raylib_cs.Color(38, 40, 94, 255);
        string[] lines = ["Word Lobby is", "already open", "", "Another window is using", "this player's data.", "This window closes in a moment."];
        var start = _clock.Elapsed.TotalSeconds;
        while (!Raylib.WindowShouldClose() && !_quitRequested && _clock.Elapsed.TotalSeconds - start < FolderInUseSeconds)
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            float k = MathF.Min(w / 540f, h / 960f);
            Raylib.BeginDrawing();
            Raylib.DrawRectangleGradientV(0, 0, w, h, top, bottom);
            var box = new Rectangle(w / 2f - 230 * k, h / 2f - 170 * k, 460 * k, 340 * k);
            Raylib.DrawRectangleRounded(box, 0.15f, 12, plate);
            float y = box.Y + 40 * k;
            for (int i = 0; i < lines.Length; i++)
            {
                float size = (i < 2 ? 44 : 26) * k;
                var measure = Raylib.MeasureTextEx(font, lines[i], size, 0);
                Raylib.DrawTextEx(font, lines[i], new System.Numerics.Vector2(w / 2f - measure.X / 2, y), size, 0, dark);
                y += size * 1.25f;
            }
            Raylib.EndDrawing();
        }
        if (fontPath != null) Raylib.UnloadFont(font);
    }
}
