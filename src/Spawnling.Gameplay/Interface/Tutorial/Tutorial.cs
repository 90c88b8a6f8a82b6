using System.Numerics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// A 3D arrow in the first world that leads a new player from spot to spot: ahead of the egg to
/// learn steering, to an item to learn breaking it and eating its food, and to a weaker
/// creature to learn eating creatures. It bobs and spins over the spot and moves on when the
/// player's creature walks into it. The next spot is stored, so a finished tutorial never shows
/// again and an interrupted one resumes where it stopped, at once.
/// </summary>
public sealed class Tutorial : Behaviour
{
    /// <summary>The world index the tutorial lives in.</summary>
    public const int tutorialWorld = World.firstWorld;

    /// <summary>What moves from spot to spot: the arrow, its trigger and its hint.</summary>
    public GameObject? pointer;

    /// <summary>The arrow model, a child of <see cref="pointer"/>.</summary>
    public Transform? arrow;

    /// <summary>The volume the player must enter.</summary>
    public Collider? coll;

    private const float hiddenAlpha = 0.3f;

    private Vector3? hintHome;
    private string? measuredText;
    private float measuredWidth;

    /// <summary>The hint over the arrow.</summary>
    public TextMesh? hint;

    /// <summary>The spots, in order; each is placed when it is shown, as the world then stands.</summary>
    public Transform?[] positions = [];

    /// <summary>Seconds before spot i is shown; entry 0 is not used.</summary>
    public float[] delays = [];

    /// <summary>The hint of each spot (translation keys).</summary>
    public string[] hints = [];

    /// <summary>Lines shown with the first spot, where the first creatures are met: what the badges over them say.</summary>
    public TextMesh[] legend = [];

    /// <summary>The legend's lines (translation keys).</summary>
    public string[] legendTexts = [];

    /// <summary>How far ahead of the egg the first spot lies.</summary>
    public float stepAhead = 5f;

    private const float legendHeight = 0.4f;
    private const float legendNear = -3f;
    private const float legendPitch = 0.8f;

    // How much farther a spot lies to the side in a wide window than ahead in a tall one.
    private const float wideStep = 1.4f;

    private World? seenWorld;
    private Transform? follow;
    private Action? showCall;
    private Action? hiddenCall;
    private bool armed;
    private Vector3 spotOrigin;

    /// <summary>The spot to show next, stored under "Tutorial".</summary>
    public static int index { get => Data.Get(SaveKeys.tutorial, 0); set => Data.Set(SaveKeys.tutorial, value); }

    public bool isComplete => index >= positions.Length;

    /// <summary>A spot is shown and waiting for the player.</summary>
    public bool isWaitingForPlayer => armed && coll is { enabled: true } && pointer is { activeSelf: true };

