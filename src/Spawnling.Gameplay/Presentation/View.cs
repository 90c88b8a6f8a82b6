using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Presentation;

/// <summary>
/// The camera rig: follows the player with a smoothed lag, turns to face a point of interest,
/// and carries the camera at an offset that a factor scales (growth zooms out, panels pull in).
/// Follow and facing run on game time; every camera move runs on real time, so it takes the
/// same time at every game speed.
/// </summary>
public sealed class View : Behaviour
{
    private static readonly SceneSingleton<View> instance = new();
    private static readonly Func<object, float> readLens = static camera => Lens((Camera)camera);
    private static readonly Action<object, float> writeLens = static (camera, value) => SetLens((Camera)camera, value);

    public Camera? cam;

    /// <summary>The follow target.</summary>
    public Transform? move;

    public float moveTime = 0.25f;

    /// <summary>The point the rig turns to face, when set.</summary>
    public Transform? look;

    public float lookTime = 0.5f;

    /// <summary>The lens value per zoom index: field of view, or half-height for an orthographic camera.</summary>
    public int[] zooms = [18, 20, 22];

    /// <summary>The window shape the lens values are made for; wider windows keep its view across their shorter side.</summary>
    public float portraitAspect = 9f / 16f;

    // A contest pulls the camera in to at least this factor, and never further out than the other.
    private const float contestPullIn = 0.75f;
    private const float contestPullOut = 2f;

    // The room the two fighters need, in multiples of the contest's scale: across, and up for their badges.
    private const float contestWidth = 1.8f;
    private const float contestHeight = 1.3f;
    private const float contestLift = 0.3f;

    public Vector3 moveVelocity;

    public Vector3 lookVelocity;

    public Vector3 forward;

    /// <summary>The camera's offset from the rig as authored.</summary>
    public Vector3 startPosition;

    // The boss while a contest is framed: the rig then follows the middle of the two fighters,
    // a little beyond it so that the badges over them stay clear of the contest's title.
    private Transform? rival;
    private float rivalLift;

    public static View? active => instance.instance;

    /// <summary>How far the camera stands now, as a factor of its authored offset.</summary>
    public float distanceFactor
    {
        get
        {
            var authored = startPosition.Length();
            return cam is null || authored < 1e-4f ? 1f : cam.transform.localPosition.Length() / authored;
        }
    }

    public void SetTarget(Transform? target)
    {
        move = target;
        rival = null;
        if (target is not null)
        {
            transform.position = target.position;
            moveVelocity = Vector3.Zero;
        }
    }

    public void SetZoom(int index, float duration)
    {
        if (cam is null || zooms.Length == 0)
        {
            return;
        }

        // The stored index is not validated anywhere else; a bad one falls back to the nearest level.
        var lens = zooms[Math.Clamp(index, 0, zooms.Length - 1)];
        Tweens.Kill(cam);
        if (duration <= 0f)
        {
            SetLens(cam, lens);
            return;
        }

        Tweens.To(cam, readLens, writeLens, lens, duration).SetRealtime();
    }

    public void SetFactor(float factor, float duration, Action? onComplete = null) =>
        MoveCamera(startPosition * factor, duration, onComplete);

    /// <summary>
    /// Frames a boss contest: the rig moves to the middle of the two fighters and turns so that they
    /// stand side by side across the window, each badge over its own fighter, and the camera comes
    /// as close as lets both (<paramref name="shift"/> is the fight's scale) fit the window's shape.
    /// </summary>
    public void BossFight(Transform boss, float shift, float duration, Action? onComplete = null)
    {
        look = null;
        rival = boss;
        rivalLift = contestLift * shift;
        var across = move is null ? transform.forward : boss.position - move.position;
        var yaw = ContestYaw(new Vector3(across.X, 0f, across.Z), transform.eulerAngles.Y);
        transform.KillTweens();
        transform.RotateTo(Rotations.Euler(0f, yaw, 0f), duration).SetEase(Ease.InOutSine).SetRealtime();
        MoveCamera(startPosition * ContestFactor(shift), duration, onComplete);
    }

