namespace Spawnling.Engine.UI;

/// <summary>Anything that shows a text the game can set: interface labels and world-space text alike.</summary>
public interface ITextLabel
{
    string text { get; set; }

    /// <summary>The text as characters, for drawing without asking for a string.</summary>
    ReadOnlySpan<char> textSpan => text;

    /// <summary>Shows <paramref name="characters"/>; the engine's labels copy them into a buffer of their own and make no string.</summary>
    void SetText(ReadOnlySpan<char> characters) => text = characters.ToString();
}
