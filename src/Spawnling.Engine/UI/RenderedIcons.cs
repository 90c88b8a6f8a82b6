using Spawnling.Engine.Events;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.UI;

/// <summary>
/// Pictures the game renders from its own meshes for the interface, by name (a creature's icon
/// is its body). A backend that has to draw a <see cref="UiSprite.Rendered"/> sprite it has no
/// picture for asks for it once (<see cref="Want"/>); the game poses a subject for that name out
/// of the players' sight (<see cref="Pose"/>); the backend shoots the subject once into a picture
/// it keeps and reports it (<see cref="Shot"/>), so the game can take the subject down. A headless
/// run never asks, so nothing is built for it.
/// </summary>
public sealed class RenderedIcons
{
    private static readonly SceneLocal<RenderedIcons> perScene = new(static () => new RenderedIcons());
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);
    private readonly Queue<string> wanted = new();
    private readonly List<RenderedIconSubject> posedSubjects = [];

    /// <summary>A subject has been shot and may be taken down.</summary>
    public Callback<RenderedIconSubject> onShot { get; } = new();

    /// <summary>Subjects posed and waiting for the backend's camera, oldest first.</summary>
    public IReadOnlyList<RenderedIconSubject> posed => posedSubjects;

    public int wantedCount => wanted.Count;

    public static RenderedIcons Of(Scene scene) => perScene.ValueIn(scene);

    /// <summary>The backend has to draw <paramref name="name"/> and has no picture; later calls for the same name do nothing.</summary>
    public void Want(string name)
    {
        if (asked.Add(name))
        {
            wanted.Enqueue(name);
        }
    }

    /// <summary>The next picture asked for that no subject has been posed for yet.</summary>
    public bool TryTakeWanted(out string name) => wanted.TryDequeue(out name!);

    /// <summary>The subject for <paramref name="name"/> stands ready: the backend shoots every mesh under <paramref name="subject"/>.</summary>
    public void Pose(string name, Transform subject) => posedSubjects.Add(new RenderedIconSubject(name, subject));

    /// <summary>The backend has its picture of the posed subject at <paramref name="index"/>.</summary>
    public void Shot(int index)
    {
        var subject = posedSubjects[index];
        posedSubjects.RemoveAt(index);
        onShot.Invoke(subject);
    }

    /// <summary>Asks again for a picture the backend has lost (a window reopened); the next draw wants it again.</summary>
    public void Forget(string name) => asked.Remove(name);
}
