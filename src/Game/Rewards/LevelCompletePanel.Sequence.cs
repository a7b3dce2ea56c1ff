/*
 * Plays the won-level celebration as a chain in which each step starts the next when its tweens
 * end. ShowPanel enters at RibbonStep, with ResetToDefault having already hidden and shrunk the
 * parts; the box and the gift bar follow. A bar that ends full leads through the shake, the burst
 * and the coin flight to the buttons, and any other bar goes straight to them. The steps share the
 * progress and coin fields, so a step relies on what the one before it stored.
 */
using System.Globalization;
using System.Numerics;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

// The celebration, step by step. Every tween is aimed at the panel so one kill stops them all.
public sealed partial class LevelCompletePanel
{
    /// <summary>
    /// These three handles exist because their tweens must be stopped singly while the rest of the
    /// celebration runs on.
    /// </summary>
    private Tween _shake;
    private Tween _coinPunch;
    private Tween _raysSpin;

    private void RibbonStep()
    {
        if (Ribbon != null)
        {
            Ribbon.Node.ScaleTo(1f, 0.3f).Ease(Ease.OutBack).Target(this);
            if (RibbonText != null) RibbonText.FadeTo(1f, 0.4f).Target(this);
            Ribbon.FadeTo(1f, 0.4f).Target(this).OnComplete(BoxStep);
        }
        if (Crown != null)
        {
            Crown.Node.ScaleTo(1f, 0.2f).Delay(0.1f).Ease(Ease.OutBack).Target(this);
            Crown.FadeTo(1f, 0.3f).Delay(0.1f).Target(this);
        }
        // With no ribbon there is no fade whose end could start the next step, so the chain is
        // carried on here.
        if (Ribbon == null) BoxStep();
    }

    private void BoxStep()
    {
        var seq = World.Tweens.Sequence(this);
        seq.AppendCallback(() =>
        {
            Box?.FadeTo(1f, 0.4f).Target(this);
            if (Rays != null)
            {
                // Loops without end, so the handle is kept: hiding the panel through ActiveSelf
                // kills it even when Next is tapped and StopCelebration is not run.
                _raysSpin = Rays.Node.RotateTo(359f, 10f).Relative().Loops(-1, LoopType.Restart).Ease(Ease.Linear).Target(this);
                Rays.SetOpacity(1f);
                RaysGlow?.SetOpacity(1f);
                Rays.Node.LocalScale = new Vector2(0.5f);
                Rays.Node.ScaleTo(1f, 1f).Ease(Ease.OutBack).Target(this);
            }
        });
        if (Box != null) seq.Append(Box.Node.ScaleTo(1f, 0.3f).Ease(Ease.OutBack));
        seq.AppendCallback(() =>
        {
            ProgressBarCanvasGroup?.AlphaTo(1f, 0.3f).Target(this);
            // With an interval of 5, level 3 runs from 0.4 to 0.6. Level 5 runs from 0.8 to a
            // target of 0, which BarStep turns into a full bar.
            currentProgressInPercentage = GiftProgress.Current(TotalPlayedLevelCount, giftBoxLevelInterval);
            targetProgressInPercentage = GiftProgress.Target(TotalPlayedLevelCount, giftBoxLevelInterval);
            if (ProgressText != null) ProgressText.Text = (currentProgressInPercentage * 100f).ToString(CultureInfo.CurrentCulture) + "%";
            ProgressFill = currentProgressInPercentage;
        });
        if (ProgressBarCanvasGroup != null) seq.Append(ProgressBarCanvasGroup.Node.ScaleTo(1f, 0.2f).Ease(Ease.OutBack));
        seq.OnComplete(BarStep);
    }

    private void BarStep()
    {
        // Stored back in the field because the completion below tests it: a target of 0 becomes 1
        // and so selects the gift.
        targetProgressInPercentage = GiftProgress.BarEnd(targetProgressInPercentage);
        World.Tweens.Float(currentProgressInPercentage, targetProgressInPercentage, 0.4f, value =>
            {
                ProgressFill = value;
                if (ProgressText != null) ProgressText.Text = GiftProgress.PercentText(value);
            }, this)
            .OnComplete(() =>
            {
                if (GiftProgress.IsFull(targetProgressInPercentage)) GiftStep();
                else ButtonsStep();
            });
    }

    private void GiftStep()
    {
        if (Box == null) { Burst(); return; }
        var box = Box.Node;
        // Repeats until Burst kills it, 1.3 seconds later: 0.8 for the shrink plus the 0.5 delay.
        _shake = World.Tweens.Sequence(this)
            .Append(box.RotateTo(3f, 0.05f).Ease(Ease.Linear))
            .Append(box.RotateTo(-3f, 0.05f).Ease(Ease.Linear))
            .Loops(-1, LoopType.Restart);
        box.ScaleTo(0.5f, 0.8f).Target(this)
            .OnComplete(() => World.Tweens.DelayedCall(0.5f, Burst, this));
    }

