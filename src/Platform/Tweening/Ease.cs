/*
 * Names the easing curves and the loop modes a tween can be given, without any curve maths.
 */
namespace WordLobby.Platform.Tweening;

/// <summary>Penner easings. <see cref="Unset"/> means the runner's default (out-quad).</summary>
public enum Ease
{
    /// <summary>
    /// Being first it has the value 0, so default(Ease) is Unset.
    /// </summary>
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

public enum LoopType { Restart, Yoyo, Incremental }
