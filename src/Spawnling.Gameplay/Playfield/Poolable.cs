using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// Base of everything the pool hands out. <see cref="id"/> is the pool key: the id of the
/// template the object was built from, set by the template itself, so every copy of one
/// template shares one key and no copy can be parked under another's.
/// </summary>
public abstract class Poolable : Behaviour, ITemplateInstance
{
    public string id { get; private set; } = string.Empty;

    /// <summary>
    /// Copies built alike (the same objects and components, only their meshes and numbers differ)
    /// share this pool key, so a parked copy of one template can be dressed as another; empty keeps
    /// its template's own.
    /// </summary>
    public string shell = "";

    /// <summary>The list the object is parked in: its template's id, unless copies of several templates can stand in for one another.</summary>
    public string poolKey => shell.Length > 0 ? shell : id;

    /// <summary>True while the object waits under the pool.</summary>
    public bool isParked { get; internal set; }

    /// <summary>Parked, but still standing where it was given back until the pool switches it off.</summary>
    public bool isLeaving { get; internal set; }

    /// <summary>What <see cref="LikenessTo"/> says of a copy of the same template: it needs no dressing.</summary>
    public const int sameTemplate = 3;

    /// <summary>
    /// How little dressing this parked copy needs to stand for <paramref name="wanted"/>, the
    /// prototype of the template asked for: <see cref="sameTemplate"/> for a copy of it, 0 for the
    /// most work; the pool hands out the likest.
    /// </summary>
    public virtual int LikenessTo(Poolable wanted) => string.Equals(id, wanted.id, StringComparison.Ordinal) ? sameTemplate : 0;

    void ITemplateInstance.BindTemplate(ITemplate template) => id = template.id;

    /// <summary>
    /// The copy now stands for <paramref name="template"/>, whose copy <paramref name="authored"/> is: it
    /// takes the template's id and the copy's name, as it is dressed as a fresh copy of it.
    /// </summary>
    protected void Rebind(ITemplate template, Component authored)
    {
        id = template.id;
        gameObject.name = authored.name;
    }
}
