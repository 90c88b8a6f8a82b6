using System.Numerics;

namespace Spawnling.Engine.UI;

/// <summary>A control the event system can select: the one under a press holds the selection until the release.</summary>
public abstract class Selectable : UiBehaviour
{
    public bool interactable = true;

    /// <summary>Held down with the pointer still over it: drawn pressed.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>The graphic that shows the control's state; its own image unless set.</summary>
    public Graphic? targetGraphic;

    /// <summary>Whether a press may select the control now.</summary>
    public bool isUsable => interactable && isActiveAndEnabled;

    internal virtual void OnPress(Vector2 screenPoint)
    {
    }

    internal virtual void OnDrag(Vector2 screenPoint)
    {
    }

    /// <summary>A release over the control that was pressed.</summary>
    internal virtual void OnClick()
    {
    }

    protected internal override void Awake()
    {
        base.Awake();
        targetGraphic ??= rectTransform.graphic;
    }

    protected internal override void OnDisable() => isPressed = false;
}
