using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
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

    public Vector3 moveVelocity;

    public Vector3 lookVelocity;

    public Vector3 forward;

    /// <summary>The camera's offset from the rig as authored.</summary>
    public Vector3 startPosition;

    public static View? active => instance.instance;

    public void SetTarget(Transform? target)
    {
        move = target;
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

    public void BossFight(Transform boss, float shift, float duration, Action? onComplete = null)
    {
        look = boss;
        MoveCamera((startPosition + new Vector3(0f, 0f, shift + 3f)) * 0.75f, duration, onComplete);
    }

    public void BossDied(float duration)
    {
        look = null;
        MoveCamera(startPosition * 0.75f, duration, null);
        var yaw = transform.localEulerAngles.Y;
        transform.LocalRotateTo(Rotations.Euler(0f, yaw, 0f), duration).SetEase(Ease.InOutSine).SetRealtime();
    }

    public void BossWin(float duration) => look = null;

    public void LookForward(float duration)
    {
        look = null;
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
        }

        SetZoom(Data.zoom, 0f);
    }

    protected override void OnDestroy() => instance.Release(this);

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        if (move is { isDestroyed: false })
        {
            transform.position = Smoothing.SmoothDamp(transform.position, move.position, ref moveVelocity, moveTime, dt);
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
