using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>
/// A screen panel: created hidden (canvas and hit-testing off), shown by growing its body from
/// nothing with an overshoot, hidden by shrinking it away; canvas and hit-testing go off once the
/// shrink is done. The panels of the run and the screens between runs derive from it.
/// </summary>
public abstract class Panel : Behaviour
{
    public Canvas? canvas;

    public Raycaster? raycaster;

    /// <summary>What grows in and shrinks away; the dimmed backdrop around it stays put.</summary>
    public RectTransform? body;

    /// <summary>Where the keys' focus starts when the panel opens; unset, its largest button.</summary>
    public Selectable? mainButton;

    /// <summary>What Escape (or the gamepad's back button) presses: the panel's close or plain way on.</summary>
    public Button? backButton;

    /// <summary>
    /// Escape over this panel opens the settings, as over the run itself: it is where the game
    /// stands (the upgrade screen, the boss contest), not something to close.
    /// </summary>
    public bool backOpensSettings;

    public float showDuration = 0.25f;

    public float hideDuration = 0.25f;

    /// <summary>Open and close on real time, whatever the game speed.</summary>
    public bool realTime;

    /// <summary>Hit-testing comes on only once the opening has finished.</summary>
    public bool hitAfterShow;

    private Action? shownCall;
    private Action? hiddenCall;

    /// <summary>The canvas is drawn (the panel is open or closing).</summary>
    public bool isShown => canvas is { enabled: true };

    /// <summary>Open and taking presses.</summary>
    public bool isOpen => isShown && raycaster is { enabled: true };

    /// <summary>Opens the panel; each panel adds its own contents.</summary>
    public virtual void Show() => Open();

    /// <summary>Closes the panel with its shrink.</summary>
    public virtual void Hide() => Close();

    /// <summary>Closes at once, without the shrink.</summary>
    public virtual void ForceHide()
    {
        body?.transform.KillTweens();
        SetVisible(false);
    }

    protected override void Awake() => SetVisible(false);

    /// <summary>Canvas on, the body grown from 0 to 1 with OutBack.</summary>
    protected void Open()
    {
        if (canvas is not null)
        {
            canvas.enabled = true;
        }

        if (raycaster is not null)
        {
            raycaster.enabled = !hitAfterShow;
        }

        if (body is null)
        {
            OnShown();
            return;
        }

        var t = body.transform;
        t.KillTweens();
        t.localScale = System.Numerics.Vector3.Zero;
        t.ScaleTo(1f, showDuration).SetEase(Ease.OutBack).SetRealtime(realTime).OnComplete(shownCall ??= OnShown);
    }

    /// <summary>Hit-testing off at once, the body shrunk with InBack, then the canvas off.</summary>
    protected void Close()
    {
        if (raycaster is not null)
        {
            raycaster.enabled = false;
        }

        if (body is null)
        {
            OnHidden();
            return;
        }

        var t = body.transform;
        t.KillTweens();
        t.ScaleTo(0f, hideDuration).SetEase(Ease.InBack).SetRealtime(realTime).OnComplete(hiddenCall ??= OnHidden);
    }

    /// <summary>The opening has finished.</summary>
    protected virtual void Opened()
    {
    }

    /// <summary>The panel has closed and its canvas is off.</summary>
    protected virtual void Closed()
    {
    }

    protected void SetVisible(bool visible)
    {
        if (canvas is not null)
        {
            canvas.enabled = visible;
        }

        if (raycaster is not null)
        {
            raycaster.enabled = visible;
        }
    }

    private void OnShown()
    {
        if (raycaster is not null)
        {
            raycaster.enabled = true;
        }

        Opened();
    }

    private void OnHidden()
    {
        SetVisible(false);
        Closed();
    }
}
