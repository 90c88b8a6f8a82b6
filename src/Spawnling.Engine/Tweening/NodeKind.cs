namespace Spawnling.Engine.Tweening;

/// <summary>A small number per node class, so each manager keeps its pools in an array instead of a dictionary.</summary>
internal static class NodeKind<TNode>
    where TNode : TweenNode
{
    public static readonly int index = NodeKinds.Next();
}
