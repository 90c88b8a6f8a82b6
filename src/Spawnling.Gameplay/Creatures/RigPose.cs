using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;

namespace Spawnling.Gameplay.Creatures;

/// <summary>The parts of a rig back where its template put them: every child's place, turn, size and switch, tweens stopped.</summary>
internal static class RigPose
{
    /// <summary>Whether <paramref name="rig"/> holds exactly as many parts, all the way down, as <paramref name="model"/>.</summary>
    public static bool Matches(Transform rig, Transform model)
    {
        if (rig.childCount != model.childCount)
        {
            return false;
        }

        for (var i = 0; i < rig.childCount; i++)
        {
            if (!Matches(rig.GetChild(i), model.GetChild(i)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Puts <paramref name="part"/> where <paramref name="model"/> stands in its parent: place, turn and size.</summary>
    public static void CopyPose(Transform part, Transform model)
    {
        part.localPosition = model.localPosition;
        part.localRotation = model.localRotation;
        part.localScale = model.localScale;
    }

    /// <summary>Copies the pose and switch of each of <paramref name="model"/>'s children, all the way down, onto <paramref name="rig"/>'s.</summary>
    public static void CopyChildren(Transform rig, Transform model)
    {
        var count = Math.Min(rig.childCount, model.childCount);
        for (var i = 0; i < count; i++)
        {
            var part = rig.GetChild(i);
            var authored = model.GetChild(i);
            part.KillTweens();
            CopyPose(part, authored);
            part.gameObject.SetActive(authored.gameObject.activeSelf);
            CopyChildren(part, authored);
        }
    }
}
