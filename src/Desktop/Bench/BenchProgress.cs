using WordLobby.Hosting;
using WordLobby.Hosting.Verify;
using WordLobby.Scenes;

namespace WordLobby.Desktop.Bench;

/// <summary>
/// Makes a data folder in which every game is in the middle of its run: played headless through the real game, each
/// game's tutorial and two more levels are finished through the shared panel, so a bench opens each game at its
/// fourth level with no tutorial.
/// </summary>
internal static class BenchProgress
{
    public const int LevelsPlayed = 3;

    /// <summary>Fills <paramref name="folder"/>; false with the reason when a game could not be played that far.</summary>
    public static bool Prepare(string folder, out string? problem)
    {
        problem = null;
        using var host = new GameHost(new GameHostOptions { Seed = 1, DataFolder = folder });
        if (!host.RunUntil(() => host.LoadedScenes.Contains(SceneNames.Lobby) && SceneLoader.Instance is { IsBusy: false }, 30f))
        {
            problem = "the lobby never opened";
            return false;
        }
        foreach (var player in LevelVerifier.Players)
        {
            SceneLoader.Instance!.LoadScene(player.SceneName, true);
            for (int level = 1; level <= LevelsPlayed && problem == null; level++)
            {
                if (!host.RunUntil(() => player.LevelReady(host), 15f)) problem = $"{player.Game}: level {level} never appeared";
                else if (player.Play(host) is { Solved: false } r) problem = $"{player.Game}: level {level}: {r.Reason}";
                else if (!host.RunUntil(NextReady, 15f)) problem = $"{player.Game}: no Next after level {level}";
                else host.Tap(LevelCompletePanel.instance!.NextButton!.Node);
            }
            host.RunUntil(() => player.LevelReady(host), 15f);
            ScreenManager.Instance!.LoadLobbyScene();
            host.RunUntil(() => host.LoadedScenes.Contains(SceneNames.Lobby) && SceneLoader.Instance is { IsBusy: false }, 15f);
            if (problem != null) return false;
        }
        return true;
    }

    private static bool NextReady() =>
        LevelCompletePanel.instance is { OnReadyForNextLevel: not null, NextButton: { IsInteractable: true } next } && next.Node.LocalScale.X >= 0.99f;
}
