using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.UI;

/// <summary>What the game posed for a rendered icon: the picture's name and the root of the meshes to shoot.</summary>
public readonly record struct RenderedIconSubject(string name, Transform subject);
