using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// Poses the bodies the creature icons are shot from: when the backend asks for a species at a
/// stage, a switched-off character of that species is built far outside the playfield, grown to
/// the stage, left a few frames to settle its pose, handed over, and taken down once shot. Only a
/// backend that draws asks, so headless runs build nothing.
/// </summary>
public sealed class CreatureIconStudio : Behaviour
{
    /// <summary>Bodies posed at once; more wait their turn, so a full collection does not hitch one frame.</summary>
    public int concurrent = 4;

    /// <summary>Frames a new body is given to settle its legs and segments before it is shot.</summary>
    public int settleFrames = 3;

    /// <summary>Builds a bare body by name to pose a creature on; given by the start-up, which holds the authored rig.</summary>
    public Func<string, Character>? rig;

    private static readonly Vector3 studio = new(20000f, 0f, 20000f);
    private readonly Dictionary<string, (Template<Creature> template, int stage)> known = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UiSprite> sprites = new(StringComparer.Ordinal);
    private readonly List<Subject> settling = [];
    private Action<RenderedIconSubject>? shotCall;
    private int posedCount;
    private int slot;

    /// <summary>The icon of <paramref name="template"/>'s body at <paramref name="stage"/>: one sprite per species and stage.</summary>
    public UiSprite Icon(Template<Creature> template, int stage)
    {
        var name = "creature/" + template.id + "/" + NumberText.Of(stage);
        if (!sprites.TryGetValue(name, out var sprite))
        {
            sprite = UiSprite.Rendered(name);
            sprites.Add(name, sprite);
            known.Add(name, (template, stage));
        }

        return sprite;
    }

    /// <summary>The icons of every stage of <paramref name="template"/>, hatchling first.</summary>
    public UiSprite[] Icons(Template<Creature> template)
    {
        var icons = new UiSprite[template.prototype.evolvesCount.Count + 1];
        for (var stage = 0; stage < icons.Length; stage++)
        {
            icons[stage] = Icon(template, stage);
        }

        return icons;
    }

    protected override void Awake() => RenderedIcons.Of(gameObject.scene).onShot.Add(shotCall ??= OnShot);

    protected override void OnDestroy() => RenderedIcons.Of(gameObject.scene).onShot.Remove(shotCall ??= OnShot);

    protected override void Update()
    {
        var icons = RenderedIcons.Of(gameObject.scene);
        while (settling.Count + posedCount < concurrent && icons.TryTakeWanted(out var name))
        {
            if (known.TryGetValue(name, out var entry))
            {
                settling.Add(new Subject(name, Build(entry.template, entry.stage), settleFrames));
            }
        }

        for (var i = settling.Count - 1; i >= 0; i--)
        {
            var subject = settling[i];
            if (--subject.frames > 0)
            {
                settling[i] = subject;
                continue;
            }

            settling.RemoveAt(i);
            posedCount++;
            icons.Pose(subject.name, subject.character.transform);
        }
    }

    private Character Build(Template<Creature> template, int stage)
    {
        var character = (rig ?? throw new InvalidOperationException("the icon studio was given no rig"))("Icon " + template.id);
        slot = (slot + 1) % 16;
        character.transform.position = studio + new Vector3(slot * 40f, 0f, 0f);
        character.transform.rotation = Quaternion.Identity;
        character.Initialize(template);
        var body = character.creature!;
        var counts = body.evolvesCount;
        for (var s = 0; s < Math.Min(stage, counts.Count); s++)
        {
            for (var i = 0; i < counts[s]; i++)
            {
                body.Evolve(false);
            }
        }

        character.level.gameObject.SetActive(false);
        return character;
    }

    private void OnShot(RenderedIconSubject shot)
    {
        posedCount = Math.Max(0, posedCount - 1);
        if (shot.subject is { isDestroyed: false } subject && subject.gameObject.GetComponent<Character>() is { } character)
        {
            character.Destroy();
        }
    }

    private struct Subject(string name, Character character, int frames)
    {
        public readonly string name = name;
        public readonly Character character = character;
        public int frames = frames;
    }
}
