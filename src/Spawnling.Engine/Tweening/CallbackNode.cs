namespace Spawnling.Engine.Tweening;

/// <summary>A zero-length node that calls back when its time is reached: a delayed call, or a callback in a sequence.</summary>
internal sealed class CallbackNode : TweenNode
{
    internal override void Prepare()
    {
    }

    internal override void Render(float position, int loop)
    {
    }
}
