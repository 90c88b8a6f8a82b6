namespace Spawnling.Engine.Scenes;

/// <summary>
/// A static value whose state belongs to the current scene. The game's statics
/// (<c>Game.active</c>, <c>Tile.isPlaced</c>, <c>Game.frame</c>) are kept with their names
/// but read through one of these, so every test's fresh scene starts them afresh.
/// </summary>
public sealed class SceneLocal<T>
{
    private static readonly Func<T> defaultFactory = static () => default!;
    private readonly int index;
    private readonly Func<T> initial;

    public SceneLocal()
        : this(defaultFactory)
    {
    }

    public SceneLocal(Func<T> initial)
    {
        index = SceneLocalIndex.Next();
        this.initial = initial;
    }

    public T value
    {
        get => Box(Scene.Require()).value;
        set => Box(Scene.Require()).value = value;
    }

    public T ValueIn(Scene scene) => Box(scene).value;

    private Holder Box(Scene scene)
    {
        var slot = scene.LocalSlot(index);
        if (slot is Holder holder)
        {
            return holder;
        }

        holder = new Holder { value = initial() };
        scene.SetLocalSlot(index, holder);
        return holder;
    }

    private sealed class Holder
    {
        public T value = default!;
    }
}
