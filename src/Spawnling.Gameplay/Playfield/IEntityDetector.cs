namespace Spawnling.Gameplay.Playfield;

/// <summary>A head's detector: the entities within its reach, in order of arrival.</summary>
public interface IEntityDetector
{
    IReadOnlyList<Entity> entities { get; }
}
