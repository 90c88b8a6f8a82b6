/*
 * Builds the tutorial's objects in code and wires them into a Tutorial component. The component
 * sits on a holder that stays active, while the arrow, ring, texts and trigger hang under a
 * separate pointer that it switches on, moves and scales as one. The pointer is left inactive, so
 * nothing shows until Tutorial arms itself and shows a spot.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Interface;

/// <summary>The tutorial's pointer: a bright arrow hovering over its spot, a ring on the ground, a hint above, and the volume the player walks into.</summary>
public static class TutorialLayout
{
    private static readonly Color arrowColor = Color.Hex("#FFC83D");
    private static readonly Color arrowShade = Color.Hex("#FF9F1C");
    private static readonly Color ringColor = new(1f, 0.95f, 0.7f, 0.9f);

    public static Tutorial Build(Scene scene)
    {
        var holder = new GameObject(scene, "Tutorial");
        var tutorial = holder.AddComponent<Tutorial>();
        var pointer = new GameObject(scene, "Pointer");
        tutorial.pointer = pointer;

        // An empty group without a mesh: Tutorial bobs and spins this transform, so head and shaft
        // move together while the ring stays still.
        var arrow = Part(pointer.transform, "Arrow", new Vector3(0f, 2.5f, 0f), null);
        Part(arrow, "Head", new Vector3(0f, -0.3f, 0f), Meshes.Cone(0.66f, 1.1f, arrowColor, 16)).localRotation = Rotations.Euler(180f, 0f, 0f);
        Part(arrow, "Shaft", new Vector3(0f, 0.2f, 0f), Meshes.Cylinder(0.26f, 1f, arrowShade, 12));
        tutorial.arrow = arrow;
        Part(pointer.transform, "Ring", new Vector3(0f, 0.04f, 0f), Meshes.Disc(1f, ringColor, 32)).localRotation = Rotations.Euler(90f, 0f, 0f);

        // Tutorial takes this local position as the hint's home and returns to it before each
        // sideways slide.
        var hintHolder = new GameObject(scene, "Hint");
        hintHolder.transform.SetParent(pointer.transform, false);
        // Under the ring, towards the viewer, so it stays clear of the HUD at the top of the window.
        hintHolder.transform.localPosition = new Vector3(0f, 0.4f, -1.6f);
        var hint = hintHolder.AddComponent<TextMesh>();
        hint.characterSize = 0.55f;
        hint.outlineWidth = 0.08f;
        tutorial.hint = hint;

        // The tutorial puts the legend under the creature when it shows the first spot.
        tutorial.legend = [Line(pointer.transform, "Legend food"), Line(pointer.transform, "Legend danger")];
        // Translation keys, paired with the legend lines by index.
        tutorial.legendTexts = ["Blue badge: food", "Orange badge with !: danger"];

        var volume = pointer.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = 2.2f;
        volume.center = new Vector3(0f, 0.5f, 0f);
        tutorial.coll = volume;
        // Sits beside the collider to receive its trigger events and pass them to the component on
        // the holder.
        pointer.AddComponent<TutorialTrigger>().tutorial = tutorial;

        // The order is a contract: the saved index counts along it, and Tutorial seeks an item for
        // spot 1 and prey for spot 2, using the marker when none is found. Markers hang under the
        // holder because the pointer follows them.
        tutorial.positions = [Marker(holder, "Steer"), Marker(holder, "Break"), Marker(holder, "Eat")];
        // Counted from the end of the 0.5 s shrink, so "Break" appears 2 s after the first spot is
        // reached.
        tutorial.delays = [0f, 1.5f, 2f];
        tutorial.hints = ["Hold and drag to move", "Break things to find food", "Eat weaker creatures"];
        pointer.SetActive(false);
        return tutorial;
    }

    private static TextMesh Line(Transform pointer, string name)
    {
        var holder = new GameObject(pointer.gameObject.scene, name);
        holder.transform.SetParent(pointer, false);
        var line = holder.AddComponent<TextMesh>();
        line.characterSize = 0.42f;
        line.outlineWidth = 0.08f;
        return line;
    }

    private static Transform Marker(GameObject holder, string name)
    {
        var marker = new GameObject(holder.scene, name);
        marker.transform.SetParent(holder.transform, false);
        return marker.transform;
    }

    /// <summary>
    /// A null mesh gives a bare transform for grouping other parts.
    /// </summary>
    private static Transform Part(Transform parent, string name, Vector3 at, Mesh? mesh)
    {
        var part = new GameObject(parent.gameObject.scene, name);
        part.transform.SetParent(parent, false);
        part.transform.localPosition = at;
        if (mesh is not null)
        {
            part.AddComponent<MeshFilter>().mesh = mesh;
            part.AddComponent<MeshRenderer>();
        }

        return part.transform;
    }
}
