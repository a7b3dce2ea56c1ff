using WordLobby.Platform.Nodes;

namespace Korvel.WordShift;

/// <summary>The columns' slide sound; its object is shown while a level is in play.</summary>
public sealed class CollisionManager : Component
{
    public static CollisionManager? Instance;

    /// <summary>The sound player's effect this object plays.</summary>
    public AudioType _audioSource = AudioType.LETTER_SLIDE;

    protected override bool WantsUpdate => false;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The slide tick of a column coming to rest.</summary>
    public void PlayClockAudio() => AudioManager.Instance?.Play(_audioSource, 0.25f);
}
