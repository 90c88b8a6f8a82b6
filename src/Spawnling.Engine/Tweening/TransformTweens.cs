/*
 * Starts tweens on a transform by handing the current scene's tween manager a getter, a setter and
 * the shape of the change. Each call takes a node from the manager's pools, binds it and returns a
 * handle at once; the value then advances in the manager's frame update. The transform is passed
 * to the accessors as a plain object and cast back, so one static delegate serves every transform.
 * Position, scale, punch and shake tweens work on vectors or single floats, while rotations go
 * through quaternions, which decides whether a turn can exceed half a circle.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tweening;

/// <summary>
/// Tweens of a transform's position, rotation and scale, targeted at the transform so that
/// <c>Tweens.Kill(transform)</c> stops them. The getters and setters are static lambdas:
/// creating one of these allocates nothing once the pools are warm.
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// Looked up on each call rather than cached, so a tween joins the scene that is current when
    /// it is created.
    /// </summary>
    private static TweenManager tweens => Scene.Require().tweens;

    /// <summary>
    /// Writes the world position, so the end stays a world point even if a parent moves meanwhile.
    /// </summary>
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration) =>
        tweens.To(transform, static t => ((Transform)t).position, static (t, v) => ((Transform)t).position = v, end, duration);

    /// <summary>
    /// The end is in the parent's space, so the motion is carried along by a moving parent.
    /// </summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        tweens.To(transform, GetLocalPosition, SetLocalPosition, end, duration);

    /// <summary>
    /// The setter re-reads the whole position on each write and replaces only X: 5 written over (1,
    /// 2, 3) gives (5, 2, 3). Tweens of X, Y and Z can therefore run together, each with its own
    /// duration and ease, without undoing one another.
    /// </summary>
    public static Tween LocalMoveXTo(this Transform transform, float end, float duration) =>
        tweens.To(transform, static t => ((Transform)t).localPosition.X, static (t, v) => ((Transform)t).localPosition = ((Transform)t).localPosition with { X = v }, end, duration);

    public static Tween LocalMoveYTo(this Transform transform, float end, float duration) =>
        tweens.To(transform, static t => ((Transform)t).localPosition.Y, static (t, v) => ((Transform)t).localPosition = ((Transform)t).localPosition with { Y = v }, end, duration);

    public static Tween LocalMoveZTo(this Transform transform, float end, float duration) =>
        tweens.To(transform, static t => ((Transform)t).localPosition.Z, static (t, v) => ((Transform)t).localPosition = ((Transform)t).localPosition with { Z = v }, end, duration);

    /// <summary>Moves the local position by <paramref name="offset"/>, adding up with other moves of it.</summary>
    public static Tween BlendLocalMoveBy(this Transform transform, Vector3 offset, float duration) =>
        tweens.BlendBy(transform, GetLocalPosition, SetLocalPosition, offset, duration);

    /// <summary>
    /// Interpolates with a slerp, which takes the shorter arc: an end 270 degrees away is reached
    /// by turning 90 the other way. Use RotateBy when the direction or number of turns matters.
    /// </summary>
    public static Tween RotateTo(this Transform transform, Quaternion end, float duration) =>
        tweens.To(transform, static t => ((Transform)t).rotation, static (t, v) => ((Transform)t).rotation = v, end, duration);

    /// <summary>
    /// The angles become a single quaternion before the tween starts, so whole turns are lost: (0,
    /// 360, 0) from an unrotated start shows no turn.
    /// </summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.RotateTo(Rotations.Euler(eulerDegrees), duration);

    public static Tween LocalRotateTo(this Transform transform, Quaternion end, float duration) =>
        tweens.To(transform, GetLocalRotation, SetLocalRotation, end, duration);

    /// <summary>
    /// Only the final orientation survives the conversion: (0, 450, 0) ends at 90 degrees.
    /// </summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.LocalRotateTo(Rotations.Euler(eulerDegrees), duration);

    /// <summary>Turns by Euler degrees about the object's own axes, the long way when asked (360 is a full turn).</summary>
    public static Tween LocalRotateBy(this Transform transform, Vector3 eulerDegrees, float duration) =>
        tweens.Spin(transform, GetLocalRotation, SetLocalRotation, eulerDegrees, duration);

    /// <summary>Turns by Euler degrees about the world's axes, whatever the object's tilt (360 is a full turn).</summary>
    public static Tween RotateBy(this Transform transform, Vector3 eulerDegrees, float duration) =>
        tweens.Spin(transform, static t => ((Transform)t).rotation, static (t, v) => ((Transform)t).rotation = v, eulerDegrees, duration, aboutOuterAxes: true);

    public static Tween ScaleTo(this Transform transform, Vector3 end, float duration) =>
        tweens.To(transform, GetLocalScale, SetLocalScale, end, duration);

    /// <summary>
    /// Sets the same end on the three axes: 2 becomes (2, 2, 2), whatever the proportions were at
    /// the start.
    /// </summary>
    public static Tween ScaleTo(this Transform transform, float end, float duration) => transform.ScaleTo(new Vector3(end), duration);

    /// <summary>
    /// Like the single-axis moves, keeps the Y and Z scale found at each write, so it can run
    /// beside tweens of those axes.
    /// </summary>
    public static Tween ScaleXTo(this Transform transform, float end, float duration) =>
        tweens.To(transform, static t => ((Transform)t).localScale.X, static (t, v) => ((Transform)t).localScale = ((Transform)t).localScale with { X = v }, end, duration);

    public static Tween ScaleYTo(this Transform transform, float end, float duration) =>
        tweens.To(transform, static t => ((Transform)t).localScale.Y, static (t, v) => ((Transform)t).localScale = ((Transform)t).localScale with { Y = v }, end, duration);

    public static Tween ScaleZTo(this Transform transform, float end, float duration) =>
        tweens.To(transform, static t => ((Transform)t).localScale.Z, static (t, v) => ((Transform)t).localScale = ((Transform)t).localScale with { Z = v }, end, duration);

    /// <summary>
    /// A vibrato of 10 gives 20 half-swings. With elasticity 1 the first peaks at the full punch
    /// and the second at -0.95 of it; with elasticity 0 every second half-swing rests at the start.
    /// Each frame writes start plus offset, so another tween's move of the local position is
    /// overwritten, not added to.
    /// </summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        tweens.Punch(transform, GetLocalPosition, SetLocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>
    /// The punch is added to the scale, not multiplied: 0.2 on a scale of 1 peaks at 1.2.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        tweens.Punch(transform, GetLocalScale, SetLocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local Euler angles by <paramref name="punch"/> degrees.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        tweens.Punch(transform, GetLocalEuler, SetLocalEuler, punch, duration, vibrato, elasticity);

    /// <summary>
    /// One strength for the three axes keeps each offset's length within it. With fade-out and a
    /// vibrato of 10 the offsets measure 1, 0.9, down to 0.1 of the strength, then return to zero.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        tweens.Shake(transform, GetLocalPosition, SetLocalPosition, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local Euler angles by up to <paramref name="strength"/> degrees.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        tweens.Shake(transform, GetLocalEuler, SetLocalEuler, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Offsets are added to the scale, so strength 1 on a scale of 1 can take an axis anywhere from
    /// 0 to 2.
    /// </summary>
    public static Tween ShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        tweens.Shake(transform, GetLocalScale, SetLocalScale, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Jumps to a world position in <paramref name="count"/> hops of height <paramref name="power"/>.</summary>
    public static Tween JumpTo(this Transform transform, Vector3 end, float power, int count, float duration) =>
        tweens.Jump(transform, static t => ((Transform)t).position, static (t, v) => ((Transform)t).position = v, end, power, count, duration);

    public static Tween LocalJumpTo(this Transform transform, Vector3 end, float power, int count, float duration) =>
        tweens.Jump(transform, GetLocalPosition, SetLocalPosition, end, power, count, duration);

    /// <summary>Moves through world <paramref name="waypoints"/> on a Catmull-Rom curve from the current position.</summary>
    public static Tween PathTo(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, int resolution = 10) =>
        tweens.Path(transform, static t => ((Transform)t).position, static (t, v) => ((Transform)t).position = v, waypoints, duration, resolution);

    /// <summary>
    /// The curve begins at the current local position, so the waypoints need not include it. They
    /// are copied during the call, so the span may point at stack memory.
    /// </summary>
    public static Tween LocalPathTo(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration, int resolution = 10) =>
        tweens.Path(transform, GetLocalPosition, SetLocalPosition, waypoints, duration, resolution);

    /// <summary>Turns until the transform faces <paramref name="point"/> (world space).</summary>
    public static Tween TurnToLookAt(this Transform transform, Vector3 point, float duration) =>
        tweens.LookAt(transform, point, null, Vector3.UnitY, duration);

    /// <summary>
    /// Lets the caller choose the up direction, for instance when the point lies straight above and
    /// the world's Y axis cannot settle the roll.
    /// </summary>
    public static Tween TurnToLookAt(this Transform transform, Vector3 point, Vector3 up, float duration) =>
        tweens.LookAt(transform, point, null, up, duration);

    /// <summary>Turns towards a point that may move, asking <paramref name="point"/> for it every frame.</summary>
    public static Tween TurnToLookAt(this Transform transform, Func<Vector3> point, float duration) =>
        tweens.LookAt(transform, default, point, Vector3.UnitY, duration);

    /// <summary>Stops this transform's tweens; <paramref name="complete"/> jumps them to their ends first.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => tweens.Kill(transform, complete);

    /// <summary>
    /// These named accessors are passed as method groups, which the compiler caches for static
    /// methods, so sharing them costs no delegate per call.
    /// </summary>
    private static Vector3 GetLocalPosition(object t) => ((Transform)t).localPosition;

    private static void SetLocalPosition(object t, Vector3 v) => ((Transform)t).localPosition = v;

    private static Quaternion GetLocalRotation(object t) => ((Transform)t).localRotation;

    private static void SetLocalRotation(object t, Quaternion v) => ((Transform)t).localRotation = v;

    private static Vector3 GetLocalScale(object t) => ((Transform)t).localScale;

    private static void SetLocalScale(object t, Vector3 v) => ((Transform)t).localScale = v;

    /// <summary>
    /// Punch and shake treat the three angles as a plain vector: a start of (10, 0, 0) punched by
    /// (0, 30, 0) swings towards (10, 30, 0).
    /// </summary>
    private static Vector3 GetLocalEuler(object t) => ((Transform)t).localEulerAngles;

    /// <summary>
    /// Receives angles built from the captured start, not from the last ones written, so converting
    /// to a rotation and back adds no drift from frame to frame.
    /// </summary>
    private static void SetLocalEuler(object t, Vector3 v) => ((Transform)t).localEulerAngles = v;
}
