using System.Numerics;
using WordLobby.Desktop.Input;
using WordLobby.Desktop.View;
using WordLobby.Platform;
using WordLobby.Platform.Widgets;

namespace WordLobby.Desktop.Tests.Input;

/// <summary>A mouse click at a window pixel reaches the button drawn under that pixel, at any window shape.</summary>
public sealed class WindowClickTests : IDisposable
{
    private readonly World _world = new();
    private readonly CanvasView _view = new();
    private readonly PointerBridge _bridge = new();
    private int _clicks;

    public WindowClickTests()
    {
        _world.Scenes.Register("Test", s =>
        {
            // a 100 × 100 button near the bottom-left corner of the canvas
            var node = s.CreateRoot("button");
            node.LocalPosition2 = new Vector2(-440, -860);
            node.Size = new Vector2(100, 100);
            node.AddComponent<Image>();
            node.AddComponent<Button>().OnClick.AddListener(() => _clicks++);
        });
        _world.Scenes.LoadScene("Test");
        _world.Tick(1f / 60f);
    }

    public void Dispose() => _world.Dispose();

    private void ClickAtWindow(Vector2 pixel)
    {
        var canvas = _view.WindowToCanvas(pixel);
        _bridge.Queue(_world.Input, canvas, pressed: true, released: true);   // press and release in one frame
        _world.Tick(1f / 60f);
        _bridge.Queue(_world.Input, canvas, pressed: false, released: false);
        _world.Tick(1f / 60f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 3000)]
    [InlineData(180, 320)]
    public void A_click_on_the_drawn_button_presses_it_and_one_beside_it_does_not(int w, int h)
    {
        _view.Update(w, h);
        // the window pixel where the button's centre is drawn, and one just outside its right edge
        ClickAtWindow(_view.CanvasToWindow(new Vector2(-440, -860)));
        Assert.Equal(1, _clicks);
        ClickAtWindow(_view.CanvasToWindow(new Vector2(-385, -860)));
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_click_in_the_bar_beside_the_button_misses_it()
    {
        _view.Update(1920, 1080);
        var centre = _view.CanvasToWindow(new Vector2(-440, -860));
        ClickAtWindow(new Vector2(_view.OffsetX - 5, centre.Y));   // level with it, in the left bar
        Assert.Equal(0, _clicks);
    }
}
