using System.Diagnostics;
using WordLobby.Platform.Diagnostics;
using WordLobby.Scenes;

namespace WordLobby.Desktop;

internal sealed partial class DesktopApp
{
    private double _startedBeforeApp = -1, _firstFrameAt = -1;
    private bool _lobbyNoted;

    /// <summary>
    /// After each presented frame until the lobby takes taps: notes how long after the process started the first
    /// frame was shown and the lobby became usable (no splash, no screen change under way), in one log line.
    /// </summary>
    private void NoteStartup()
    {
        if (_lobbyNoted) return;
        if (_startedBeforeApp < 0)
        {
            try { _startedBeforeApp = Math.Max(0, (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds - _clock.Elapsed.TotalSeconds); }
            catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { _startedBeforeApp = 0; }
        }
        double now = _startedBeforeApp + _clock.Elapsed.TotalSeconds;
        // The splash is drawn once before the loop starts; that is the first picture.
        if (_firstFrameAt < 0) _firstFrameAt = FirstPictureSeconds > 0 ? FirstPictureSeconds : now;
        bool lobby = World.Scenes.Loaded.Any(s => s.Name == SceneNames.Lobby)
            && ScreenLoading.Instance is not { IsSplashOnScreen: true } && !ScreenCover.IsChanging;
        if (!lobby) return;
        _lobbyNoted = true;
        Log.Info($"Start-up: first frame {_firstFrameAt:0.000} s, lobby {now:0.000} s after the process started.");
    }
}
