namespace Spawnling.Engine.Scenes;

/// <summary>An authored object the pool can key by its stable id.</summary>
public interface ITemplate
{
    string id { get; }
}