    /// <summary>Shows spot <see cref="index"/>: the pointer moves there, its trigger arms, and it grows in.</summary>
    public void Show()
    {
        if (pointer is null || isComplete || World.current is not { } world || world != seenWorld)
        {
            return;
        }

        follow = Place(index, world);
        pointer.SetActive(true);
        pointer.transform.position = follow?.position ?? pointer.transform.position;
        if (hint is not null && index < hints.Length)
        {
            hint.text = L10n.T(hints[index]);
        }

        // The first spot is where the first creatures are met, so it is where their badges are explained.
        for (var i = 0; i < legend.Length; i++)
        {
            legend[i].text = index == 0 && i < legendTexts.Length ? L10n.T(legendTexts[i]) : string.Empty;

            // Under the creature, on the near side, where no badge is drawn, whichever way the spot lies.
            // Set in the pointer's own units: it is about to grow in from nothing.
            legend[i].transform.localPosition = spotOrigin - pointer.transform.position + new Vector3(0f, legendHeight, legendNear - i * legendPitch);
        }

        if (coll is not null)
        {
            coll.enabled = true;
        }

        var t = pointer.transform;
        t.KillTweens();
        t.localScale = Vector3.Zero;
        t.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// The player reached the spot. Calls while the trigger is off are ignored: a creature's
    /// several colliders can enter in one physics step, and each would otherwise skip a spot.
    /// </summary>
    public void Next()
    {
        if (coll is not { enabled: true } || pointer is null)
        {
            return;
        }

        index++;
        coll.enabled = false;
        var t = pointer.transform;
        t.KillTweens();
        t.ScaleTo(0f, 0.5f).SetEase(Ease.InBack).OnComplete(hiddenCall ??= OnShrunk);
    }

    /// <summary>Stops the arrow and takes the pointer away.</summary>
    public void Hide()
    {
        CancelInvoke(showCall ??= Show);
        arrow?.KillTweens();
        pointer?.transform.KillTweens();
        pointer?.SetActive(false);
        armed = false;
        follow = null;
    }

    /// <summary>The pointer's trigger calls this for each body that enters it.</summary>
    public void Entered(Collider other)
    {
        // Only the player's creature moves the tutorial on; enemies walk through.
        if (other.GetComponentInParent<Character>() is Player)
        {
            Next();
        }
    }

    protected override void Start()
    {
        Hide();
        Arm();
    }

    protected override void Update()
    {
        // Worlds come and go with every reload; the tutorial follows into the first one only.
        var world = World.current;
        if (!ReferenceEquals(world, seenWorld))
        {
            seenWorld = world;
            Hide();
            Arm();
        }
    }

    protected override void LateUpdate()
    {
        if (armed && follow is { } target && pointer is { activeSelf: true } && !target.gameObject.isDestroyed)
        {
            pointer.transform.position = target.position;
        }

        // The hint is read while playing; before the hatch the camera is too close for it.
        if (hint is not null)
        {
            hint.enabled = armed && Game.active?.player is { enabled: true };
            for (var i = 0; i < legend.Length; i++)
            {
                legend[i].enabled = hint.enabled;
            }

            // The legend walks with the creature, under it on the near side: left where the creature
            // stood, it would lie on the creature's badge once the creature walks towards the camera.
            if (hint.enabled && legend.Length > 0 && Game.active?.player is { } player && pointer is { } shown
                && shown.transform.lossyScale.X > 0.05f)
            {
                for (var i = 0; i < legend.Length; i++)
                {
                    legend[i].transform.position = player.transform.position + new Vector3(0f, legendHeight, legendNear - i * legendPitch);
                }
            }

            if (hint.enabled && Camera.main is { } camera)
            {
                PlaceHint(hint, camera);
            }
        }
    }

    // The hint is centred over its spot, so a spot near the window's side would push its words
    // out of the window: it slides in along the view's right axis, a margin from the edge. A
    // spot near the top would put it on the HUD's top row (the world, the enemy dots, the pills):
    // there it fades like a badge, so neither covers the other.
    private void PlaceHint(TextMesh text, Camera camera)
    {
        if (hintHome is null)
        {
            hintHome = text.transform.localPosition;
        }

        text.transform.localPosition = hintHome.Value;
        var at = camera.WorldToScreenPoint(text.transform.position);
        if (at.Z <= 0f)
        {
            return;
        }

        if (!ReferenceEquals(measuredText, text.text))
        {
            measuredText = text.text;
            measuredWidth = TextFit.WidthOf(measuredText);
        }

        var perUnit = camera.PixelsPerUnit(at.Z);
        var size = text.characterSize * text.transform.lossyScale.Y * perUnit;
        var half = new Vector2(0.5f * size * measuredWidth, 0.6f * size);
        var margin = 0.5f * size;
        var shift = 0f;
        if (2f * (half.X + margin) >= camera.pixelWidth)
        {
            shift = 0.5f * camera.pixelWidth - at.X;
        }
        else if (at.X - half.X < margin)
        {
            shift = margin - (at.X - half.X);
        }
        else if (at.X + half.X > camera.pixelWidth - margin)
        {
            shift = camera.pixelWidth - margin - (at.X + half.X);
        }

        if (shift != 0f && perUnit > 0f)
        {
            text.transform.position += camera.transform.right * (shift / perUnit);
            at.X += shift;
        }

        var alpha = KeepClear.Touches(new Vector2(at.X, at.Y), half) ? hiddenAlpha : 1f;
        text.color = text.color with { a = alpha };
        text.outlineColor = text.outlineColor with { a = alpha };
    }

    private void Arm()
    {
        if (isComplete || seenWorld is not { isBonus: false } || Data.world != tutorialWorld || pointer is null)
        {
            return;
        }

        armed = true;
        pointer.SetActive(true);
        if (arrow is not null)
        {
            arrow.KillTweens();
            arrow.BlendLocalMoveBy(new Vector3(0f, -0.5f, 0f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            arrow.LocalRotateBy(new Vector3(0f, 360f, 0f), 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }

        // A resumed tutorial shows its spot at once; only a spot that follows another waits.
        Show();
    }

    private void OnShrunk()
    {
        if (isComplete)
        {
            Hide();
            return;
        }

        var wait = index < delays.Length ? delays[index] : 0f;
        Invoke(showCall ??= Show, wait);
    }

    // Where spot i lies in this world: ahead of the egg, at the nearest item that can break, at the nearest creature the player can eat.
    private Transform? Place(int spot, World world)
    {
        var marker = spot < positions.Length ? positions[spot] : null;
        var player = Game.active?.player;
        var origin = player is not null ? player.transform.position : world.transform.position;
        spotOrigin = origin;
        Transform? target = spot switch
        {
            1 => NearestItem(world, origin),
            2 => NearestPrey(world, player, origin),
            _ => null,
        };
        if (target is not null)
        {
            return target;
        }

        if (marker is not null)
        {
            // A wide window has its room to the sides; ahead, the arrow would stand under the HUD's top row.
            var scene = gameObject.scene;
            var step = stepAhead * (spot + 1);
            marker.position = origin + (scene.screenWidth > scene.screenHeight ? new Vector3(step * wideStep, 0f, 0f) : new Vector3(0f, 0f, step));
        }

        return marker;
    }

    private static Transform? NearestItem(World world, Vector3 origin)
    {
        Transform? best = null;
        var bestDistance = float.MaxValue;
        var tiles = world.allTiles;
        for (var i = 0; i < tiles.Count; i++)
        {
            var items = tiles[i].placedItems;
            for (var j = 0; j < items.Count; j++)
            {
                var item = items[j];
                if (!item.alive || item.noTakeDamage || item.foods.Length == 0 || !item.gameObject.activeInHierarchy)
                {
                    continue;
                }

                var distance = Vector3.DistanceSquared(item.transform.position, origin);
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = item.transform;
                }
            }
        }

        return best;
    }

    private static Transform? NearestPrey(World world, Player? player, Vector3 origin)
    {
        Transform? best = null;
        var bestDistance = float.MaxValue;
        var mine = player?.level.value ?? int.MaxValue;
        var enemies = world.allEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.alive || !enemy.gameObject.activeInHierarchy || enemy.level.value > mine)
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(enemy.transform.position, origin);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = enemy.transform;
            }
        }

        return best;
    }
}
