using System.Numerics;
using Spawnling.Engine.Events;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;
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

    /// <summary>Heard after every Add (with the asked delta) and every Set (with 0).</summary>
    public readonly Callback<int> onChange = new();

    /// <summary>Plate colour of an enemy the player can eat.</summary>
    public Color lesser;

    /// <summary>Plate colour of an enemy that eats the player.</summary>
    public Color greater;

    public int value { get; private set; }

    protected override void Awake() => label.text = L10n.T("Level");

    protected override void OnDisable() => transform.KillTweens(true);

    /// <summary>Sets the level as it stands, with no floor.</summary>
    public void Set(int level)
    {
        value = level;
        valueLabel.text = NumberText.Of(value);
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
        valueLabel.text = NumberText.Of(value);
        deltaLabel.Show(delta);
        onChange.Invoke(delta);
    }

    public void SetColor(bool isLesser) => back.color = isLesser ? lesser : greater;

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
