using System.Numerics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// A bar over a damageable item with its value and maximum. A change animates in two layers,
/// the leading one first and the trailing one after it, and the bar fades a while later.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1724", Justification = "The game's name for an item's health bar; the player's saved progress is another folder, named where it is used.")]
public class Progress : Engine.Scenes.Behaviour
{
    /// <summary>Background; its width is the bar's full width.</summary>
    public SpriteRenderer back = null!;

    /// <summary>Trailing layer.</summary>
    public SpriteRenderer middle = null!;

    /// <summary>Leading layer.</summary>
    public SpriteRenderer front = null!;

    public TextMesh valueLabel = null!;

    public DeltaText deltaLabel = null!;

    /// <summary>Duration of each bar animation and of the fade-out.</summary>
    public float deltaTime = 0.25f;

    /// <summary>How long the bar stays after a change before fading.</summary>
    public float showTime = 1f;

    /// <summary>
    /// For an item's bar: its face (plate, layers, labels) is borrowed from the pool while it shows
    /// and given back when it hides; with none, the fields above are the bar's own.
    /// </summary>
    public Engine.Scenes.Template<HealthBarFace>? face;

    private Sequence adding;
    private float backAlpha;
    private Action? hideCall;
    private HealthBarFace? borrowed;

    // A bar that borrows its face has nothing to draw on while hidden.
    private bool hasFace => face is null || borrowed is not null;

    public int value { get; private set; }

    public int max { get; private set; }

    protected override void Awake()
    {
        hideCall = Hide;
        if (face is null)
        {
            backAlpha = back.color.a;
        }

        Hide();
    }

    protected override void OnDisable() => adding.Kill();

    /// <summary>Sets value and maximum at once, with no animation and no delta label.</summary>
    public void Set(int value, int max)
    {
        this.value = value;
        this.max = max;
        if (hasFace)
        {
            Draw();
        }
    }

    public void Show()
    {
        gameObject.SetActive(true);
        Borrow();
        if (!hasFace)
        {
            return;
        }

        var camera = Camera.main;
        if (camera is not null)
        {
            transform.rotation = camera.transform.rotation;
        }

        back.color = back.color.WithAlpha(backAlpha);
        middle.color = middle.color.WithAlpha(1f);
        front.color = front.color.WithAlpha(1f);
        valueLabel.color = valueLabel.color.WithAlpha(1f);
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        GiveBack();
    }

    /// <summary>Changes the value within [0, max] and animates the change.</summary>
    public void Add(int delta)
    {
        if (delta == 0)
        {
            return;
        }

        var old = value;
        value = Math.Clamp(old + delta, 0, max);
        Show();
        deltaLabel.Show(delta);
        WriteLabel();

        var loss = delta < 1;
        var first = loss ? front : middle;
        var second = loss ? middle : front;
        var from = Fraction(old);
        var to = Fraction(value);
        SetWidth(first, from);

        adding.Kill();
        adding = Tweens.Sequence()
            .Append(Resize(first, from, to))
            .Append(Resize(second, from, to))
            .AppendInterval(showTime)
            .Append(FadeOut(back))
            .Join(FadeOut(middle))
            .Join(FadeOut(front))
            .Join(Tweens.To(valueLabel, static t => ((TextMesh)t).color.a, static (t, a) => Fade((TextMesh)t, a), 0f, deltaTime).SetEase(Ease.Linear))
            .OnComplete(hideCall ??= Hide);
    }

    /// <summary>The fraction a layer shows: its width over the background's.</summary>
    public float WidthOf(SpriteRenderer layer) => !hasFace || back.size.X <= 0f ? 0f : layer.size.X / back.size.X;

    private void Draw()
    {
        WriteLabel();
        SetWidth(middle, Fraction(value));
        SetWidth(front, Fraction(value));
    }

    // The face comes as a fresh bar's would be: at the bar's centre, showing the current value.
    private void Borrow()
    {
        if (face is null || borrowed is not null || Pool.active.Get(face, transform) is not { } taken)
        {
            return;
        }

        borrowed = taken;
        var t = taken.transform;
        t.localPosition = System.Numerics.Vector3.Zero;
        t.localRotation = System.Numerics.Quaternion.Identity;
        back = taken.back;
        middle = taken.middle;
        front = taken.front;
        valueLabel = taken.valueLabel;
        deltaLabel = taken.deltaLabel;
        backAlpha = taken.backAlpha;
        Draw();
    }

    private void GiveBack()
    {
        if (borrowed is not { } given)
        {
            return;
        }

        borrowed = null;
        if (given.deltaLabel.isAwake)
        {
            given.deltaLabel.Hide();
        }

        Pool.active.Put(given);
    }

    private Tween Resize(SpriteRenderer layer, float from, float to)
    {
        SetWidth(layer, from);
        return Tweens.To(layer, static l => ((SpriteRenderer)l).size.X, static (l, w) => Widen((SpriteRenderer)l, w), to * back.size.X, deltaTime)
            .SetEase(Ease.Linear);
    }

    private Tween FadeOut(SpriteRenderer layer) =>
        Tweens.To(layer, static l => ((SpriteRenderer)l).color.a, static (l, a) => Fade((SpriteRenderer)l, a), 0f, deltaTime).SetEase(Ease.Linear);

    private float Fraction(int amount) => max <= 0 ? 0f : amount / (float)max;

    private void SetWidth(SpriteRenderer layer, float fraction) => layer.size = new Vector2(back.size.X * fraction, back.size.Y);

    private void WriteLabel() => valueLabel.text = NumberText.Fraction(value, max);

    private static void Widen(SpriteRenderer layer, float width) => layer.size = new Vector2(width, layer.size.Y);

    private static void Fade(SpriteRenderer layer, float alpha) => layer.color = layer.color.WithAlpha(alpha);

    private static void Fade(TextMesh text, float alpha) => text.color = text.color.WithAlpha(alpha);
}
