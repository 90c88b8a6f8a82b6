/*
 * Owns the objects of a game and takes their components through waking, enabling, starting,
 * per-frame hooks, disabling and destruction. GameObject and Behaviour report additions, activity
 * changes and destroys here; Wake and Enable turn these into callbacks and entries in the four
 * hook lists that Step walks. While a build is open, waking is held back until the outermost
 * EndBuild. The flags awoken, enabledCalled, startQueued and started on the component record how
 * far it has come and keep callbacks from repeating. Destroys requested during a frame are queued
 * and carried out at the end of Step.
 */
using System.Numerics;
using Spawnling.Engine.Audio;
using Spawnling.Engine.Input;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Storage;
using Spawnling.Engine.Timing;
using Spawnling.Engine.Tweening;

namespace Spawnling.Engine.Scenes;

/// <summary>
/// Holds every object of one running game and steps them in the frame order:
/// input, clock and fixed steps, Start and Update, delayed calls and routines, tweens,
/// LateUpdate, OnWillRender, drawing, end-of-frame routines, deferred destroys.
/// </summary>
public sealed class Scene
{
    // One game runs per process, on its main thread; tests step their scenes one at a time.
    private static Scene? current;

    // Lines logged while a scene is current go into its recorder too.
    static Scene() => Log.sceneRecorder = static (level, message) => current?.RecordLog(level, message);

    private readonly List<GameObject> objects;
    private readonly BehaviourList fixedList = new(HookSet.FixedUpdate);
    private readonly BehaviourList updateList = new(HookSet.Update);
    private readonly BehaviourList lateList = new(HookSet.LateUpdate);
    private readonly BehaviourList renderList = new(HookSet.OnWillRender);
    private readonly List<Behaviour> pendingStart = new(64);
    private readonly List<Behaviour> startBatch = new(64);
    /// <summary>
    /// Filled only while a build is open. Entries may have been destroyed or switched off by the
    /// time EndBuild reads them, so it checks them again.
    /// </summary>
    private readonly List<Component> pendingAwake = new(64);
    private readonly List<GameObject> destroyObjects = new(32);
    private readonly List<Component> destroyComponents = new(8);
    private object?[] locals = new object?[64];
    private int buildDepth;
    private GameObject? prototypes;

    /// <summary>A scene with room for <paramref name="objectRoom"/> objects before its list of them grows.</summary>
    public Scene(int objectRoom = 256)
    {
        objects = new List<GameObject>(objectRoom);
        clock = new Clock();
        scheduler = new Scheduler(this);
        routines = new RoutineRunner(this);
        tweens = new TweenManager();
        physics = new PhysicsWorld(this);
        random = new GameRandom(1);
        // The newest scene becomes the current one, so GameObject's name-only constructor and the
        // log recorder use it until another scene is built, stepped or assigned.
        current = this;
    }

    /// <summary>The scene being stepped or built.</summary>
#pragma warning disable IDE1006 // The architecture names it Scene.Current.
    public static Scene? Current
    {
        get => current;
        set => current = value;
    }
#pragma warning restore IDE1006

    public static Scene Require() => current ?? throw new InvalidOperationException("No current scene.");

    public Clock clock { get; }

    internal Scheduler scheduler { get; }

    internal RoutineRunner routines { get; }

    public TweenManager tweens { get; }

    public PhysicsWorld physics { get; }

    public GameRandom random { get; set; }

    public IInput input { get; set; } = new ScriptedInput();

    public IAudio audio { get; set; } = NullAudio.instance;

    public IKeyValueStore store { get; set; } = new MemoryKeyValueStore();

