namespace Spawnling.Engine.UI;

/// <summary>Anything that shows a text the game can set: interface labels and world-space text alike.</summary>
public interface ITextLabel
{
    string text { get; set; }
}
