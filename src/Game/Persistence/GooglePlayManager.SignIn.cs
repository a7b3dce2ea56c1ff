using WordLobby.Platform.Diagnostics;
using WordLobby.Services;

namespace GooglePlay
{
    /// <summary>
    /// Sign-in, leaderboard and achievements. Only the sign-in does anything: the leaderboard, score and achievement
    /// operations stop after checking whether the player is signed in.
    /// </summary>
    public sealed partial class GooglePlayManager
    {
        private IGamesServices? _gamesServices;

        private IGamesServices GamesServices => _gamesServices ??= World.Services.TryGet<IGamesServices>() ?? new LocalGamesServices();

        /// <summary>Signs the player in and then shows the leaderboard; a refused sign-in does nothing.</summary>
        public void Login() => SignIn(() =>
        {
            // Only when the service now reports the player signed in; otherwise this would ask again and again.
            if (GamesServices.IsAuthenticated) ShowLeaderboard();
        }, null);

        /// <summary>
        /// Asks the game service to sign the local player in; runs <paramref name="successCallback"/> when it did and
        /// <paramref name="errorCallback"/> when it refused or the request failed. Nothing is shown to the player.
        /// </summary>
        public void SignIn(Action? successCallback, Action? errorCallback)
        {
            try
            {
                GamesServices.AuthenticateLocalPlayer(signedIn =>
                {
                    if (signedIn) successCallback?.Invoke();
                    else errorCallback?.Invoke();
                });
            }
            catch (Exception e)
            {
                Log.Warning("Sign-in request failed: " + e.Message);
                errorCallback?.Invoke();
            }
        }

        /// <summary>Signs the player in when needed; there is no leaderboard view, so a signed-in player sees nothing.</summary>
        public void ShowLeaderboard()
        {
            if (!GamesServices.IsAuthenticated) Login();
        }

        /// <summary>Checks the sign-in; there is no achievements view.</summary>
        public void ShowAchievements() => _ = GamesServices.IsAuthenticated;

        /// <summary>Checks the sign-in; no achievement is sent.</summary>
        public void UnlockAchievement() => _ = GamesServices.IsAuthenticated;

        /// <summary>Scores are not sent anywhere.</summary>
        public void AddScoreToLeaderboard(int playerTrophy)
        {
        }
    }
}
