using System.Numerics;
using Spawnling.Engine.Events;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// The badge above a character: it holds the character's level (the number every fight
/// compares), shows it on a plate whose colour tells an enemy's threat, and announces every change.
/// </summary>
public class Level : Behaviour
{
    public SpriteRenderer back = null!;

    public TextMesh valueLabel = null!;

    /// <summary>The caption, translated when the badge is created.</summary>
    public TextMesh label = null!;

    public DeltaText deltaLabel = null!;

    /// <summary>The tag on an enemy's plate that eats the player: a mark that says danger without its colour.</summary>
    public GameObject? warning;

    public SpriteRenderer? warningDisc;

    public TextMesh? warningMark;

    /// <summary>Corner radius of the plate of an enemy the player can eat: round, told from the squarer danger plate by its shape.</summary>
    public float lesserCorner = 0.5f;

    /// <summary>Corner radius of the plate of an enemy that eats the player.</summary>
    public float greaterCorner = 0.18f;

    /// <summary>The player's own badge: never faded, and the others fade where they would cover it.</summary>
    public bool isOwn;

    // How much of a badge shows where it would cover a nearer one or a HUD pill.
    private const float hiddenAlpha = 0.3f;

    private static readonly SceneLocal<List<Level>> shownBadges = new(static () => new List<Level>(16));
    private float captionAlpha = -1f;

    /// <summary>Heard after every Add (with the asked delta) and every Set (with 0).</summary>
    public readonly Callback<int> onChange = new();

    /// <summary>Plate colour of an enemy the player can eat.</summary>
    public Color lesser;

    /// <summary>Plate colour of an enemy that eats the player.</summary>
    public Color greater;

    public int value { get; private set; }

    protected override void Awake() => label.text = L10n.T("Level");

    protected override void OnEnable() => shownBadges.value.Add(this);

    protected override void OnDisable()
    {
        transform.KillTweens(true);
        shownBadges.value.Remove(this);
    }

    protected override void LateUpdate()
    {
        // The camera backs away as the creature grows; the badge grows with it, so it keeps its
        // size on screen and its caption stays readable.
        transform.localScale = new Vector3(View.active?.distanceFactor ?? 1f);
        if (!isOwn && Camera.main is { } camera)
        {
            Fade(IsCovering(camera) ? hiddenAlpha : 1f);
        }
    }


    /// <summary>Its run is over: nobody hears its changes any more.</summary>
    public void Retire() => onChange.Clear();

    /// <summary>Makes a parked badge what <paramref name="model"/>, its template's own copy, was built as; the caption in today's language, as a new badge wakes with.</summary>
    public void Redress(Level model)
    {
        value = 0;
        captionAlpha = -1f;
        onChange.Clear();
        back.color = model.back.color;
        back.cornerRadius = model.back.cornerRadius;
        valueLabel.text = model.valueLabel.text;
        valueLabel.color = model.valueLabel.color;
        label.color = model.label.color;
        label.text = L10n.T("Level");
        if (warningDisc is not null && model.warningDisc is not null)
        {
            warningDisc.color = model.warningDisc.color;
        }

        if (warningMark is not null && model.warningMark is not null)
        {
            warningMark.color = model.warningMark.color;
        }

        deltaLabel.Redress(model.deltaLabel);
    }

    /// <summary>Sets the level as it stands, with no floor.</summary>
    public void Set(int level)
    {
        value = level;
        LabelText.Show(valueLabel, value);
        onChange.Invoke(0);
    }

    /// <summary>Adds <paramref name="delta"/>, keeping the level at 1 or more, and shows the change.</summary>
    public void Add(int delta)
    {
        if (delta == 0)
        {
            return;
        }

        value = Math.Max(1, value + delta);
        LabelText.Show(valueLabel, value);
        deltaLabel.Show(delta);
        onChange.Invoke(delta);
    }

    /// <summary>Shows whether the player can eat this character: by colour, by the plate's shape, and by the danger mark.</summary>
    public void SetColor(bool isLesser)
    {
        back.color = isLesser ? lesser : greater;
        back.cornerRadius = isLesser ? lesserCorner : greaterCorner;
        warning?.SetActive(!isLesser);
    }

    // Badges close together do not stack into one: the farther one fades where it would cover a
    // nearer one (the player's always counts as nearer), and none is drawn solid under a HUD pill.
    private bool IsCovering(Camera camera)
    {
        var at = camera.WorldToScreenPoint(transform.position);
        var half = HalfSize(camera, at.Z);
        var point = new Vector2(at.X, at.Y);
        if (KeepClear.Touches(point, half))
        {
            return true;
        }

        var badges = shownBadges.value;
        for (var i = 0; i < badges.Count; i++)
        {
            var other = badges[i];
            if (other == this)
            {
                continue;
            }

            var there = camera.WorldToScreenPoint(other.transform.position);
            if (there.Z <= 0f || (!other.isOwn && there.Z >= at.Z))
            {
                continue;
            }

            var otherHalf = other.HalfSize(camera, there.Z);
            if (MathF.Abs(there.X - at.X) < half.X + otherHalf.X && MathF.Abs(there.Y - at.Y) < half.Y + otherHalf.Y)
            {
                return true;
            }
        }

        return false;
    }

    private Vector2 HalfSize(Camera camera, float depth) => back.size * (0.5f * transform.lossyScale.Y * camera.PixelsPerUnit(depth));

    private void Fade(float alpha)
    {
        if (captionAlpha < 0f)
        {
            captionAlpha = label.color.a;
        }

        back.color = back.color with { a = alpha };
        if (warningDisc is not null)
        {
            warningDisc.color = warningDisc.color with { a = alpha };
        }

        if (warningMark is not null)
        {
            warningMark.color = warningMark.color with { a = alpha };
        }

        valueLabel.color = valueLabel.color with { a = alpha };
        label.color = label.color with { a = alpha * captionAlpha };
    }

    /// <summary>Floats the badge to <paramref name="height"/> over the character.</summary>
    public void SetHeight(float height)
    {
        transform.KillTweens(true);
        transform.LocalMoveYTo(height, 0.5f).SetEase(Ease.InOutSine);
    }

    public void Hide() => gameObject.SetActive(false);

    public void Show() => gameObject.SetActive(true);

    /// <summary>Turns the badge to the yaw <paramref name="angle"/>, at once or over 0.5 s.</summary>
    public void Flip(float angle, bool animate)
    {
        var e = transform.localEulerAngles;
        transform.KillTweens(true);
        var target = new Vector3(e.X, angle, e.Z);
        if (animate)
        {
            transform.LocalRotateTo(target, 0.5f).SetEase(Ease.InOutSine);
        }
        else
        {
            transform.localEulerAngles = target;
        }
    }
}