    public void BossDied(float duration)
    {
        look = null;
        rival = null;
        MoveCamera(startPosition * contestPullIn, duration, null);
        var yaw = transform.localEulerAngles.Y;
        transform.LocalRotateTo(Rotations.Euler(0f, yaw, 0f), duration).SetEase(Ease.InOutSine).SetRealtime();
    }

    public void BossWin(float duration)
    {
        look = null;
        rival = null;
    }

    public void LookForward(float duration)
    {
        look = null;
        rival = null;
        transform.KillTweens();
        transform.LocalRotateTo(Quaternion.Identity, duration).SetEase(Ease.InOutSine).SetRealtime();
    }

    /// <summary>A slow endless turn around the target about the world's vertical, level or not, behind the win panel.</summary>
    public void Orbit(float duration)
    {
        look = null;
        transform.KillTweens();
        transform.RotateBy(new Vector3(0f, 360f, 0f), duration).SetEase(Ease.Linear).SetRealtime().SetLoops(-1, LoopType.Restart);
    }

    public void Shake()
    {
        if (cam is null)
        {
            return;
        }

        // The camera's own tweens are its moves and its lens: each lands where it was going before the shake.
        cam.transform.KillTweens(complete: true);
        Tweens.Kill(cam, complete: true);
        cam.transform.ShakeRotation(0.25f, 1.5f, 3, 90f, fadeOut: true).SetRealtime();
    }

    protected override void Awake()
    {
        instance.Fill(this);
        if (cam is not null)
        {
            startPosition = cam.transform.localPosition;
            cam.portraitAspect = portraitAspect;
        }

        SetZoom(Data.zoom, 0f);
    }

    protected override void OnDestroy() => instance.Release(this);

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        if (move is { isDestroyed: false })
        {
            var target = rival is { isDestroyed: false } ? (move.position + rival.position) * 0.5f + Mathx.Flat(transform.forward) * rivalLift : move.position;
            transform.position = Smoothing.SmoothDamp(transform.position, target, ref moveVelocity, moveTime, dt);
        }

        if (look is { isDestroyed: false })
        {
            var d = look.position - transform.position;
            forward = d.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
            var turned = Smoothing.SmoothDamp(transform.forward, forward, ref lookVelocity, lookTime, dt);
            if (turned.LengthSquared() > 1e-10f)
            {
                transform.forward = turned;
            }
        }
    }

    private void MoveCamera(Vector3 local, float duration, Action? onComplete)
    {
        if (cam is null)
        {
            onComplete?.Invoke();
            return;
        }

        var tween = cam.transform.LocalMoveTo(local, duration).SetEase(Ease.InOutSine).SetRealtime();
        if (onComplete is not null)
        {
            tween.OnComplete(onComplete);
        }
    }

    // The yaw, nearest the current one, at which the line between the fighters runs across the window.
    private static float ContestYaw(Vector3 across, float currentYaw)
    {
        if (across.LengthSquared() < 1e-8f)
        {
            return currentYaw;
        }

        var facing = Mathx.Yaw(across);
        var left = facing - 90f;
        var right = facing + 90f;
        return MathF.Abs(Mathx.DeltaAngle(currentYaw, left)) <= MathF.Abs(Mathx.DeltaAngle(currentYaw, right)) ? left : right;
    }

    // How far the camera stands, as a factor of its authored offset, for the fighters and their badges to fill the window without leaving it.
    private float ContestFactor(float shift)
    {
        if (cam is null)
        {
            return contestPullIn;
        }

        var aspect = cam.aspect;
        var lens = cam.orthographic ? 2f * cam.FittedOrthographicSize(aspect) : 2f * startPosition.Length() * MathF.Tan(cam.FittedFieldOfView(aspect) * Mathx.deg2Rad * 0.5f);
        var up = lens;
        var wide = lens * aspect;
        var factor = MathF.Max(contestWidth * shift / wide, contestHeight * shift / up);
        return Math.Clamp(factor, contestPullIn, contestPullOut);
    }

    private static float Lens(Camera camera) => camera.orthographic ? camera.orthographicSize : camera.fieldOfView;

    private static void SetLens(Camera camera, float value)
    {
        if (camera.orthographic)
        {
            camera.orthographicSize = value;
        }
        else
        {
            camera.fieldOfView = value;
        }
    }
}
