using System.Numerics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;

namespace Spawnling.Game.Creatures;

/// <summary>
/// The one head of a body: it carries the eyes, the jaws, the horn places and the point food
/// flies into. Its gestures (turning, chewing, biting) are animation; here it is set up,
/// takes horns and is replaced.
/// </summary>
public class Head : Organ
{
    /// <summary>Inner joint that nods, shakes and lunges.</summary>
    public Transform? pivot;

    /// <summary>Eye shapes: entry 1 for enemies; for the player entry 2 when there are three, else entry 0.</summary>
    public Mesh[] eyeTypes = [];

    public MeshFilter[] eyes = [];

    public Jaw[] jaws = [];

    public Transform[] hornPlaces = [];

    public List<Horn> horns = [];

    // The head's world Euler angles (x and z as created, y smoothed) and the eyes' rest angles,
    // kept for the head's turning.
    private Vector3 angles;
    private Vector3 eyeAngles;

    protected override void Awake()
    {
        base.Awake();
        angles = transform.eulerAngles;
        if (eyes.Length > 0)
        {
            eyeAngles = eyes[0].transform.localEulerAngles;
        }
    }

    public override void Use(Character character)
    {
        base.Use(character);
        SetEyes();
    }

    /// <summary>Gives every eye the shape for its character's side.</summary>
    public void SetEyes()
    {
        if (eyes.Length == 0 || eyeTypes.Length == 0)
        {
            return;
        }

        var index = character?.type == Team.Enemy ? 1 : eyeTypes.Length >= 3 ? 2 : 0;
        var mesh = eyeTypes[Math.Min(index, eyeTypes.Length - 1)];
        for (var i = 0; i < eyes.Length; i++)
        {
            eyes[i].mesh = mesh;
        }
    }

    /// <summary>Brings head and pivot back to their rest orientation and the eyes to straight ahead.</summary>
    public void LookForward()
    {
        transform.KillTweens();
        transform.LocalRotateTo(Quaternion.Identity, 0.5f).SetEase(Ease.InOutSine);
        if (pivot is not null)
        {
            pivot.KillTweens();
            pivot.LocalRotateTo(Quaternion.Identity, 0.5f).SetEase(Ease.InOutSine);
        }

        eyeAngles.Y = 0f;
        for (var i = 0; i < eyes.Length; i++)
        {
            eyes[i].transform.localEulerAngles = new Vector3(eyeAngles.X, 0f, eyeAngles.Z);
        }
    }

    /// <summary>Mounts one horn of <paramref name="template"/> on every horn place.</summary>
    public void AddHorns(Template<Organ> template)
    {
        for (var i = 0; i < hornPlaces.Length; i++)
        {
            var horn = Take<Horn>(template, hornPlaces[i]);
            if (horn is null)
            {
                continue;
            }

            var t = horn.transform;
            t.localScale = Vector3.One;
            t.localPosition = Vector3.Zero;
            t.localRotation = Quaternion.Identity;
            horn.head = this;
            horns.Add(horn);
        }
    }

    public override Organ? Replace(Template<Organ> other)
    {
        var head = Take<Head>(other, transform.parent);
        if (head is null)
        {
            return null;
        }

        var own = transform;
        head.transform.localRotation = own.localRotation;
        head.transform.localPosition = own.localPosition;
        head.transform.localScale = own.localScale;
        head.character = character;
        head.angles = angles;
        var body = own.parent?.GetComponent<Creature>();
        if (body is not null)
        {
            body.head = head;
        }

        // Horns move place by place; a successor with fewer places keeps the ones that fit.
        for (var i = 0; i < horns.Count; i++)
        {
            var horn = horns[i];
            if (i < head.hornPlaces.Length)
            {
                horn.transform.SetParent(head.hornPlaces[i], false);
            }

            horn.head = head;
            head.horns.Add(horn);
        }

        horns.Clear();
        Park();
        return head;
    }

    /// <summary>The eyes' rest Euler angles, taken from the first eye at creation.</summary>
    public Vector3 eyeRestAngles => eyeAngles;

    /// <summary>The head's world Euler angles as last set; a successor head starts from them.</summary>
    public Vector3 worldAngles => angles;
}
