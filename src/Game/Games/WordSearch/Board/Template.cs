using System.Numerics;
using WordLobby.Platform.Nodes;

namespace WordGroves_Search;

/// <summary>
/// A configured template: makes one piece under a parent. <see cref="Size"/>, <see cref="FontSize"/> and
/// <see cref="Spacing"/> are the template's own measurements, which the board reads as its defaults.
/// </summary>
public sealed class Template<T>
{
    private readonly Func<Node, T> _create;

    public Template(Func<Node, T> create, Vector2 size, float fontSize = 0f, float spacing = 0f)
    {
        _create = create;
        Size = size;
        FontSize = fontSize;
        Spacing = spacing;
    }

    public Vector2 Size { get; }
    public float FontSize { get; }
    public float Spacing { get; }

    public T Instantiate(Node parent) => _create(parent);
}
