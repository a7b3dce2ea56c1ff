/*
 * Simulates and draws short-lived particles. Emit(int) adds them at the node's position, Update
 * moves and ages them, and Emit(DrawList, float) adds one draw command for each. All three work on
 * the first _count entries of _particles; slots beyond that are free. Particles keep their own
 * position after launch, so moving the node does not carry along those already in flight.
 */
using System.Numerics;
using WordLobby.Platform.Graphics;

namespace WordLobby.Platform.Widgets;

/// <summary>
/// A burst of particles flying out from the node's origin, slowed by drag and pulled by gravity, fading
/// and shrinking over their life. Drawn as a sprite (a soft dot by default) or as circles.
/// </summary>
public sealed class ParticleBurst : Graphic
{
    private struct Particle
    {
        public Vector2 Pos, Vel;
        public float Life, Age, Size, Spin, Angle;
        public Color Color;
    }

    private Particle[] _particles = new Particle[64];
    private int _count;
    /// <summary>
    /// -2 means not looked up yet and -1 not found; a found index is kept.
    /// </summary>
    private int _spriteIndex = -2;
    private readonly Random _random = new();

    public string? SpriteId { get; set; }
    public float Gravity { get; set; } = -1400f;
    public float Drag { get; set; } = 1.5f;
    public float MinSpeed { get; set; } = 400f;
    public float MaxSpeed { get; set; } = 1100f;
    public float MinSize { get; set; } = 14f;
    public float MaxSize { get; set; } = 34f;
    public float Lifetime { get; set; } = 0.9f;
    public Color[] Colors { get; set; } = { Color.White };

    public int AliveCount => _count;
    public override bool RaycastTarget { get; set; }
    protected internal override bool WantsUpdate => true;

    /// <summary>Throws out <paramref name="count"/> particles from the node's origin.</summary>
    public void Emit(int count)
    {
        var origin = Node.Position2;
        for (int i = 0; i < count; i++)
        {
            if (_count == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
            float ang = (float)(_random.NextDouble() * Math.PI * 2);
            float speed = MinSpeed + (float)_random.NextDouble() * (MaxSpeed - MinSpeed);
            // Life spreads from 0.7 to 1.3 times Lifetime, so 0.9 gives about 0.63 to 1.17 and a
            // burst does not vanish all at once. Spin lies within 360 degrees either way, and an
            // empty Colors falls back to white.
            _particles[_count++] = new Particle
            {
                Pos = origin,
                Vel = new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * speed,
                Life = Lifetime * (0.7f + 0.6f * (float)_random.NextDouble()),
                Size = MinSize + (float)_random.NextDouble() * (MaxSize - MinSize),
                Spin = ((float)_random.NextDouble() - 0.5f) * 720f,
                Color = Colors.Length > 0 ? Colors[_random.Next(Colors.Length)] : Color.White,
            };
        }
    }

    public void Clear() => _count = 0;

    protected internal override void Update(float dt)
    {
        // Drag 1.5 over a step of 0.02 keeps 97% of the speed; the floor at zero stops a long step
        // from reversing the motion.
        float damp = MathF.Max(0f, 1f - Drag * dt);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            // The last live particle fills the gap, and i steps back so that it is updated in this
            // pass too. Order is not kept.
            if (p.Age >= p.Life) { _particles[i] = _particles[--_count]; i--; continue; }
            p.Vel = p.Vel * damp + new Vector2(0, Gravity * dt);
            p.Pos += p.Vel * dt;
            p.Angle += p.Spin * dt;
        }
    }

    public override void Emit(DrawList list, float alpha)
    {
        if (_count == 0) return;
        if (_spriteIndex == -2 || (_spriteIndex == -1 && SpriteId != null)) _spriteIndex = World.Sprites.IndexOf(SpriteId);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            // k falls from 1 at launch towards 0 at the end of life.
            float k = 1f - p.Age / p.Life;
            // Shrinks towards 40% of the starting size: 20 ends near 8.
            float size = p.Size * (0.4f + 0.6f * k);
            ref var c = ref list.Add(_spriteIndex >= 0 ? DrawKind.Sprite : DrawKind.Ellipse);
            c.X = p.Pos.X; c.Y = p.Pos.Y; c.Width = size; c.Height = size; c.Rotation = p.Angle;
            c.Sprite = _spriteIndex;
            // Stays at full strength for the first half of life, then fades; k = 0.25 gives half.
            c.Color = p.Color.WithAlpha(p.Color.A * Color.A * alpha * MathF.Min(1f, k * 2f));
        }
    }
}
