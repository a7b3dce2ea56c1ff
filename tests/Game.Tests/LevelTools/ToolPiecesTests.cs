using System.Text;
using WordLobby.LevelTools;
using WordLobby.Remote.Config;
using WordLobby.Tools;

namespace WordLobby.Game.Tests.LevelTools;

/// <summary>The pieces the level tools share: wave order, the difficulty summary, the PNG writer, the remote document.</summary>
public sealed class ToolPiecesTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(37, 2)]
    [InlineData(500, 1)]
    public void Wave_order_keeps_the_first_levels_and_rises_in_waves_with_short_rests(int count, int keep)
    {
        // Levels in the file's order, their difficulty in no order at all.
        var difficulty = Enumerable.Range(0, count).Select(i => (double)((i * 7919) % 113)).ToList();
        var order = WaveOrder.Arrange(difficulty, keep);
        Assert.Equal(Enumerable.Range(0, count), order.OrderBy(i => i));
        Assert.Equal(Enumerable.Range(0, Math.Min(keep, count)), order.Take(keep));
        var played = order.Skip(keep).Select(i => difficulty[i]).ToList();
        var summary = DifficultySummary.Of(played);
        Assert.InRange(summary.LongestFall, 0, WaveOrder.Rest);
        if (count >= 100)
        {
            Assert.True(summary.LastTenthMean > summary.FirstTenthMean);
            Assert.True(summary.Waves >= count / (WaveOrder.Rise + WaveOrder.Rest) - 1, summary.ToString());
        }
    }

    [Theory]
    [InlineData(24, 0)]
    [InlineData(64, 2)]
    [InlineData(203, 1)]
    public void Each_wave_opens_with_easy_levels_then_climbs_to_a_peak_above_the_last_and_starts_above_the_last_start(int count, int keep)
    {
        // Distinct figures in a scrambled file order, so every step of the shape shows.
        var difficulty = Enumerable.Range(0, count).Select(i => (double)((i * 37) % count)).ToList();
        var order = WaveOrder.Arrange(difficulty, keep);
        Assert.Equal(Enumerable.Range(0, keep), order.Take(keep));
        var played = order.Skip(keep).Select(i => difficulty[i]).ToList();
        const int wave = WaveOrder.Rest + WaveOrder.Rise;
        var waves = played.Chunk(wave).ToList();
        for (int w = 0; w < waves.Count; w++)
        {
            var now = waves[w];
            // Strictly rising from the first rest to the peak at the wave's end.
            for (int i = 1; i < now.Length; i++) Assert.True(now[i] > now[i - 1], $"wave {w + 1}: {string.Join(" ", now)}");
            if (w == 0) continue;
            var last = waves[w - 1];
            Assert.True(now[0] > last[0], $"wave {w + 1} starts at {now[0]}, the one before at {last[0]}");
            // The rests are a relief: below the climb's foot of the wave before (once waves are full), far below its peak.
            Assert.True(now[0] < last[^1] && now[WaveOrder.Rest - 1] < last[^1], $"wave {w + 1}: {string.Join(" ", now)} after {string.Join(" ", last)}");
            if (now.Length == wave) Assert.True(now[^1] > last[^1], $"wave {w + 1} peaks at {now[^1]}, the one before at {last[^1]}");
        }
        var summary = DifficultySummary.Of(played);
        Assert.Equal(waves.Count, summary.Waves);
        Assert.Equal(waves.Count - 1, summary.StartsAbove);
    }

    [Fact]
    public void A_full_wave_climbs_through_several_waves_worth_of_levels()
    {
        var difficulty = Enumerable.Range(0, 400).Select(i => (double)i).ToList();
        var played = WaveOrder.Arrange(difficulty, 0).Select(i => difficulty[i]).ToList();
        // Wave 20, in the middle: its climb spans Reach waves' worth of ranks around its place in the sorted list.
        var middle = played.Skip(20 * 10).Take(10).ToList();
        Assert.InRange(middle[^1] - middle[WaveOrder.Rest], (WaveOrder.Reach - 1) * 10, (WaveOrder.Reach + 1) * 10);
        Assert.InRange(middle[^1], 200, 200 + WaveOrder.Reach * 10);
    }

    [Fact]
    public void The_summary_counts_falls_flat_runs_and_waves()
    {
        var s = DifficultySummary.Of([1, 2, 3, 2, 1, 1, 1, 4, 5, 3]);
        Assert.Equal((10, 1.0, 5.0), (s.Count, s.Min, s.Max));
        Assert.Equal(2, s.LongestFall);
        Assert.Equal(2, s.LongestFlat);
        // Waves start at the foot of a fall: 1 2 3 2 | 1 1 1 4 5 | 3.
        Assert.Equal(3, s.Waves);
        Assert.Equal((2.0, 5 / 3.0, 2.0, 1), (s.MeanClimb, s.MeanLateClimb, s.MeanDrop, s.StartsAbove));
    }

    [Fact]
    public void The_summary_tells_a_ramp_with_dips_from_waves()
    {
        // The same figures: a ramp that drops to an easy level every tenth level, and waves that climb all along.
        var ramp = new List<double>();
        var waves = new List<double>();
        for (int w = 0; w < 10; w++)
        {
            ramp.Add(0);
            for (int i = 0; i < 9; i++) ramp.Add(10 + w + i * 0.01);
            for (int i = 0; i < 10; i++) waves.Add(w + i * 2);
        }
        var r = DifficultySummary.Of(ramp);
        var v = DifficultySummary.Of(waves);
        Assert.Equal((10, 10), (r.Waves, v.Waves));
        Assert.True(r.MeanLateClimb < 0.1 && v.MeanLateClimb > 10, $"{r}\n{v}");
        Assert.Equal((0, 9), (r.StartsAbove, v.StartsAbove));
    }

    [Fact]
    public void The_chart_draws_one_bar_a_level_as_high_as_its_figure()
    {
        var image = DifficultyChart.Render([1, 10, 5]);
        Assert.Equal((1200, 420), (image.Width, image.Height));
        // Bars stand on the axis at the bottom of the plot; the highest figure reaches the top of it.
        int Top(int x)
        {
            for (int y = 0; y < image.Height; y++)
            {
                int i = (y * image.Width + x) * 4;
                if ((image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]) == (150, 190, 235)) return y;
            }
            return -1;
        }
        int first = Top(40), second = Top(40 + 1143 / 2), third = Top(40 + 1143);
        Assert.True(second < third && third < first, $"{first} {second} {third}");
        Assert.InRange(second, 16, 20);
        Assert.Equal(56 + 3 * 1000, DifficultyChart.Render(new double[1000]).Width);
    }

    [Fact]
    public void The_chart_names_its_figures_at_the_grid_lines_and_the_level_numbers_under_the_ticks()
    {
        var image = DifficultyChart.Render(Enumerable.Range(1, 250).Select(i => (double)i).ToList());
        bool Ink(int x0, int x1, int y0, int y1)
        {
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    int i = (y * image.Width + x) * 4;
                    if (image.Rgba[i] < 100) return true;
                }
            return false;
        }
        // Left of the axis, by the top grid line (250) and the bottom one (0); under the axis, by level 1 and level 101.
        Assert.True(Ink(0, 36, 10, 28), "the top figure");
        Assert.True(Ink(0, 36, 380, 396), "0 at the axis");
        Assert.True(Ink(36, 48, 402, 415), "level 1");
        Assert.False(Ink(0, 36, 100, 110), "nothing between the grid lines");
    }

    [Theory]
    [InlineData(false, "word_zint_level_data", "phrase_level_data", "word_shift_level_data", "word_search_level_data")]
    [InlineData(true, "word_zint_level_data_test", "phrase_level_data_test", "word_shift_level_data_test", "word_search_level_data_test")]
    public void The_remote_document_holds_the_four_shipped_level_texts_under_the_build_s_keys(bool test, string tube, string phrase, string shift, string search)
    {
        string document = RemotePack.Build(test);
        Assert.True(RemoteConfigDocument.TryParse(Encoding.UTF8.GetBytes(document), out var values, out string error), error);
        Assert.Equal(new[] { phrase, search, shift, tube }, values.Keys.Order());
        Assert.Equal(WordTubeLevelFile.ReadShippedText(), values[tube]);
        Assert.Equal(Korvel.Phrase.PhraseLevelFile.BuiltIn(), values[phrase]);
        Assert.Equal(Korvel.WordShift.WordShiftLevelFile.ReadShippedText(), values[shift]);
        Assert.Equal(WordGroves_Search.LevelFile.ReadShippedText(), values[search]);
    }

    [Fact]
    public void Remote_pack_writes_the_document_and_asks_for_its_file()
    {
        string file = Path.Combine(Path.GetTempPath(), "pack-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, LevelCommands.Run(["remote", "pack", "--out", file, "--test"], output, new StringWriter()));
            Assert.Contains("test keys", output.ToString());
            Assert.Equal(RemotePack.Build(testKeys: true), File.ReadAllText(file));
            var errors = new StringWriter();
            Assert.Equal(2, LevelCommands.Run(["remote", "pack"], new StringWriter(), errors));
            Assert.Contains("remote pack --out FILE", errors.ToString());
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_file_without_levels_is_summed_up_as_such_not_as_problems_in_0_of_0_levels()
    {
        var output = new StringWriter();
        Assert.Equal(1, LevelReport.Write("f.json", null, 0, [new LevelProblem(0, "the file has no level")], "valid", output));
        Assert.Equal("f.json: the file has no level\nf.json: not valid, no level to play\n", output.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Stats_prints_a_figure_per_level_and_a_summary_and_draws_the_chart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "stats-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string file = Path.Combine(dir, "phrase.json"), plot = Path.Combine(dir, "chart.png");
            File.WriteAllText(file, Korvel.Phrase.PhraseLevelFile.BuiltIn());
            var output = new StringWriter();
            Assert.Equal(0, LevelCommands.Run(["levels", "stats", "phrase-master", file, "--plot", plot], output, new StringWriter()));
            int levels = Korvel.Phrase.PhraseLevelFile.Parse(Korvel.Phrase.PhraseLevelFile.BuiltIn())!.level.Count;
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.StartsWith("level 1: difficulty ", lines[0]);
            Assert.Contains(lines, l => l.StartsWith($"summary: {levels} levels", StringComparison.Ordinal));
            Assert.Equal(0x89, File.ReadAllBytes(plot)[0]);
            Assert.Equal(2, LevelCommands.Run(["levels", "stats", "chess", file], new StringWriter(), new StringWriter()));
            Assert.Equal(1, LevelCommands.Run(["levels", "stats", "word-tube", file], new StringWriter(), new StringWriter()));
        }
        finally { Directory.Delete(dir, true); }
    }
}

/// <summary>The shipped level files as the tools made them.</summary>
public sealed class ShippedLevelOrderTests
{
    [Theory]
    [InlineData("word-tube", 2)]
    [InlineData("word-search", 1)]
    [InlineData("word-shift", 1)]
    [InlineData("phrase-master", 1)]
    public void Shipped_files_rise_in_waves_after_the_tutorial_without_long_falls_or_flat_runs(string game, int tutorial)
    {
        string text = game switch
        {
            "word-tube" => WordTubeLevelFile.ReadShippedText(),
            "word-search" => WordGroves_Search.LevelFile.ReadShippedText(),
            "word-shift" => Korvel.WordShift.WordShiftLevelFile.ReadShippedText(),
            _ => Korvel.Phrase.PhraseLevelFile.BuiltIn(),
        };
        var figures = FileDifficulty.For(game, text, out string? error);
        Assert.Null(error);
        var summary = DifficultySummary.Of(figures!.Select(f => f.Value).ToList(), skipFirst: tutorial);
        Assert.True(summary.LongestFall <= WaveOrder.Rest, summary.ToString());
        Assert.True(summary.LongestFlat < WaveOrder.Rise, summary.ToString());
        Assert.True(summary.LastTenthMean > summary.FirstTenthMean * 1.2, summary.ToString());
        Assert.True(summary.Waves >= summary.Count / (WaveOrder.Rise + WaveOrder.Rest) - 1, summary.ToString());
        // Waves, not a ramp with dips: each climbs after its first quarter, and nearly all start above the last start.
        Assert.True(summary.MeanLateClimb >= 0.1 * (summary.LastTenthMean - summary.FirstTenthMean), summary.ToString());
        Assert.True(summary.StartsAbove >= 0.8 * (summary.Waves - 1), summary.ToString());
    }
}

/// <summary>
/// The command line as a designer types it. The tool sets the process-wide log level, so these run alone, as the
/// tests that swap the process-wide log sink do.
/// </summary>
[Collection(WordLobby.Game.Tests.Remote.Config.GlobalLogSinkCollection.Name)]
public sealed class ToolCommandLineTests
{
    /// <summary>validate, verify and stats each take a game by either of its names; a bad --max or distance is a usage error.</summary>
    [Theory]
    [InlineData("validate", "word-tube", "{\"levels\":[{\"words\":[\"CAT\"]}]}", 0)]
    [InlineData("validate", "PHRASE-MASTER", "{\"level\":[]}", 1)]
    [InlineData("verify", "tube", "{\"levels\":[{\"words\":[\"CAT\"]}]}", 0)]
    [InlineData("verify", "shift", "{\"level\":[]}", 1)]
    [InlineData("stats", "search", "{\"Levels\":[{\"Words\":[\"CAT\"],\"Letters\":[\"CAT\",\"XYZ\"]}]}", 0)]
    [InlineData("verify", "chess", "{}", 2)]
    [InlineData("generate-tube", "--emoji-distance", "Pets: CAT", 2)]
    public void The_level_commands_take_a_game_by_its_short_or_long_name(string command, string game, string text, int exit)
    {
        string file = Path.Combine(Path.GetTempPath(), "names-" + Guid.NewGuid().ToString("N") + ".json");
        // The tool quiets the process-wide log; the tests after this one keep theirs.
        var level = WordLobby.Platform.Diagnostics.Log.MinimumLevel;
        try
        {
            File.WriteAllText(file, text);
            string[] args = command == "generate-tube" ? ["levels", command, file, file + ".out", game, "1"] : ["levels", command, game, file];
            Assert.Equal(exit, Program.Main(args));
            if (command == "verify" && exit == 0)
            {
                Assert.Equal(2, Program.Main(["levels", command, game, file, "--max", "x"]));
                Assert.Equal(2, Program.Main(["levels", command, game, file, "--max"]));
            }
        }
        finally
        {
            WordLobby.Platform.Diagnostics.Log.MinimumLevel = level;
            File.Delete(file);
        }
    }
}