    private void Burst()
    {
        // Killed before the rotation is reset; a running shake would tilt the box again.
        _shake.Kill();
        var seq = World.Tweens.Sequence(this);
        if (Box != null)
        {
            Box.Node.LocalRotation = 0f;
            // Ends at the scale RewardMoment gives the opened box, so the swap shows no jump in
            // size.
            seq.Append(Box.Node.ScaleTo(1.3f, 0.2f));
        }
        seq.AppendCallback(RewardMoment);
        if (OpenedBox != null) seq.Append(OpenedBox.Node.ScaleTo(1f, 0.5f));
        seq.AppendCallback(ShowRewardedCoins);
    }

    /// <summary>The box opens, the reward is saved, and the coins burst out.</summary>
    private void RewardMoment()
    {
        if (Box != null) { Box.SetOpacity(0f); Box.Node.LocalScale = Vector2.One; }
        if (OpenedBox != null)
        {
            OpenedBox.Node.LocalScale = new Vector2(1.3f);
            OpenedBox.Node.SetActive(true);
        }

        // Read before SaveCoin changes the balance, so the counter climbs from the old total.
        CurrentCoin = TotalCoin;
        var facade = GooglePlay.GooglePlayManager.Instance;
        if (facade != null) facade.SaveCoin(RewardCoin);
        else WordLobby.Platform.Diagnostics.Log.Warning("LevelCompletePanel: no progress record is loaded; the gift's coins were not saved.");

        var spawner = CollectablesSpawner;
        // The reward is already saved here; without a spawner only the coin flight is skipped.
        if (spawner == null) { ButtonsStep(); return; }
        // A reward of 100 over 8 coins gives 12.5, which NextCounterValue cuts to 12 for each
        // arrival.
        CoinAdditionAmount = spawner.amount > 0 ? (float)RewardCoin / spawner.amount : RewardCoin;
        if (CollectableImage != null && CoinIcon != null)
        {
            CollectableImage.SpriteId = CoinIcon.SpriteId;
            CollectableImage.Node.Size = CoinIcon.Node.Size;
        }
        if (OpenedBox != null) spawner.Node.Position2 = OpenedBox.Node.Position2;
        spawner.targetPoint = CoinIcon?.Node;
        spawner.OnCompleteMovingEachCoin = OnCoinArrived;
        spawner.OnCompleteEvent = OnCoinsDone;
        spawner.SpawnCoins();
        // Scheduled through Invoke so that CancelInvoke in StopCelebration can still drop the
        // sound.
        Invoke("CoinsSpawnSound", 0f, () => AudioManager.Instance?.Play(AudioType.COINS_SPAWN, 1f, false, 1f));
    }

    private void ShowRewardedCoins()
    {
        if (RewardedCoinText == null) return;
        RewardedCoinText.Text = RewardCoin.ToString(CultureInfo.InvariantCulture);
        var group = RewardedCoinText.Node.Parent ?? RewardedCoinText.Node;
        group.LocalScale = new Vector2(0.6f);
        group.SetActive(true);
        group.ScaleTo(1f, 0.3f).Ease(Ease.OutBack).Target(this);
    }

    private void OnCoinArrived()
    {
        CurrentCoin = GiftProgress.NextCounterValue(CurrentCoin, CoinAdditionAmount, TotalCoin);
        SetCoinText(CurrentCoin);
        if (CoinIcon != null)
        {
            // Coins may land while the last punch is still running; restoring the scale first
            // keeps the icon from growing with each hit.
            _coinPunch.Kill();
            CoinIcon.Node.LocalScale = Vector2.One;
            _coinPunch = CoinIcon.Node.PunchScale(new Vector2(0.25f), 0.2f, 1, 1f).Target(this);
        }
        AudioManager.Instance?.Play(AudioType.COIN_MOVE, 1f, false, 1f);
    }

    private void OnCoinsDone()
    {
        // Makes up what truncation lost: 8 steps of 12 add 96, and this shows the full 100.
        SetCoinText(TotalCoin);
        ButtonsStep();
    }

    private void ButtonsStep()
    {
        if (TrophyTextParent == null) { ShowButtons(); return; }
        TrophyTextParent.ScaleTo(1f, 0.3f).Ease(Ease.OutBack).Target(this).OnComplete(ShowButtons);
    }

    /// <summary>
    /// Changes only the look; ResetToDefault has already switched taps on.
    /// </summary>
    private void ShowButtons()
    {
        if (NextButtonImage != null)
        {
            NextButtonImage.FadeTo(1f, 0.5f).Target(this);
            foreach (var label in NextButtonImage.Node.GetComponentsInChildren<Label>()) label.FadeTo(1f, 0.5f).Target(this);
        }
        NextButtonRect?.ScaleTo(1f, 0.3f).Target(this);
        if (HomeButton != null)
        {
            foreach (var g in HomeButton.Node.GetComponentsInChildren<Graphic>()) FadeGraphic(g, 1f, 0.5f);
            HomeButton.Node.ScaleTo(1f, 0.3f).Target(this);
        }
    }

    /// <summary>
    /// A Graphic that is neither Image nor Label matches no case and keeps the opacity
    /// ResetToDefault gave it, so a new kind needs its own case.
    /// </summary>
    private void FadeGraphic(Graphic g, float alpha, float duration)
    {
        switch (g)
        {
            case Image image: image.FadeTo(alpha, duration).Target(this); break;
            case Label label: label.FadeTo(alpha, duration).Target(this); break;
        }
    }
}
