/// <summary>One ball (or one target) of an emoji level: the picture and its position in the picture list when chosen.</summary>
public sealed class EmojiData
{
    public string Sprite = "";
    public int Type;

    public EmojiData() { }
    public EmojiData(string sprite, int type) { Sprite = sprite; Type = type; }

    public override string ToString() => $"{Sprite} ({Type})";
}
