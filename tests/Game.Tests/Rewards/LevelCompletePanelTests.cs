/*
 * Drives the level-complete panel through its whole show: progress bar, gift, flying coins, then
 * the Next and Home buttons. Each test boots a game, calls ShowPanel and advances the clock with
 * RunUntil or Step, often using the RunUntil condition to sample values frame by frame. The
 * balance changes when the gift is paid, before the coins land, so the tests use that change to
 * find the start of the flight. A second class checks the drawing order, so that the game's top
 * bar cannot show through the panel.
 */
using WordLobby.Hosting;
using WordLobby.Scenes;
using static WordLobby.Game.Tests.Rewards.RewardsHost;

namespace WordLobby.Game.Tests.Rewards;

/// <summary>The end-of-level panel played on the virtual clock.</summary>
public class LevelCompletePanelTests
{
    private static LevelCompletePanel Panel => LevelCompletePanel.instance ?? throw new InvalidOperationException("no panel");

    /// <summary>
    /// Both buttons grow from scale 0, and 0.999 allows for rounding at the end of the growth.
    /// </summary>
    private static bool ButtonsShown(GameHost host) =>
        host.Get("NextButton").LocalScale.X >= 0.999f && host.Get("HomeButton").LocalScale.X >= 0.999f;

    [Fact]
    public void Every_level_fills_the_bar_and_saves_the_gift_before_the_coins_fly()
    {
        using var host = Boot();
        int before = Coins;
        var texts = new List<string>();
        var fills = new List<float>();
        Panel.ShowPanel(1, () => { }, 0f, 0.5f);
        var progress = host.Get("ProgressText").GetComponent<WordLobby.Platform.Widgets.Label>()!;

        // The condition doubles as a sampler: it records the bar on each check and stops at the
        // first one where the balance has changed.
        Assert.True(host.RunUntil(() =>
        {
            if (Panel.ProgressBarCanvasGroup!.Alpha > 0f)
            {
                fills.Add(Panel.ProgressFill);
                // Stores a text only when it differs from the last one, so the list holds the
                // steps of the percentage and not one entry per frame.
                if (texts.Count == 0 || texts[^1] != progress.Text) texts.Add(progress.Text);
            }
            return Coins != before;
        }, 10f));

        // The reward moment: saved and written, while every coin is still on its way.
        Assert.Equal(before + 100, Coins);
        Assert.Equal(before + 100, Saved(host).TotalCoin);
        var spawner = host.Get<UICoinSpawner>();
        // No coin has landed and all 20 are in the air, which proves that the payment does not
        // depend on their arrival.
        Assert.Equal(0, spawner.coinCompleteMoveCount);
        Assert.Equal(20, spawner.FlyingCount);
        Assert.Equal(0f, fills[0]);
        Assert.Equal("0%", texts[0]);
        Assert.Equal("100%", texts[^1]);
        Assert.True(texts.Count > 4, "the bar jumped instead of filling");
        var percents = texts.Select(t => int.Parse(t.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Sorting must leave the list unchanged, so the percentage never runs backwards.
        Assert.Equal(percents.OrderBy(p => p), percents);
        Assert.Equal(1f, Panel.ProgressFill);

        Assert.True(host.RunUntil(() => ButtonsShown(host), 5f));
        Assert.Equal(20, spawner.coinCompleteMoveCount);
        Assert.Equal(1, Count(host, AudioType.COINS_SPAWN));
        Assert.Equal(20, Count(host, AudioType.COIN_MOVE));
        Assert.Equal(Utility.FormatNumber(before + 100), host.Get("CoinText").GetComponent<WordLobby.Platform.Widgets.Label>()!.Text);
        Assert.Equal("100", Panel.RewardedCoinText!.Text);
        Assert.True(Panel.ActiveSelf);
    }

    /// <summary>
    /// With an interval of 3, each level adds a third. Level 4 opens a new round and goes from 0 to
    /// 1/3, shown as 33%; level 6 closes one, goes from 2/3 to 1 and pays the gift.
    /// </summary>
    [Theory]
    [InlineData(4, 0f, 1f / 3f, "33%", false)]
    [InlineData(6, 2f / 3f, 1f, "100%", true)]
    [InlineData(3, 2f / 3f, 1f, "100%", true)]
    [InlineData(7, 0f, 1f / 3f, "33%", false)]
    public void Every_third_level_brings_a_gift(int level, float start, float end, string endText, bool gift)
    {
        using var host = Boot();
        int before = Coins;
        Panel.giftBoxLevelInterval = 3;
        var fills = new List<float>();
        Panel.ShowPanel(level, () => { }, 0f, 0.5f);
        // Sampling runs until the buttons are up, so the last fill is the bar's resting value,
        // whether or not a gift was paid.
        Assert.True(host.RunUntil(() =>
        {
            if (Panel.ProgressBarCanvasGroup!.Alpha > 0f) fills.Add(Panel.ProgressFill);
            return ButtonsShown(host);
        }, 12f));

        Assert.Equal(start, fills[0], 3);
        Assert.Equal(end, fills[^1], 3);
        Assert.Equal(endText, Panel.ProgressText!.Text);
        Assert.Equal(gift ? before + 100 : before, Coins);
        Assert.Equal(gift ? 1 : 0, Count(host, AudioType.COINS_SPAWN));
        Assert.Equal(gift, host.Get("OpenedBox").ActiveSelf);
    }

    /// <summary>
    /// The step is the reward divided by the number of coins, rounded down: 45 / 4 = 11. Four coins
    /// bring the counter from 500 to 544, and the label must still end on 545. With 7 / 20 = 0 the
    /// counter stands still during the flight.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 5)]
    [InlineData(50, 20, 2)]
    [InlineData(7, 20, 0)]
    [InlineData(45, 4, 11)]
    public void The_counter_climbs_per_coin_and_ends_on_the_balance(int reward, int amount, int step)
    {
        using var host = Boot();
        Facade.saveGameProgress.TotalCoin = 500;
        Panel.RewardCoin = reward;
        var spawner = host.Get<UICoinSpawner>();
        spawner.amount = amount;
        var shown = new List<int>();
        Panel.ShowPanel(1, () => { }, 0f, 0.5f);
        // The panel sets this callback during its show, so the test waits for it before wrapping
        // it.
        Assert.True(host.RunUntil(() => spawner.OnCompleteMovingEachCoin != null, 10f));
        var arrived = spawner.OnCompleteMovingEachCoin!;
        // The panel's own handler runs first, so the value recorded already includes the coin that
        // has just landed.
        spawner.OnCompleteMovingEachCoin = () => { arrived(); shown.Add(Panel.CurrentCoin); };

        Assert.True(host.RunUntil(() => ButtonsShown(host), 6f));
        Assert.Equal(Enumerable.Range(1, amount).Select(i => Math.Min(500 + reward, 500 + i * step)), shown);
        Assert.Equal(500 + reward, Coins);
        Assert.Equal(Utility.FormatNumber(500 + reward), Panel.CoinText!.Text);
    }

    [Fact]
    public void Next_runs_the_next_level_once_however_often_it_is_tapped()
    {
        using var host = Boot();
        int next = 0;
        Panel.ShowPanel(1, () => next++, 0f, 0.5f);
        host.Step(1.5f);
        host.Tap("NextButton"); // not shown yet: the tap lands on the dimmed background
        Assert.Equal(0, next);

        Assert.True(host.RunUntil(() => ButtonsShown(host), 8f));
        host.Step(0.3f);
        host.Tap("NextButton");
        host.Tap("NextButton");
        host.Step(0.2f);
        host.Tap("NextButton");
        // Calls the handler directly, past the input system, to show that the panel itself ignores
        // repeats and does not rely on the hidden button.
        Panel.OnClickNextButton();
        Assert.Equal(1, next);
        Assert.False(Panel.ActiveSelf);
        Assert.False(host.World.Tweens.IsTweening(Panel)); // nothing keeps moving behind the hidden panel

        // The next level's panel takes a tap again.
        Panel.ShowPanel(2, () => next += 10, 0f, 0.5f);
        Assert.True(host.RunUntil(() => ButtonsShown(host), 8f));
        host.Step(0.3f);
        host.Tap("NextButton");
        Assert.Equal(11, next);
    }

    [Fact]
    public void Home_opens_the_lobby_and_the_panel_hides()
    {
        using var host = Boot();
        int next = 0, lobbies = 0;
        // Counts lobby loads, so that the double tap on Home below can be shown to open it just
        // once.
        SceneLoader.OnSceneReplaced += (_, loaded) => lobbies += loaded == SceneNames.Lobby ? 1 : 0;
        Panel.ShowPanel(1, () => next++, 0f, 0.5f);
        Assert.True(host.RunUntil(() => ButtonsShown(host), 8f));
        host.Step(0.3f);
        host.Tap("HomeButton");
        host.Tap("HomeButton");
        Assert.True(host.RunUntil(() => lobbies > 0, 5f));
        host.Step(0.5f);
        Assert.Equal(1, lobbies);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(0f, Panel.LevelCompleteCanvasGroup!.Alpha);
        Assert.False(Panel.ButtonsTakeTaps);
        Assert.Equal(0, next);
    }

    [Fact]
    public void Leaving_during_the_flight_keeps_the_gift_and_stops_the_show()
    {
        using var host = Boot();
        int before = Coins, next = 0;
        Panel.ShowPanel(1, () => next++, 0f, 0.5f);
        Assert.True(host.RunUntil(() => Coins != before, 10f));
        // Moves a little way into the flight, after the gift was saved but before the show is
        // over.
        host.Step(0.1f);
        // Leaves through the screen manager and not the Home button, so the panel has to stop its
        // show without a tap of its own.
        ScreenManager.Instance!.LoadLobbyScene();
        Assert.True(host.RunUntil(() => !Panel.ActiveSelf, 5f));
        // Taken once the panel is hidden; the count must not grow in the next three seconds, or
        // coins would still be landing unseen.
        int moves = Count(host, AudioType.COIN_MOVE);
        host.Step(3f);

        Assert.Equal(before + 100, Saved(host).TotalCoin);
        Assert.Equal(moves, Count(host, AudioType.COIN_MOVE));
        Assert.Equal(0, host.Get<UICoinSpawner>().FlyingCount);
        Assert.Equal(0, next);
        Assert.Equal(0f, Panel.LevelCompleteCanvasGroup!.Alpha);
    }

    [Fact]
    public void Coins_are_never_lost_or_counted_twice_over_many_levels()
    {
        using var host = Boot();
        int start = Coins, bursts = 0, next = 0;
        for (int level = 1; level <= 8; level++)
        {
            int before = Coins;
            // Even levels use a start delay of 1.5 seconds, so both immediate and delayed shows
            // are covered.
            Panel.ShowPanel(level, () => next++, level % 2 == 0 ? 1.5f : 0f, 0.5f);
            Assert.True(host.RunUntil(() => Coins != before, 12f));
            bursts++;
            if (level == 3)
            {
                // A new panel in the middle of the flight starts over; the coins already saved stay saved.
                host.Step(0.3f);
                // Skips Next, so the following ShowPanel interrupts this flight. That leaves 7
                // calls to the callback but 8 gifts, or 800 coins.
                continue;
            }
            Assert.True(host.RunUntil(() => ButtonsShown(host), 6f));
            host.Step(0.3f);
            host.Tap("NextButton");
        }
        Assert.Equal(7, next);
        Assert.Equal(start + 100 * bursts, Coins);
        Assert.Equal(start + 100 * bursts, Saved(host).TotalCoin);
    }

    [Fact]
    public void The_panel_waits_for_the_start_delay_and_resets_to_hidden()
    {
        using var host = Boot();
        // The callback may be null as long as Next is not tapped.
        Panel.ShowPanel(1, null, 1.5f, 0.5f);
        // Stops 0.1 seconds short of the delay, when the panel must still be invisible.
        host.Step(1.4f);
        Assert.Equal(0f, Panel.LevelCompleteCanvasGroup!.Alpha);
        Assert.True(host.RunUntil(() => Panel.ActiveSelf, 1f));
        Assert.InRange(host.Get("Ribbon").LocalScale.X, 0f, 0.5f);

        Panel.ResetToDefault();
        // Gives any animation left over from the interrupted show time to bring a part back; all
        // of them must stay hidden.
        host.Step(2f);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(0f, host.Get("Box").LocalScale.X);
        Assert.Equal(0f, host.Get("Ribbon").LocalScale.X);
        Assert.Equal(0f, host.Get("NextButton").LocalScale.X);
        Assert.False(host.Get("OpenedBox").ActiveSelf);
    }
}

/// <summary>
/// Inspects the list of draw commands, where a later command paints over an earlier one, so an
/// opaque full-size rectangle after the top bar's text hides that text.
/// </summary>
public class LevelCompletePanelCoverTests
{
    [Fact]
    public void While_the_panel_is_up_nothing_of_the_game_shows_through_it()
    {
        using var host = RewardsHost.Boot();
        SceneLoader.Instance!.LoadScene(SceneNames.WordTube, true);
        // Waits until the level label has text, the screen cover is down and loading has ended, so
        // the list describes the settled game scene.
        Assert.True(host.RunUntil(() => GamePlayTopPanel.instance?.LevelText is { Text.Length: > 0 } && ScreenCover.Instance is { IsUp: false } && SceneLoader.Instance is { IsBusy: false }, 10f));
        LevelCompletePanel.instance!.ShowPanel(1, () => { }, 0f, 0.5f);
        host.Step(1f);

        var list = new WordLobby.Platform.Graphics.DrawList();
        host.World.BuildDrawList(list);
        var commands = list.Commands.ToArray();
        int levelText = Array.FindIndex(commands, c => c.Kind == WordLobby.Platform.Graphics.DrawKind.Text && c.Text!.StartsWith("LEVEL "));
        Assert.True(levelText >= 0, "the top bar draws no level label");
        // Something opaque over the whole canvas is drawn after the game's top bar and before the panel's own parts.
        int cover = Array.FindIndex(commands, levelText, c => c.Kind is WordLobby.Platform.Graphics.DrawKind.Rect or WordLobby.Platform.Graphics.DrawKind.GradientRect
            && c.Width >= 1080 && c.Height >= 1920 && c.Color.A >= 0.999f && c.Color2.A >= 0.999f);
        Assert.True(cover > levelText, "the game's top bar and hints show through the panel's dim");
    }
}
