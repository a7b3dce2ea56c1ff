/// <summary>How a background picture is drawn.</summary>
public enum ImageDrawMode
{
    Simple = 0,
    Sliced = 1,
    Tiled = 2,
    Filled = 3,
}
