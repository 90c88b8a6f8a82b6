namespace Spawnling.Gameplay.Presentation;

/// <summary>Facts about <see cref="EffectType"/> that the effect and the content share.</summary>
public static class EffectTypes
{
    /// <summary>None plus the 39 materials.</summary>
    public const int count = 40;
}
