using Raylib_cs;
using WordLobby.Desktop.View;
using WordLobby.Platform;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Scenes;
using WordLobby.Shell;

namespace WordLobby.Desktop.Rendering;

/// <summary>
/// The loading screen's splash, built alone in a throw-away world and drawn once, so a picture is on screen while
/// the game's services and scenes are still being set up; the game's own splash, the same nodes, follows it.
/// </summary>
internal static class SplashPreview
{
    private const string SceneName = "SplashPreview";

    public static void Draw(DrawListExecutor executor, CanvasView view, IFontMetrics fonts, Raylib_cs.Color bars)
    {
        using var world = new World(fonts);
        world.Scenes.Register(new DelegateSceneBuilder(SceneName, scene => NavigationInstaller.BuildSplash(scene, out _, out _)));
        world.Scenes.LoadScene(SceneName);
        world.Tick(0f);
        var list = new DrawList();
        world.BuildDrawList(list);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(bars);
        executor.Execute(list, view);
        Raylib.EndDrawing();
    }
}
