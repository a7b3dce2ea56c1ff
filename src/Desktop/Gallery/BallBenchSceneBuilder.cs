/*
 * Lays out the whole measuring scene in one pass under a single root and hands the nodes that
 * should move to a BenchMotion on that root. BenchMotion reads its three lists once, in Start, so
 * the moving nodes have to be in them before it runs. Positions, letters and ball pictures follow
 * from the loop indexes alone, which keeps runs comparable.
 */
using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;

namespace WordLobby.Desktop.Gallery;

/// <summary>
/// A busy game screen for measuring: a top bar, five hint plates, seven tubes holding thirty lettered
/// balls, and forty tweens running all the time (every ball breathes, every tube sways, three plates pulse).
/// </summary>
public sealed class BallBenchSceneBuilder : ISceneBuilder
{
    /// <summary>
    /// TweenCount is 30 balls + 7 tubes + 3 open plates. Build does not read it, so a change to
    /// what goes into the motion lists must be carried over here by hand.
    /// </summary>
    public const int TubeCount = 7, BallCount = 30, TweenCount = 40;

    public string SceneName => GalleryScenes.BallBench;

    public void Build(Scene scene)
    {
        var root = Ui.Root(scene, "BallBench", GalleryScenes.SortOrder);
        root.AddComponent<HitArea>();
        Ui.Backdrop(root, Palette.GameTop, Palette.GameBottom);
        var motion = root.AddComponent<BenchMotion>();

        var bar = Ui.Rect(root, "TopBar", new Vector2(0, Ui.FromTop(85)), new Vector2(1080, 170), new WordLobby.Platform.Graphics.Color(0, 0, 0, 0.12f));
        Ui.Button(bar.Node, "BenchBack", new Vector2(-440, 0), new Vector2(120, 120), SpriteIds.ButtonRound, SpriteIds.IconBack);
        Ui.Label(bar.Node, "Level", "LEVEL 12", Vector2.Zero, new Vector2(500, 90), 72, Palette.TextLight);
        Ui.Button(bar.Node, "BenchSettings", new Vector2(440, 0), new Vector2(120, 120), SpriteIds.ButtonRound, SpriteIds.IconSettings);

        string[] words = ["LAMP", "ROSE", "MINT", "WAVE", "STAR"];
        for (int i = 0; i < words.Length; i++)
        {
            var plate = Ui.Image(root, $"Hint{i}", new Vector2((i - 2) * 206, Ui.FromTop(300)), new Vector2(196, 88),
                i < 2 ? SpriteIds.HintPlateDone : SpriteIds.HintPlate);
            Ui.Label(plate.Node, "Word", words[i], new Vector2(0, 4), new Vector2(170, 64), 46, Palette.TextLight);
            // Plates 0 and 1 are the done ones and stay still; 2 to 4 are the three that pulse.
            if (i >= 2) motion.Plates.Add(plate.Node);
        }

        string letters = "LAMPROSEMINTWAVESTARBLUEGOLDSK";
        float tubeW = 132, tubeH = 700, ball = 112, pitch = 148;
        int placed = 0;
        for (int t = 0; t < TubeCount; t++)
        {
            var tube = Ui.Image(root, $"Tube{t}", new Vector2((t - (TubeCount - 1) / 2f) * pitch, Ui.FromTop(1150)), new Vector2(tubeW, tubeH), SpriteIds.Tube);
            motion.Tubes.Add(tube.Node);
            // The remainder goes to the first tubes: 30 % 7 = 2, so tubes 0 and 1 hold five balls
            // and the other five hold four.
            int inTube = t < BallCount % TubeCount ? BallCount / TubeCount + 1 : BallCount / TubeCount;
            for (int b = 0; b < inTube; b++, placed++)
            {
                string id = SpriteIds.ThemeBalls[(t + b * 3) % SpriteIds.ThemeBalls.Count];
                // As children of the tube the balls sway with it. Centres start at -274 and step
                // by 120, so a fifth ball sits at 206 and its edge, at 262, stays within the
                // tube's half height of 350.
                var img = Ui.Image(tube.Node, $"Ball{t}_{b}", new Vector2(0, -tubeH / 2 + 76 + b * (ball + 8)), new Vector2(ball, ball), id);
                var l = Ui.Label(img.Node, "Letter", letters[placed % letters.Length].ToString(), new Vector2(0, 2), new Vector2(ball, ball), 62, Palette.TextDark);
                l.ShrinkToFit = false;
                motion.Balls.Add(img.Node);
            }
        }
    }
}
