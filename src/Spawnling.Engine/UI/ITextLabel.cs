namespace Spawnling.Engine.UI;

/// <summary>
/// A component that shows a text: the interface label and world-space text. The game's
/// translation walks the scene for these, so any text component should implement it.
/// </summary>
public interface ITextLabel
{
    string text { get; set; }
}
