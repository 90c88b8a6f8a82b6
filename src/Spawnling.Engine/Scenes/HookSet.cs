/*
 * Bit flags that let one value hold several overridden hooks.
 */
namespace Spawnling.Engine.Scenes;

[Flags]
internal enum HookSet
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    OnWillRender = 8,
    Start = 16,
}
