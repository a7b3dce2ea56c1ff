using System.Numerics;

namespace WordGroves_Search;

/// <summary>A tutorial step's replacement for the drag direction.</summary>
public delegate Direction VectorDirToDirection(Vector2 from, Vector2 to);
