/*
 * Checks templates, which build a prototype once per scene and copy it on request. The prototype
 * stays asleep and hidden from searches, while a copy wakes with its authored values already in
 * place.
 */
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tests.Scenes;

public sealed class TemplateTests
{
    private sealed class Authored : Behaviour
    {
        public int size;
        /// <summary>
        /// Stays -1 if Awake never ran; 0 would mean it ran before size was set, and 7 after.
        /// </summary>
        public int sizeSeenInAwake = -1;

        protected internal override void Awake() => sizeSeenInAwake = size;
    }

    private static readonly Template<Authored> template = new("authored", () =>
    {
        var root = new GameObject("Authored");
        var authored = root.AddComponent<Authored>();
        // On an ordinary active object Awake would already have run inside AddComponent and seen
        // 0.
        authored.size = 7;
        root.transform.localScale = new System.Numerics.Vector3(2f);
        return authored;
    });

    [Fact]
    public void AnInstanceWakesOnlyAfterItsAuthoredValuesAreSet()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent");
        var copy = template.Instantiate(parent.transform);

        Assert.Equal(7, copy.sizeSeenInAwake);
        Assert.Same(parent.transform, copy.transform.parent);
    }

    [Fact]
    public void ThePrototypeAnswersQuestionsButNeverWakesAndIsNeverFound()
    {
        var host = new HeadlessHost();
        Assert.Equal(2f, template.localScale.X);
        Assert.Equal(-1, template.prototype.sizeSeenInAwake);
        // Even a search that includes inactive objects must miss the prototype.
        Assert.Null(host.scene.FindObjectOfType<Authored>(includeInactive: true));

        var copy = template.Instantiate(null);
        Assert.Same(copy, host.scene.FindObjectOfType<Authored>());
    }

    [Fact]
    public void EachSceneBuildsItsOwnPrototype()
    {
        _ = new HeadlessHost();
        var first = template.prototype;
        _ = new HeadlessHost();
        Assert.NotSame(first, template.prototype);
    }
}
