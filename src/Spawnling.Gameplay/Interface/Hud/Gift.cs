using System.Numerics;
using Spawnling.Engine.Events;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The seasonal gift counter on the HUD: seasonal chests add gifts; a full counter on the upgrade
/// screen pops its take button, which offers the seasonal creature. Once that creature is owned
/// the counter is gone for good. A tap on it opens <see cref="info"/>, which says so. The component's
/// enabled flag is the gate of <see cref="Get"/>.
/// </summary>
public sealed class Gift : Behaviour
{
    /// <summary>"{0}/{1}" of gifts and <see cref="max"/>.</summary>
    public Label? text;

    /// <summary>The take button, at full size only while the counter is full on the upgrade screen.</summary>
    public RectTransform? button;

    /// <summary>The card that explains the counter.</summary>
    public GiftInfo? info;

    /// <summary>The upgrade screen is showing.</summary>
    public bool inUpgrade;

    private Action? reopenCall;

    /// <summary>The player's gift counter this shows.</summary>
    public GiftCounter counter => PlayerProgress.current.gift;

    public int max => counter.max;

    public int value { get => counter.value; set => counter.value = value; }

    public bool isMax => counter.isFull;

    public string giftText => NumberText.Fraction(value, max);

    /// <summary>The collection's key of the seasonal creature the full counter offers; none while the game has none.</summary>
    public string? seasonalKey;

    /// <summary>The take button of a full counter was pressed: the seasonal creature is wanted.</summary>
    public Callback onTaken { get; } = new();

    /// <summary>The seasonal creature is owned.</summary>
    public bool giftReceived => seasonalKey is { } key && PlayerProgress.current.collection.Creature(key).isUnlocked;

    /// <summary>One more gift, from a seasonal chest; a full counter takes no more.</summary>
    public void AddValue()
    {
        if (!counter.Add())
        {
            return;
        }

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
        onTaken.Invoke();
    }

    /// <summary>A tap on the counter: opens its explanation, or closes it when it is up.</summary>
    public void Explain()
    {
        if (info is null)
        {
            return;
        }

        Effect.active?.Click();
        info.Toggle();
    }

    /// <summary>Shrinks the counter away once the seasonal creature is taken.</summary>
    public void Hide()
    {
        info?.Hide();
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

    // A counter that goes away takes its explanation with it.
    protected override void OnDisable() => info?.ForceHide();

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
