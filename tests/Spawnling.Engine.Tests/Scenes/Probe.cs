/*
 * Gives the scene tests a component whose hooks each append the label and the hook's name to a
 * list, so call order can be compared as plain text.
 */
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tests.Scenes;

/// <summary>A behaviour that writes every hook it hears into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> journal = [];
    /// <summary>
    /// Read on each call, so Awake and OnEnable, which run inside AddComponent, still carry the
    /// default when a test sets another label afterwards.
    /// </summary>
    public string label = "probe";
    public Action? onUpdate;

    protected internal override void Awake() => journal.Add(label + ".Awake");

    protected internal override void OnEnable() => journal.Add(label + ".OnEnable");

    protected internal override void Start() => journal.Add(label + ".Start");

    protected internal override void FixedUpdate() => journal.Add(label + ".FixedUpdate");

    protected internal override void Update()
    {
        journal.Add(label + ".Update");
        // Runs after the entry is written, so an Update that throws is journalled too.
        onUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => journal.Add(label + ".LateUpdate");

    protected internal override void OnWillRender() => journal.Add(label + ".OnWillRender");

    protected internal override void OnDisable() => journal.Add(label + ".OnDisable");

    protected internal override void OnDestroy() => journal.Add(label + ".OnDestroy");
}
