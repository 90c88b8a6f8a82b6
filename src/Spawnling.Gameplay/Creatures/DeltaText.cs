using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// A signed change ("+5", "-3") that drifts up and fades. Changes of one sign in quick
/// succession add up in one showing; a change of sign starts a fresh one.
/// </summary>
public class DeltaText : Behaviour
{
    public TextMesh label = null!;

    /// <summary>Written in front of the sign.</summary>
    public string prefix = "";

    public float fadeTime = 0.25f;

    public float showTime = 1f;

    /// <summary>Total drift during one showing.</summary>
    public Vector3 move = new(0f, 0.25f, 0f);

    public Color minus = new(1f, 0.45f, 0.2f);

    public Color plus = new(0.35f, 0.85f, 1f);

    private int value;
    private int prev;
    private Vector3 position;
    private Action? hideCall;

    /// <summary>The accumulated value of the current showing; 0 while hidden.</summary>
    public int shown => value;

    protected override void Awake()
    {
        hideCall = Hide;
        position = transform.localPosition;
        Hide();
    }

    protected override void OnDisable()
    {
        transform.KillTweens();
        Tweens.Kill(label);
    }

    /// <summary>Gives a parked label back the text and colour of <paramref name="model"/>, its template's own copy; hiding it does the rest.</summary>
    public void Redress(DeltaText model)
    {
        label.text = model.label.text;
        label.color = model.label.color;
    }

    public void Hide()
    {
        value = 0;
        prev = 0;
        transform.localPosition = position;
        gameObject.SetActive(false);
    }

    public void Show(int delta)
    {
        if ((long)delta * prev < 0)
        {
            Hide();
        }

        if (value == 0)
        {
            gameObject.SetActive(true);
            transform.KillTweens();
            transform.BlendLocalMoveBy(move, showTime + fadeTime).SetEase(Ease.Linear);
        }

        value += delta;
        prev = delta;
        LabelText.ShowSigned(label, prefix, value);
        label.color = value < 0 ? minus : plus;

        Tweens.Kill(label);
        Tweens.To(label, static text => ((TextMesh)text).color.a, static (text, alpha) => Fade((TextMesh)text, alpha), 0f, fadeTime)
            .SetDelay(showTime)
            .SetEase(Ease.Linear)
            .OnComplete(hideCall ??= Hide);
    }

    private static void Fade(TextMesh text, float alpha) => text.color = text.color.WithAlpha(alpha);
}
