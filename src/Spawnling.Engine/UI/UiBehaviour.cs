using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.UI;

/// <summary>A behaviour of an interface element: it always has a <see cref="RectTransform"/> beside it.</summary>
public abstract class UiBehaviour : Behaviour
{
    private RectTransform? rectCache;

    public RectTransform rectTransform
    {
        get
        {
            if (rectCache is null || rectCache.isDestroyed)
            {
                rectCache = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            }

            return rectCache;
        }
    }

    protected internal override void Awake() => _ = rectTransform;
}
