/*
 * Pairs each sprite id with its size, nine-slice borders and painting routine, as one ordered list
 * of recipes. The first read of `All` runs `Build` once, and later reads get the same list.
 * Building only stores the painting delegates; the drawing happens when a caller invokes a
 * recipe's `Paint` with a canvas. Sizes come from the painter classes, while many borders are
 * literals here and must be kept in step with the art and with the sizes noted in `SpriteIds`.
 */
using WordLobby.Platform.Graphics;

namespace WordLobby.Art;

/// <summary>The list of every sprite the game draws, in registration order.</summary>
internal static class SpriteCatalog
{
    /// <summary>
    /// `Lazy` in its default mode lets one thread run `Build` while others wait. An exception from
    /// `Build` is kept and thrown again on later reads, so there is no second attempt.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<SpriteRecipe>> Recipes = new(Build);

    public static IReadOnlyList<SpriteRecipe> All => Recipes.Value;

    private static IReadOnlyList<SpriteRecipe> Build()
    {
        var list = new List<SpriteRecipe>();
        int ball = BallPainter.Size;
        list.Add(new(SpriteIds.BallWhite, ball, ball, BallPainter.DrawNeutral));
        // Ids and colours are matched by index alone, so `Palette.BallColors` needs an entry for
        // each theme ball, in the same order.
        for (int i = 0; i < SpriteIds.ThemeBalls.Count; i++)
        {
            // A local inside the loop gives each lambda its own colour. Capturing `i` instead
            // would make them all read its final value when painted later.
            var color = Palette.BallColors[i];
            list.Add(new(SpriteIds.ThemeBalls[i], ball, ball, c => BallPainter.Draw(c, color)));
        }
        list.Add(new(SpriteIds.BallSuccess, ball, ball, c => BallPainter.Draw(c, Palette.Success)));
        list.Add(new(SpriteIds.BallSuccessSafe, ball, ball, c => BallPainter.Draw(c, Palette.SafeDone)));

        list.Add(SpriteRecipe.Sliced(SpriteIds.Tube, TubePainter.Width, TubePainter.Height,
            0, 0, TubePainter.BorderTop, TubePainter.BorderBottom, TubePainter.Draw));
        // The glow adds the pad on both sides of the picture but only once to each border, which
        // keeps its slices aligned with the tube's: with a pad of 26, 180 × 480 becomes 232 × 532
        // and borders 70/130 become 96/156.
        int gp = TubePainter.GlowPad;
        list.Add(SpriteRecipe.Sliced(SpriteIds.TubeGlow, TubePainter.Width + 2 * gp, TubePainter.Height + 2 * gp,
            0, 0, TubePainter.BorderTop + gp, TubePainter.BorderBottom + gp, TubePainter.DrawGlow));

        // Borders go left, right, top, bottom. The bottom one is 6 larger because the 128 × 134
        // picture has its darker edge there, which must not stretch; the middle left to stretch is
        // 68 × 68.
        list.Add(SpriteRecipe.Sliced(SpriteIds.Tile, TilePainter.TileW, TilePainter.TileH, 30, 30, 30, 36, TilePainter.DrawTile));
        list.Add(SpriteRecipe.Sliced(SpriteIds.TileFound, TilePainter.TileW, TilePainter.TileH, 30, 30, 30, 36, TilePainter.DrawFoundTile));
        list.Add(SpriteRecipe.Sliced(SpriteIds.TileFoundSafe, TilePainter.TileW, TilePainter.TileH, 30, 30, 30, 36,
            c => TilePainter.DrawFoundTile(c, Palette.SafeDone, Palette.SafeDoneShade)));
        list.Add(SpriteRecipe.Sliced(SpriteIds.LetterButton, TilePainter.ButtonW, TilePainter.ButtonH, 40, 40, 40, 48, TilePainter.DrawButton));
        list.Add(SpriteRecipe.Sliced(SpriteIds.LetterSocket, TilePainter.ButtonW, TilePainter.ButtonH, 40, 40, 40, 48, TilePainter.DrawSocket));

        int bw = ButtonPainter.WideW, bh = ButtonPainter.WideH;
        list.Add(SpriteRecipe.Sliced(SpriteIds.ButtonPrimary, bw, bh, 66, 66, 60, 84, ButtonPainter.DrawPrimary));
        list.Add(SpriteRecipe.Sliced(SpriteIds.ButtonSecondary, bw, bh, 66, 66, 60, 84, ButtonPainter.DrawSecondary));
        int rb = ButtonPainter.RoundSize;
        list.Add(new(SpriteIds.ButtonRound, rb, rb, ButtonPainter.DrawRound));
        list.Add(new(SpriteIds.ButtonRoundPrimary, rb, rb, ButtonPainter.DrawRoundPrimary));

        int ps = PlatePainter.PlateSize;
        list.Add(SpriteRecipe.Sliced(SpriteIds.PanelPlate, ps, ps, 72, 72, 68, 76, PlatePainter.DrawPanel));
        // `Sliced` takes no ink, so `with` copies the recipe to set it. Ink is only for pictures
        // whose pixels differ in coverage alone.
        list.Add(SpriteRecipe.Sliced(SpriteIds.Capsule, PlatePainter.CapsuleW, PlatePainter.CapsuleH, 48, 48, 0, 0, PlatePainter.DrawCapsule) with { Ink = Color.White });
        list.Add(SpriteRecipe.Sliced(SpriteIds.HintPlate, PlatePainter.HintW, PlatePainter.HintH, 52, 52, 0, 0,
            c => PlatePainter.DrawHint(c, Palette.HintOpen, Palette.HintOpenShade)));
        list.Add(SpriteRecipe.Sliced(SpriteIds.HintPlateDone, PlatePainter.HintW, PlatePainter.HintH, 52, 52, 0, 0,
            c => PlatePainter.DrawHint(c, Palette.SuccessPlate, Palette.SuccessPlateShade)));
        // Same size and borders as the ordinary done plate, so either picture fits the same
        // layout.
        list.Add(SpriteRecipe.Sliced(SpriteIds.HintPlateDoneSafe, PlatePainter.HintW, PlatePainter.HintH, 52, 52, 0, 0,
            c => PlatePainter.DrawHint(c, Palette.SafeDone, Palette.SafeDoneShade)));
        list.Add(new(SpriteIds.ToggleOn, PlatePainter.ToggleW, PlatePainter.ToggleH, c => PlatePainter.DrawToggle(c, true)));
        list.Add(new(SpriteIds.ToggleOff, PlatePainter.ToggleW, PlatePainter.ToggleH, c => PlatePainter.DrawToggle(c, false)));

        list.Add(new(SpriteIds.TickCircle, MarkPainter.Size, MarkPainter.Size, MarkPainter.DrawTickCircle));
        list.Add(new(SpriteIds.Tick, MarkPainter.Size, MarkPainter.Size, MarkPainter.DrawTick) { Ink = Color.White });
        int fr = FocusRingPainter.Size, fb = FocusRingPainter.Border;
        list.Add(SpriteRecipe.Sliced(SpriteIds.FocusRing, fr, fr, fb, fb, fb, fb, FocusRingPainter.Draw));

        list.Add(new(SpriteIds.Coin, CoinPainter.Size, CoinPainter.Size, CoinPainter.DrawCoin));
        list.Add(new(SpriteIds.Trophy, CoinPainter.Size, CoinPainter.Size, CoinPainter.DrawTrophy));
        list.Add(new(SpriteIds.GiftBox, GiftPainter.BoxSize, GiftPainter.BoxSize, GiftPainter.DrawClosed));
        list.Add(new(SpriteIds.GiftBoxOpen, GiftPainter.BoxSize, GiftPainter.BoxSize, GiftPainter.DrawOpen));
        // The single ink here is a gold from the painter, not white as in the other one-colour
        // pictures.
        list.Add(new(SpriteIds.Rays, GiftPainter.RaysSize, GiftPainter.RaysSize, GiftPainter.DrawRays) { Ink = GiftPainter.RaysGold });
        list.Add(new(SpriteIds.Ribbon, BannerPainter.RibbonW, BannerPainter.RibbonH, BannerPainter.DrawRibbon));
        list.Add(new(SpriteIds.Crown, BannerPainter.CrownW, BannerPainter.CrownH, BannerPainter.DrawCrown));
        list.Add(new(SpriteIds.Particle, EffectPainter.Size, EffectPainter.Size, EffectPainter.DrawParticle) { Ink = Color.White });
        list.Add(new(SpriteIds.Sparkle, EffectPainter.Size, EffectPainter.Size, EffectPainter.DrawSparkle) { Ink = Color.White });
        list.Add(new(SpriteIds.Hand, HandPainter.Width, HandPainter.Height, HandPainter.Draw));

        int gi = GameIconPainter.Size;
        list.Add(new(SpriteIds.GameWordTube, gi, gi, GameIconPainter.DrawWordTube));
        list.Add(new(SpriteIds.GameWordSearch, gi, gi, GameIconPainter.DrawWordSearch));
        list.Add(new(SpriteIds.GameWordShift, gi, gi, GameIconPainter.DrawWordShift));
        list.Add(new(SpriteIds.GamePhraseMaster, gi, gi, GameIconPainter.DrawPhraseMaster));

        // A new icon needs only a row here: the loop below gives each the same size and white ink,
        // and `IconPainter.Of` turns its glyph into a painting routine.
        var icons = new (string Id, Func<Shape> Glyph)[]
        {
            (SpriteIds.IconBack, IconPainter.Back), (SpriteIds.IconSettings, IconPainter.Gear), (SpriteIds.IconClose, IconPainter.Close),
            (SpriteIds.IconSoundOn, IconPainter.SoundOn), (SpriteIds.IconSoundOff, IconPainter.SoundOff), (SpriteIds.IconHaptic, IconPainter.Haptic), (SpriteIds.IconHapticOff, IconPainter.HapticOff),
            (SpriteIds.IconLeaderboard, IconPainter.Leaderboard), (SpriteIds.IconAchievements, IconPainter.Medal), (SpriteIds.IconRate, IconPainter.Star),
            (SpriteIds.IconHint, IconPainter.Bulb), (SpriteIds.IconRotate, IconPainter.Rotate), (SpriteIds.IconInfo, IconPainter.Info), (SpriteIds.IconEye, IconPainter.Eye),
            (SpriteIds.IconPrivacy, IconPainter.Shield), (SpriteIds.IconHome, IconPainter.Home),
        };
        foreach (var (id, glyph) in icons) list.Add(new(id, IconPainter.Size, IconPainter.Size, IconPainter.Of(glyph)) { Ink = Color.White });

        // `EmojiPainter.All[i]` is read now, not at painting time, so fewer than `EmojiCount`
        // entries would make `Build` throw and leave `All` unusable. `Emoji` wraps its index, but
        // `i` stays in range, so no id repeats.
        for (int i = 0; i < SpriteIds.EmojiCount; i++)
            list.Add(new(SpriteIds.Emoji(i), EmojiPainter.Size, EmojiPainter.Size, EmojiPainter.All[i].Draw));
        return list;
    }
}
