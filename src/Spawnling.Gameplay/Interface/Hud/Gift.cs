using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The seasonal gift counter on the HUD: seasonal chests add gifts; a full counter on the upgrade
/// screen pops its take button, which offers the seasonal creature. Once that creature is owned
/// the counter is gone for good. The component's enabled flag is the gate of <see cref="Get"/>.
/// </summary>
public sealed class Gift : Behaviour
{
    /// <summary>"{0}/{1}" of gifts and <see cref="max"/>.</summary>
    public Label? text;

    /// <summary>The take button, at full size only while the counter is full on the upgrade screen.</summary>
    public RectTransform? button;

    /// <summary>The upgrade screen is showing.</summary>
    public bool inUpgrade;

    public int max = GiftBalance.size;

    private Action? reopenCall;

    public int value { get => Math.Clamp(Data.Get(name + "value", 0), 0, max); set => Data.Set(name + "value", Math.Clamp(value, 0, max)); }

    public bool isMax => value >= max;

    public string giftText => NumberText.Fraction(value, max);

    /// <summary>The seasonal creature is owned.</summary>
    public bool giftReceived => Game.active?.collection?.xmas is { isUnlocked: true };

    /// <summary>One more gift, from a seasonal chest; a full counter takes no more.</summary>
    public void AddValue()
    {
        if (isMax)
        {
            return;
        }

        value++;
        UpdateText();
        transform.PunchScale(new Vector3(0.25f), 0.25f, 1, 1f);
    }

    /// <summary>Refreshes whether the counter shows, its text and its take button.</summary>
    public void UpdateText()
    {
        gameObject.SetActive(Data.world > 0 && !giftReceived);
        if (text is not null)
        {
            text.text = giftText;
        }

        var offer = isMax && inUpgrade;
        if (button is not null)
        {
            button.transform.KillTweens();
            button.localScale = new Vector3(offer ? 1f : 0f);
        }

        Bounce(offer);
    }

    /// <summary>The take button: the seasonal creature, offered in the new creature panel.</summary>
    public void Get()
    {
        if (!isMax || !inUpgrade || !enabled)
        {
            return;
        }

        Effect.active?.Click();
        enabled = false;
        InvokeRealtime(reopenCall ??= Reopen, 1f);
        var game = Game.active;
        if (game?.collection?.xmas is { isUnlocked: false } special && game.newCreaturePanel is { } panel)
        {
            // Offered to take at once, as the collection's take button offers it: the seasonal creature is never "next".
            panel.Show(special, true);
        }
    }

    /// <summary>Shrinks the counter away once the seasonal creature is taken.</summary>
    public void Hide()
    {
        Bounce(false);
        transform.ScaleTo(0f, 0.5f).SetEase(Ease.InBack);
    }

    protected override void Awake()
    {
        transform.localScale = Vector3.One;
        if (button is not null)
        {
            button.localScale = Vector3.Zero;
        }

        inUpgrade = false;
    }

    // Hidden in the very first world and once the seasonal creature is owned, from the first frame on.
    protected override void Start() => UpdateText();

    private void Reopen() => enabled = true;

    private void Bounce(bool on)
    {
        transform.KillTweens();
        transform.localScale = Vector3.One;
        if (on)
        {
            transform.ScaleTo(1.1f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
