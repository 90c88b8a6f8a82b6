using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Run;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>
/// An arrow at the screen's edge pointing to an enemy that chases the player while it is off
/// screen. The on-screen rectangle is worked out from the window each frame, so a resized window
/// keeps the arrows on its edges.
/// </summary>
public sealed class Mark : Behaviour
{
    private const float aimReach = 30f;

    // The arrow's pulse grows it to this scale.
    private const float arrowPulse = 1.25f;

    /// <summary>The marker's own canvas, on only while the arrow is drawn.</summary>
    public Canvas? canvas;

    /// <summary>The arrow, turned towards the target.</summary>
    public RectTransform? arrow;

    public Enemy? target;

    public float paddingLeft = 100f;

    public float paddingRight = 100f;

    public float paddingTop = 100f;

    public float paddingBottom = 300f;

    private float angle;
    private float angleVelocity;
    private bool isRunning;

    /// <summary>The arrow's smoothed angle, degrees counter-clockwise from up.</summary>
    public float arrowAngle => angle;

    /// <summary>The signed angle from up to <paramref name="v"/> (x right, y up), positive counter-clockwise (towards the left).</summary>
    public static float SignedAngleFromUp(Vector2 v)
    {
        var length = v.Length();
        if (length < 1e-7f)
        {
            return 0f;
        }

        var degrees = MathF.Acos(Math.Clamp(v.Y / length, -1f, 1f)) * (180f / MathF.PI);
        return v.X <= 0f ? degrees : -degrees;
    }

    public void Show(Enemy enemy)
    {
        target = enemy;
        if (isRunning)
        {
            return;
        }

        isRunning = true;
        enabled = true;
        if (canvas is not null)
        {
            canvas.enabled = true;
            var t = canvas.transform;
            t.KillTweens();
            t.localScale = Vector3.One;
            t.ScaleTo(arrowPulse, 0.25f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public void Hide()
    {
        isRunning = false;
        enabled = false;
        if (canvas is not null)
        {
            canvas.enabled = false;
            canvas.transform.KillTweens();
            canvas.transform.localScale = Vector3.One;
        }
    }

    protected override void Awake() => Hide();

    protected override void Update()
    {
        var player = Game.active?.player;
        if (target is not { isDestroyed: false, alive: true } enemy || player is not { isDestroyed: false } || Camera.main is not { } camera)
        {
            Hide();
            return;
        }

        var scene = gameObject.scene;
        float width = scene.screenWidth;
        float height = scene.screenHeight;
        var from = player.transform.position;
        var d = enemy.transform.position - from;
        var aim = d.LengthSquared() > aimReach * aimReach ? from + Vector3.Normalize(d) * aimReach : enemy.transform.position;

        // Window pixels, y down: the aim is lifted a little, as the creature's badge is drawn above it.
        var screen = camera.WorldToScreenPoint(aim);
        var point = new Vector2(screen.X, screen.Y - 125f);
        if (screen.Z < 0f)
        {
            point = new Vector2(width - point.X, height - point.Y);
        }

        var left = paddingLeft;
        var right = width - paddingRight;
        var top = paddingTop;
        var bottom = height - paddingBottom;
        var inside = point.X >= left && point.X <= right && point.Y >= top && point.Y <= bottom && screen.Z >= 0f;
        if (canvas is not null)
        {
            canvas.enabled = !inside;
        }

        if (inside)
        {
            return;
        }

        var wanted = SignedAngleFromUp(new Vector2(point.X - width * 0.5f, height * 0.5f - point.Y));
        point = new Vector2(Math.Clamp(point.X, left, Math.Max(left, right)), Math.Clamp(point.Y, top, Math.Max(top, bottom)));
        if (canvas is not null)
        {
            // An arrow that would sit on a HUD pill moves along the edge past it.
            var half = canvas.rectTransform.sizeDelta * (0.5f * canvas.scaleFactor * arrowPulse);
            point = KeepClear.StepAside(point, half, new UiRect(left, top, Math.Max(0f, right - left), Math.Max(0f, bottom - top)));
        }

        angle = Smoothing.SmoothDampAngle(angle, wanted, ref angleVelocity, 0.1f, float.PositiveInfinity, Time.deltaTime);
        if (arrow is not null)
        {
            arrow.rotation = angle;
        }

        if (canvas is not null)
        {
            canvas.rectTransform.anchoredPosition = canvas.ScreenToCanvas(point);
        }
    }
}
