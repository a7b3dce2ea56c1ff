namespace WordLobby.Art;

/// <summary>How a fill combines with what is already on the canvas.</summary>
public enum BlendMode
{
    /// <summary>Source over: the paint covers what is below.</summary>
    Normal,
    /// <summary>Paints only where the canvas already has alpha, keeping that alpha (shading inside a shape).</summary>
    Atop,
    /// <summary>Paints only where the canvas is still transparent (outlines and shadows added afterwards).</summary>
    Behind,
    /// <summary>Removes alpha where the shape covers.</summary>
    Erase,
}