    /// <summary>Where the local date comes from; the executable passes the system's, tests a fixed one.</summary>
    public TimeProvider timeProvider { get; set; } = new FixedTimeProvider(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));

    public ISceneRenderer? renderer { get; set; }

    public int screenWidth { get; set; } = 540;

    public int screenHeight { get; set; } = 960;

    public Vector2 screenSize => new(screenWidth, screenHeight);

    /// <summary>Tests set this so a fault in a hook fails the test instead of being logged.</summary>
    public bool rethrowExceptions { get; set; }

    /// <summary>
    /// Counts calls to Report. With rethrowExceptions set, the exception filters in this class let
    /// a hook's fault pass through, so it is not counted.
    /// </summary>
    public int exceptionCount { get; private set; }

    /// <summary>When set, every log line written while this scene is current is kept here.</summary>
    public List<LogLine>? logRecorder { get; set; }

    public int objectCount => objects.Count;

    public IReadOnlyList<GameObject> allObjects => objects;

    /// <summary>Inactive holder of template prototypes; nothing under it ever wakes.</summary>
    public GameObject prototypeRoot
    {
        get
        {
            // A holder that was itself destroyed is replaced on the next use, so callers should
            // read this property again and not keep the object.
            if (prototypes is null || prototypes.isDestroyed)
            {
                prototypes = new GameObject(this, "Prototypes");
                prototypes.SetActive(false);
            }

            return prototypes;
        }
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta)
    {
        current = this;
        input.BeginFrame();
        var fixedSteps = clock.BeginFrame(realDelta);
        // The hook and physics run once per fixed step, so 3 steps mean three rounds before the
        // single Update and 0 means none. Starts come after this loop, so a newly enabled
        // behaviour can get its Update in this frame but its first FixedUpdate only in a later
        // one.
        for (var s = 0; s < fixedSteps; s++)
        {
            clock.inFixedStep = true;
            RunHook(fixedList, HookSet.FixedUpdate);
            physics.Step(this, clock.fixedDeltaTime);
            clock.AdvanceFixed();
            clock.inFixedStep = false;
        }

        RunStarts();
        RunHook(updateList, HookSet.Update);
        scheduler.Run();
        routines.RunFrame();
        tweens.Update(clock.deltaTime, clock.unscaledDeltaTime);
        RunHook(lateList, HookSet.LateUpdate);
        RunHook(renderList, HookSet.OnWillRender);
        renderer?.Render(this);
        routines.RunEndOfFrame();
        // Runs last, so an object destroyed during the frame still gets its remaining hooks and is
        // still there for the renderer.
        ProcessDestroys();
    }

    /// <summary>
    /// Searches in the order the objects were created and returns the first match. An object queued
    /// for destruction is skipped at once, but a single component queued for destruction is still
    /// found until the frame ends.
    /// </summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (candidate.destroyPending || candidate.isPrototype || (!includeInactive && !candidate.activeInHierarchy))
            {
                continue;
            }

            var found = candidate.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to the list and does not clear it, so a caller that reuses a list must empty it
    /// first.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (candidate.destroyPending || candidate.isPrototype || (!includeInactive && !candidate.activeInHierarchy))
            {
                continue;
            }

            candidate.GetComponents(results);
        }
    }

    /// <summary>
    /// Opens a build: components added until the matching <see cref="EndBuild"/> wake only
    /// then, after their authored values are set, as an instantiated copy would.
    /// </summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (buildDepth == 0)
        {
            throw new InvalidOperationException("EndBuild without BeginBuild.");
        }

        // Builds nest and only the outermost end wakes anything: after two BeginBuild calls the
        // first EndBuild takes the depth from 2 to 1 and returns, the second reaches 0.
        if (--buildDepth > 0)
        {
            return;
        }

        // The depth is already 0, so a component added by an Awake wakes at once and is not
        // queued. If an Awake opens and closes a build of its own, that inner EndBuild wakes the
        // rest of this list and empties it, and this loop then ends.
        for (var i = 0; i < pendingAwake.Count; i++)
        {
            var component = pendingAwake[i];
            // A component whose object is inactive is dropped from the queue here; OnActiveChanged
            // wakes it when the object is first activated.
            if (!component.isDestroyed && !component.awoken && component.gameObject.activeInHierarchy)
            {
                Wake(component);
            }
        }

        pendingAwake.Clear();
    }

    public bool isBuilding => buildDepth > 0;

    /// <summary>Objects made while this is above 0 are template prototypes, which scene searches skip.</summary>
    internal int prototypeDepth;

    /// <summary>
    /// The text is copied because a span cannot be kept in a list. Without a recorder the arguments
    /// are not evaluated, so no string is built.
    /// </summary>
    internal void RecordLog(LogLevel level, ReadOnlySpan<char> message) => logRecorder?.Add(new LogLine(level, message.ToString()));

    /// <summary>
    /// A slot past the end of the array has not been set yet and reads as null, so reading does not
    /// grow the array.
    /// </summary>
    internal object? LocalSlot(int index) => index < locals.Length ? locals[index] : null;

    internal void SetLocalSlot(int index, object value)
    {
        if (index >= locals.Length)
        {
            // Doubles the array, or goes straight to the needed size if that is larger: from 64,
            // index 64 gives 128 slots and index 200 gives 201.
            Array.Resize(ref locals, Math.Max(index + 1, locals.Length * 2));
        }

        locals[index] = value;
    }

    internal void AddObject(GameObject gameObject) => objects.Add(gameObject);

    internal void RemoveObject(GameObject gameObject)
    {
        // Destroys come in batches at the end of a frame, mostly of recent objects: search from the end.
        var index = objects.LastIndexOf(gameObject);
        if (index >= 0)
        {
            objects.RemoveAt(index);
        }
    }

    /// <summary>
    /// Outside a build, a component added to an inactive object is left alone here and wakes
    /// through OnActiveChanged later.
    /// </summary>
    internal void OnComponentAdded(Component component)
    {
        if (buildDepth > 0)
        {
            pendingAwake.Add(component);
            return;
        }

        if (component.gameObject.activeInHierarchy)
        {
            Wake(component);
        }
    }

    /// <summary>
    /// GameObject calls this after it has changed activeInHierarchy and before it goes on to the
    /// children, so hooks see the new state and a parent is told before its children.
    /// </summary>
    internal void OnActiveChanged(GameObject gameObject, bool active)
    {
        var list = gameObject.componentList;
        for (var i = 0; i < list.count; i++)
        {
            var component = list[i];
            if (component.isDestroyed || component is Transform)
            {
                continue;
            }

            if (active)
            {
                if (!component.awoken)
                {
                    if (buildDepth > 0)
                    {
                        // The component may already be queued from when it was added during this
                        // build.
                        if (!pendingAwake.Contains(component))
                        {
                            pendingAwake.Add(component);
                        }
                    }
                    else
                    {
                        Wake(component);
                    }

                    // Wake has already sent the activity notice and enabled the behaviour, so
                    // going on would send the notice twice.
                    continue;
                }

                component.OnActiveInHierarchyChanged(true);
                if (component is Behaviour { enabled: true, enabledCalled: false } behaviour)
                {
                    Enable(behaviour);
                }
            }
            else if (component.awoken)
            {
                if (component is Behaviour behaviour)
                {
                    if (behaviour.enabledCalled)
                    {
                        Disable(behaviour);
                    }

                    // Deactivating the object ends the behaviour's routines, whereas clearing only
                    // its enabled flag goes through SetBehaviourLive, which does not stop them.
                    // Delayed calls are not cancelled on either path.
                    routines.StopAll(behaviour);
                }

                component.OnActiveInHierarchyChanged(false);
            }
        }
    }

    /// <summary>
    /// Comparing with enabledCalled keeps OnEnable and OnDisable paired. If Awake sets enabled to
    /// false, nothing was enabled yet, so no OnDisable is sent, and Wake then skips Enable.
    /// </summary>
    internal void SetBehaviourLive(Behaviour behaviour, bool live)
    {
        if (live && !behaviour.enabledCalled)
        {
            Enable(behaviour);
        }
        else if (!live && behaviour.enabledCalled)
        {
            Disable(behaviour);
        }
    }

    internal void QueueDestroy(GameObject gameObject) => destroyObjects.Add(gameObject);

    /// <summary>
    /// The same component can be queued twice in a frame, since isDestroyed is still false until
    /// the queue is processed; ProcessDestroys skips the second entry.
    /// </summary>
    internal void QueueDestroy(Component component) => destroyComponents.Add(component);

    internal void DestroyComponentNow(Component component)
    {
        if (component.isDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            if (behaviour.enabledCalled)
            {
                Disable(behaviour);
            }

            scheduler.CancelAll(behaviour);
            routines.StopAll(behaviour);
        }

        var wasAwake = component.awoken;
        // Applies when a component is destroyed alone on an active object. When the whole object
        // goes, GameObject.DestroyNow has already made it inactive and sent this notice through
        // OnActiveChanged.
        if (wasAwake && component.gameObject.activeInHierarchy)
        {
            component.OnActiveInHierarchyChanged(false);
        }

        // Set before OnDestroy, so GetComponent no longer returns the component during that call
        // and a repeated destroy request is ignored. OnDestroy is sent only to a component that
        // had woken.
        component.isDestroyed = true;
        if (wasAwake)
        {
            try
            {
                component.OnDestroy();
            }
            catch (Exception exception) when (!rethrowExceptions)
            {
                Report(exception, component, nameof(Component.OnDestroy));
            }
        }
    }

    /// <summary>Logs and counts a fault in a hook or callback; the frame goes on.</summary>
    public void Report(Exception exception, object? source, string hook)
    {
        exceptionCount++;
        var where = source switch
        {
            Component component => component.GetType().Name + " on '" + PathOf(component) + "'",
            null => "a callback",
            _ => source.GetType().Name,
        };
        Log.Error(hook + " of " + where + " threw " + exception);
    }

    /// <summary>
    /// Builds the path from the leaf upwards: for B under A it starts with "B" and becomes "A/B".
    /// An unattached component makes gameObject throw, and the catch keeps that from hiding the
    /// fault being reported.
    /// </summary>
    internal static string PathOf(Component component)
    {
        try
        {
            var path = component.gameObject.name;
            for (var t = component.transform.parent; t is not null; t = t.parent)
            {
                path = t.gameObject.name + "/" + path;
            }

            return path;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }

    private void Wake(Component component)
    {
        // Set before Awake runs, so an Awake that toggles its own object does not wake the
        // component again.
        component.awoken = true;
        if (component is Behaviour behaviour)
        {
            // Must be filled before Enable, which reads it to choose the hook lists.
            behaviour.hooks = behaviour.FindHooks();
        }

        try
        {
            component.Awake();
        }
        catch (Exception exception) when (!rethrowExceptions)
        {
            Report(exception, component, nameof(Component.Awake));
        }

        // If Awake switched its object off, the component stays awake but not enabled, and
        // OnActiveChanged enables it on reactivation. A reported fault in Awake does not stop the
        // steps below.
        if (component.isDestroyed || !component.gameObject.activeInHierarchy)
        {
            return;
        }

        component.OnActiveInHierarchyChanged(true);
        if (component is Behaviour { enabled: true, enabledCalled: false } live)
        {
            Enable(live);
        }
    }

    private void Enable(Behaviour behaviour)
    {
        // Set before OnEnable, so a behaviour that turns itself off inside that hook is properly
        // disabled again.
        behaviour.enabledCalled = true;
        var hooks = behaviour.hooks;
        if ((hooks & HookSet.FixedUpdate) != 0) fixedList.Add(behaviour);
        if ((hooks & HookSet.Update) != 0) updateList.Add(behaviour);
        if ((hooks & HookSet.LateUpdate) != 0) lateList.Add(behaviour);
        if ((hooks & HookSet.OnWillRender) != 0) renderList.Add(behaviour);
        // Queued even without a Start override, because RunHook passes over a behaviour until
        // RunStarts marks it started. The startQueued flag prevents a second entry when it is
        // disabled and enabled again before then.
        if (!behaviour.started && !behaviour.startQueued)
        {
            behaviour.startQueued = true;
            pendingStart.Add(behaviour);
        }

        try
        {
            behaviour.OnEnable();
        }
        catch (Exception exception) when (!rethrowExceptions)
        {
            Report(exception, behaviour, nameof(Behaviour.OnEnable));
        }
    }

    private void Disable(Behaviour behaviour)
    {
        behaviour.enabledCalled = false;
        // Removing from a list the behaviour is not in does nothing, so its hooks need not be
        // checked.
        fixedList.Remove(behaviour);
        updateList.Remove(behaviour);
        lateList.Remove(behaviour);
        renderList.Remove(behaviour);
        try
        {
            behaviour.OnDisable();
        }
        catch (Exception exception) when (!rethrowExceptions)
        {
            Report(exception, behaviour, nameof(Behaviour.OnDisable));
        }
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        // Starts may enable further behaviours; those start next frame, as they would have been created then.
        startBatch.AddRange(pendingStart);
        pendingStart.Clear();
        for (var i = 0; i < startBatch.Count; i++)
        {
            var behaviour = startBatch[i];
            // Cleared before the checks, so a behaviour skipped here for being disabled can be
            // queued again by its next Enable.
            behaviour.startQueued = false;
            if (behaviour.started || behaviour.isDestroyed)
            {
                continue;
            }

            if (!behaviour.enabledCalled)
            {
                // Disabled before it ever started: it starts when it is next enabled.
                continue;
            }

            // Set before the call, so a Start that throws is not tried again and, once its fault
            // is reported, the per-frame hooks still run.
            behaviour.started = true;
            if ((behaviour.hooks & HookSet.Start) == 0)
            {
                continue;
            }

            try
            {
                behaviour.Start();
            }
            catch (Exception exception) when (!rethrowExceptions)
            {
                Report(exception, behaviour, nameof(Behaviour.Start));
            }
        }

        startBatch.Clear();
    }

    private void RunHook(BehaviourList list, HookSet hook)
    {
        // The count is fixed before the pass. With 3 entries, if the first hook disables the last
        // and enables a new one, index 2 is null and skipped, and the new entry at index 3 waits
        // for the next pass.
        var count = list.count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = list[i];
            if (behaviour is null || !behaviour.started)
            {
                continue;
            }

            try
            {
                switch (hook)
                {
                    case HookSet.FixedUpdate:
                        behaviour.FixedUpdate();
                        break;
                    case HookSet.Update:
                        behaviour.Update();
                        break;
                    case HookSet.LateUpdate:
                        behaviour.LateUpdate();
                        break;
                    default:
                        behaviour.OnWillRender();
                        break;
                }
            }
            catch (Exception exception) when (!rethrowExceptions)
            {
                Report(exception, behaviour, HookName(hook));
            }
        }

        list.Compact();
    }

    private static string HookName(HookSet hook) => hook switch
    {
        HookSet.FixedUpdate => nameof(Behaviour.FixedUpdate),
        HookSet.Update => nameof(Behaviour.Update),
        HookSet.LateUpdate => nameof(Behaviour.LateUpdate),
        _ => nameof(Behaviour.OnWillRender),
    };

    private void ProcessDestroys()
    {
        // Count is read again each time, so a component queued by an OnDestroy in this loop goes
        // in the same pass. One queued during the object loop below stays for the next frame's
        // pass.
        for (var i = 0; i < destroyComponents.Count; i++)
        {
            var component = destroyComponents[i];
            if (!component.isDestroyed)
            {
                DestroyComponentNow(component);
                // DestroyComponentNow leaves the component in its object's array, so it is taken
                // out here.
                component.gameObject.ForgetComponent(component);
            }
        }

        destroyComponents.Clear();

        // OnDestroy may destroy further objects; they go in the same pass.
        for (var i = 0; i < destroyObjects.Count; i++)
        {
            // An object already destroyed along with its parent returns at once from DestroyNow.
            destroyObjects[i].DestroyNow();
        }

        destroyObjects.Clear();
    }
}
