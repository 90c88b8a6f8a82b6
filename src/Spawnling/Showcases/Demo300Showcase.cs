namespace Spawnling.Showcases;

/// <summary>--scene demo300: the demo with 300 mesh renderers in all.</summary>
internal sealed class Demo300Showcase : DemoShowcase
{
    public override string name => "demo300";

    protected override int extraRenderers => 240;
}
