namespace Spawnling.Showcases;

/// <summary>--scene demo1000: the demo with 1,000 mesh renderers in all.</summary>
internal sealed class Demo1000Showcase : DemoShowcase
{
    public override string name => "demo1000";

    protected override int extraRenderers => 940;
}
