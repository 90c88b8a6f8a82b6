using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.UI;

/// <summary>The scene's enabled canvases, kept in drawing order.</summary>
internal sealed class UiRegistry
{
    private static readonly SceneLocal<UiRegistry> perScene = new(static () => new UiRegistry());
    private readonly List<Canvas> canvases = new(16);

    public static UiRegistry Of(Scene scene) => perScene.ValueIn(scene);

    public void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>The canvases by ascending sorting order, ties in the order they were enabled (a stable insertion sort, no allocation).</summary>
    public List<Canvas> Sorted()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > item.sortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = item;
        }

        return canvases;
    }
}
