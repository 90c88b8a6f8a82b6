namespace Spawnling.Engine.UI;

public interface ITextLabel
{
    string text { get; set; }
}
