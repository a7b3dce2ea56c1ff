/*
 * Draws a gradient with drifting, pulsing circles over it. Awake scatters the circles from a seed,
 * Update moves them, and Emit turns their relative positions and sizes into canvas units, so they
 * follow the node's size without being rebuilt. Gradient and circles are emitted between a begin
 * and an end command that enclose them as one soft layer.
 */
using System.Numerics;
using WordLobby.Platform.Graphics;

namespace WordLobby.Platform.Widgets;

/// <summary>A calm vertical gradient with slow drifting soft circles, filling the node's rectangle.</summary>
public sealed class AnimatedBackground : Graphic
{
    /// <summary>
    /// Pos is measured from the centre in fractions of the rectangle, so 0.5 is an edge; Radius is
    /// a fraction of the longer side.
    /// </summary>
    private struct Blob { public Vector2 Pos, Vel; public float Radius, Phase; }
    private Blob[] _blobs = Array.Empty<Blob>();
    private float _time;

    public Color Top { get; set; } = Color.FromHex("#3A3F9E");
    public Color Bottom { get; set; } = Color.FromHex("#1E7FC9");
    public Color BlobColor { get; set; } = new(1, 1, 1, 0.06f);
    public int BlobCount { get; set; } = 9;
    public int Seed { get; set; } = 7;
    /// <summary>
    /// Starts false, unlike in Graphic, so the background does not ask for the pointer by default.
    /// </summary>
    public override bool RaycastTarget { get; set; }
    /// <summary>
    /// Graphic turns updates off; the drift needs them.
    /// </summary>
    protected internal override bool WantsUpdate => true;

    protected internal override void Awake()
    {
        // Seed and BlobCount are read only here, so set them before Awake. The same pair gives the
        // same layout on the same runtime.
        var rnd = new Random(Seed);
        _blobs = new Blob[BlobCount];
        for (int i = 0; i < _blobs.Length; i++)
        {
            _blobs[i] = new Blob
            {
                Pos = new Vector2((float)rnd.NextDouble() - 0.5f, (float)rnd.NextDouble() - 0.5f),
                Vel = new Vector2((float)rnd.NextDouble() - 0.5f, (float)rnd.NextDouble() - 0.5f) * 0.02f,
                Radius = 0.12f + 0.22f * (float)rnd.NextDouble(),
                Phase = (float)rnd.NextDouble() * 6.28f,
            };
        }
    }

    protected internal override void Update(float dt)
    {
        _time += dt;
        for (int i = 0; i < _blobs.Length; i++)
        {
            ref var b = ref _blobs[i];
            b.Pos += b.Vel * dt;
            // Circles turn back at 0.7, beyond the edge at 0.5, so their centres can leave the
            // rectangle before they return.
            if (b.Pos.X < -0.7f || b.Pos.X > 0.7f) b.Vel.X = -b.Vel.X;
            if (b.Pos.Y < -0.7f || b.Pos.Y > 0.7f) b.Vel.Y = -b.Vel.Y;
        }
    }

    /// <summary>How many times less resolution a backend may draw the soft circles and the gradient at.</summary>
    public const float SoftLayerDivisor = 4f;

    public override void Emit(DrawList list, float alpha)
    {
        GetCanvasRect(out var centre, out var size, out float rot);
        ref var layer = ref list.Add(DrawKind.BeginSoftLayer);
        layer.X = centre.X; layer.Y = centre.Y; layer.Width = size.X; layer.Height = size.Y; layer.Rotation = rot;
        layer.Radius = SoftLayerDivisor;
        layer.Color = Color.WithAlpha(alpha * Color.A);
        ref var g = ref list.Add(DrawKind.GradientRect);
        g.X = centre.X; g.Y = centre.Y; g.Width = size.X; g.Height = size.Y; g.Rotation = rot;
        // The inherited opacity, the widget's own alpha and the colour's alpha multiply: 0.5, 0.8
        // and 1 give 0.4.
        g.Color = Top.WithAlpha(Top.A * alpha * Color.A);
        g.Color2 = Bottom.WithAlpha(Bottom.A * alpha * Color.A);
        float unit = MathF.Max(size.X, size.Y);
        for (int i = 0; i < _blobs.Length; i++)
        {
            ref var b = ref _blobs[i];
            // The size swings by 8 percent around its base: 0.2 of a 1000 unit side moves between
            // 184 and 216. Phase keeps the circles from pulsing together.
            float r = b.Radius * unit * (1f + 0.08f * MathF.Sin(_time * 0.4f + b.Phase));
            ref var c = ref list.Add(DrawKind.Ellipse);
            c.X = centre.X + b.Pos.X * size.X; c.Y = centre.Y + b.Pos.Y * size.Y;
            c.Width = r; c.Height = r;
            c.Color = BlobColor.WithAlpha(BlobColor.A * alpha * Color.A);
        }
        // Closes the layer opened above; an early return added before this would leave it open.
        list.Add(DrawKind.EndSoftLayer);
    }
}
