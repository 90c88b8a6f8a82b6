using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Spawnling.Engine.Timing;

namespace Spawnling.Engine.Scenes;

/// <summary>
/// A component with an enabled flag and the per-frame hooks. The scene calls a hook only
/// where a subclass overrides it, so an empty base method costs nothing per frame. The
/// overrides are found by reflection, so trimmed and ahead-of-time builds keep every subclass's methods.
/// </summary>
[DynamicallyAccessedMembers(hookMembers)]
public abstract class Behaviour : Component
{
    internal const DynamicallyAccessedMemberTypes hookMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    internal HookSet FindHooks() => HookTable.For(GetType());

    private bool enabledFlag = true;

    internal bool started;
    internal bool enabledCalled;
    internal bool startQueued;
    internal int updateSlot = -1;
    internal int fixedSlot = -1;
    internal int lateSlot = -1;
    internal int renderSlot = -1;

    /// <summary>Routines of this behaviour in the scene's running list, finished ones not yet swept out included.</summary>
    internal int listedRoutines;
    internal HookSet hooks;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value)
            {
                return;
            }

            enabledFlag = value;
            if (!isDestroyed && awoken && gameObject.activeInHierarchy)
            {
                gameObject.scene.SetBehaviourLive(this, value);
            }
        }
    }

    public bool isActiveAndEnabled => enabledFlag && !isDestroyed && gameObject.activeInHierarchy;

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnWillRender()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Physics.Collision collision)
    {
    }

    /// <summary>Calls <paramref name="method"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action method, float delay) => gameObject.scene.scheduler.Add(this, method, delay, 0f, false);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/>, then every <paramref name="rate"/> seconds of game time.</summary>
    public void InvokeRepeating(Action method, float delay, float rate) =>
        gameObject.scene.scheduler.Add(this, method, delay, rate, false);

    /// <summary>As <see cref="Invoke"/>, counted in real (unscaled) time, for buttons that reopen while the game is slowed.</summary>
    public void InvokeRealtime(Action method, float delay) => gameObject.scene.scheduler.Add(this, method, delay, 0f, true);

    /// <summary>Cancels the pending calls of this method on this behaviour (the method and its target identify a call).</summary>
    public void CancelInvoke(Action method) => gameObject.scene.scheduler.Cancel(this, method);

    public void CancelInvoke() => gameObject.scene.scheduler.CancelAll(this);

    public bool IsInvoking(Action method) => gameObject.scene.scheduler.IsPending(this, method);

    public Routine StartRoutine(IEnumerator routine) => gameObject.scene.routines.Start(this, routine);

    /// <summary>
    /// As <see cref="StartRoutine(IEnumerator)"/>, running it on <paramref name="finished"/> when that routine of this
    /// behaviour has ended, so a routine started again and again builds nothing. Pass only a handle nothing else keeps.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine, Routine? finished) => gameObject.scene.routines.Start(this, routine, finished);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => gameObject.scene.routines.StopAll(this);
}
