using System.Numerics;
using WordLobby.Platform;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;

/// <summary>
/// One coin burst: coins pop out of the spawn point onto a circle, then fly along curved paths into the
/// target, reporting each arrival and the last one.
/// </summary>
public sealed class UICoinSpawner : Component
{
    /// <summary>Coins per burst.</summary>
    public int amount = 20;

    /// <summary>Radius of the scatter circle, in the holder's units.</summary>
    public float radius = 250f;

    /// <summary>Sideways bend of each flight path, in world units (0 … 0.2 and 0 … 0.5).</summary>
    public float xAdd = 0.2f;
    public float yAdd = 0.5f;

    /// <summary>Played once per burst.</summary>
    public ParticleBurst? spawnParticle;
    public int spawnParticleCount = 36;

    /// <summary>The flying coin's picture; each coin copies its sprite, colour and size.</summary>
    public Image? coinTemplate;

    public Node? holder;
    public Node? spawnPoint;

    /// <summary>Where the coins fly to.</summary>
    public Node? targetPoint;

    public int coinCompleteMoveCount;

    public Action? OnCompleteMovingEachCoin;
    public Action? OnCompleteEvent;

    private readonly List<Node> _flying = new();

    protected override bool WantsUpdate => false;

    /// <summary>Coins still on their way.</summary>
    public int FlyingCount => _flying.Count;

    public void SpawnCoins()
    {
        coinCompleteMoveCount = 0;
        var parent = holder ?? Node;
        if (spawnPoint != null) parent.Position2 = spawnPoint.Position2;
        spawnParticle?.Emit(spawnParticleCount);
        for (int i = 0; i < amount; i++) SpawnOne(parent, i);
        if (amount <= 0) OnCompleteEvent?.Invoke();
    }

    private void SpawnOne(Node parent, int index)
    {
        var coin = new Node("Coin" + index, parent) { Size = coinTemplate?.Node.Size ?? new Vector2(96, 96) };
        coin.LocalPosition2 = Vector2.Zero;
        coin.LocalScale = Vector2.Zero;
        coin.LocalRotation = 0f;
        var image = coin.AddComponent<Image>();
        image.RaycastTarget = false;
        if (coinTemplate != null)
        {
            if (coinTemplate.SpriteId != null) image.SpriteId = coinTemplate.SpriteId;
            image.Color = coinTemplate.Color;
            image.PreserveAspect = coinTemplate.PreserveAspect;
        }
        _flying.Add(coin);

        float angle = GameRandom.Range(0f, MathF.PI * 2f);
        float dist = radius * MathF.Sqrt(GameRandom.Range(0f, 1f));
        var scatter = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * dist;

        coin.ScaleTo(GameRandom.Range(0.8f, 1f), 0.2f).Ease(Ease.OutBack).Target(this);
        coin.LocalMoveTo(scatter, GameRandom.Range(0.2f, 0.5f)).Ease(Ease.OutBack).Target(this)
            .OnComplete(() => Fly(coin));
    }

    private void Fly(Node coin)
    {
        if (coin.IsDestroyed) return;
        coin.PunchScale(new Vector2(0.3f, 0.3f), 0.3f, 1, 1f).Ease(Ease.OutBack).Target(this);
        var from = coin.Position2;
        var to = targetPoint?.Position2 ?? Node.Position2;
        float unit = World.UnitsPerWorldUnit;
        float bendX = (GameRandom.Range(0f, 1f) > 0.5f ? 1f : -1f) * xAdd * unit;
        float bendY = (GameRandom.Range(0f, 1f) > 0.5f ? 1f : -1f) * yAdd * unit;
        var mid = (from + to) * 0.5f + new Vector2(bendX, bendY);
        float z = coin.LocalPosition.Z;
        coin.PathTo([new Vector3(mid, z), new Vector3(to, z)], GameRandom.Range(0.5f, 1f))
            .Delay(GameRandom.Range(0f, 0.4f))
            .Ease(Ease.InExpo)
            .Target(this)
            .OnComplete(() => Arrive(coin));
    }

    private void Arrive(Node coin)
    {
        _flying.Remove(coin);
        coin.Destroy();
        OnCompleteMovingEachCoin?.Invoke();
        coinCompleteMoveCount += 1;
        if (coinCompleteMoveCount == amount) OnCompleteEvent?.Invoke();
    }

    /// <summary>Removes every coin in flight and forgets the callbacks (the panel starts over).</summary>
    public void Clear()
    {
        World.Tweens.Kill(this);
        foreach (var coin in _flying) coin.Destroy();
        _flying.Clear();
        coinCompleteMoveCount = 0;
        OnCompleteMovingEachCoin = null;
        OnCompleteEvent = null;
    }
}
