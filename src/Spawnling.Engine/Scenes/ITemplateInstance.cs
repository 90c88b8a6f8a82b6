namespace Spawnling.Engine.Scenes;

/// <summary>
/// A component that wants to know which template built it. The template tells the root
/// component of every copy it builds (prototype and instances) before any of it wakes, so
/// that a copy can never carry another template's key.
/// </summary>
public interface ITemplateInstance
{
    void BindTemplate(ITemplate template);
}
