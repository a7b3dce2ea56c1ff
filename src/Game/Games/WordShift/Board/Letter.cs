using WordLobby.Art;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace Korvel.WordShift;

/// <summary>One letter tile of a column: the letter it holds, its picture and its found look.</summary>
public sealed class Letter : Component
{
    public Label? _letterText;
    public string _letter = "";
    public Image? _letterImage;
    /// <summary>The normal look.</summary>
    public string _blueSprite = SpriteIds.Tile;
    /// <summary>The look of a tile that has been part of a found word.</summary>
    public string _greenSprite = SpriteIds.TileFound;
    /// <summary>The letter colour on the normal and on the found look.</summary>
    public Color _color = Palette.TextDark;
    public Color _foundTextColor = Palette.TextLight;
    public Color _bottomRColor = Palette.TileEdge;
    public Color _bottomLColor = Palette.TileEdge;
    public Color _oldColor, _oldbottomRColor, _oldbottomLColor;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        _oldColor = _letterImage?.Color ?? Color.White;
        _oldbottomRColor = _bottomRColor;
        _oldbottomLColor = _bottomLColor;
    }

    /// <summary>The letter: setting it stores the text and shows it upper-cased.</summary>
    public string letterValue
    {
        get => _letter;
        set
        {
            _letter = value ?? "";
            if (_letterText != null) _letterText.Text = _letter.ToUpperInvariant();
        }
    }

    /// <summary>True while the tile shows the found look.</summary>
    public bool IsFound => _letterImage != null && _letterImage.SpriteId == _greenSprite;

    /// <summary>The normal look.</summary>
    public void ResetImage()
    {
        if (_letterImage == null) return;
        _letterImage.SpriteId = _blueSprite;
        if (_letterText != null) _letterText.Color = _color;
    }

    /// <summary>The found look.</summary>
    public void SetImage()
    {
        if (_letterImage == null) return;
        _letterImage.SpriteId = _greenSprite;
        if (_letterText != null) _letterText.Color = _foundTextColor;
    }
}
