using Spawnling.Engine.Mathematics;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>The interface's few colours: light panels with dark text, green for the free choice, orange for the rewarded one.</summary>
public static class UiPalette
{
    public static readonly Color panel = Color.Hex("#FFF6E8");
    public static readonly Color panelEdge = Color.Hex("#F1E2CC");
    public static readonly Color darkText = Color.Hex("#3A2E3F");
    public static readonly Color mutedText = Color.Hex("#7A6C80");
    public static readonly Color green = Color.Hex("#4CC94F");
    public static readonly Color orange = Color.Hex("#FF9F1C");
    public static readonly Color gold = Color.Hex("#FFC83D");
    public static readonly Color grey = Color.Hex("#A7A2AC");
    public static readonly Color blue = Color.Hex("#3D8BFF");
    public static readonly Color red = Color.Hex("#E5484D");
    public static readonly Color track = Color.Hex("#D9CFC4");
    public static readonly Color backdrop = new(0.05f, 0.03f, 0.1f, 0.55f);
}
