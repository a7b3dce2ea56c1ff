namespace WordLobby.Remote.Config;

/// <summary>A key's active value as text, and where it came from. A key nobody holds reads as empty text.</summary>
public readonly record struct ConfigValue(string Text, ValueSource Source)
{
    public static ConfigValue None => new(string.Empty, ValueSource.Static);

    public bool HasValue => Source != ValueSource.Static;

    public override string ToString() => Text;
}
