/*
 * Draws the balance report's chart into a PNG. Draw first scans all seeds for the last world, the
 * most tries and the most money, so that the lines share axes that fit them all. For each panel it
 * then calls Frame for the grid and labels and Plot for each seed's line, in that order, so the
 * data lies over the grid. Axis turns values into pixels for both.
 */
using System.Globalization;

namespace Spawnling.Proof;

/// <summary>
/// The balance picture: three panels against the world index, one line per seed: the boss's level
/// over the creature's at the contest (dashed: the 0.8 and 1.6 band), the tries each world took
/// (dashed: 2 and 4), and the money unspent when a world's first try began on a log scale (thin
/// dashes in the same colour: what that world paid in).
/// </summary>
internal static class BalanceChart
{
    private const int chartWidth = 1200;
    private const int panelHeight = 300;
    private const int left = 70;
    private const int right = 20;
    private const int top = 40;
    private const int gap = 40;
    private static readonly (byte, byte, byte) paper = (250, 250, 247);
    private static readonly (byte, byte, byte) ink = (40, 40, 48);
    private static readonly (byte, byte, byte) guide = (170, 170, 176);
    private static readonly (byte, byte, byte) grid = (228, 228, 232);
    /// <summary>
    /// Colours are picked by index modulo the palette's length, so a sixth seed would share the
    /// first one's red.
    /// </summary>
    private static readonly (byte r, byte g, byte b)[] seedColours = [(214, 62, 56), (38, 110, 214), (46, 160, 72), (200, 140, 20), (140, 70, 190)];

    public static void Draw(string path, string title, IReadOnlyList<List<BalanceWorld>> seeds)
    {
        var canvas = new PngCanvas(chartWidth, top + 3 * (panelHeight + gap) + 20, paper);
        canvas.Text(left, 10, title, ink, 3);
        // Starting at 1 keeps the axis from having no width when there are no worlds or only world
        // 0.
        var lastWorld = 1;
        foreach (var worlds in seeds)
        {
            foreach (var world in worlds)
            {
                lastWorld = Math.Max(lastWorld, world.world);
            }
        }

        var x = new Axis(left, chartWidth - right, 0, lastWorld);
        // These are the least heights of the scales: 6 tries keeps the guides at 2 and 4 inside
        // the panel, and 3 on the log scale stands for 1,000 money.
        var mostTries = 6.0;
        var mostMoney = 3.0;
        foreach (var worlds in seeds)
        {
            foreach (var world in worlds)
            {
                mostTries = Math.Max(mostTries, world.tries);
                mostMoney = Math.Max(mostMoney, Math.Max(Log(world.unspent), Log(world.earned)));
            }
        }

        // Rounding up ends a scale on a whole number: 45,000 money is 4.65 in log10, so the panel
        // reaches 5. The boss panel stays at 3 whatever the data, and Plot holds higher values at
        // its top edge. A value of 0, as for a world with no tries or one not closed, leaves a gap
        // in the line.
        var panels = new (string name, Axis y, double[] guides, Func<BalanceWorld, double> value, Func<BalanceWorld, double>? thin)[]
        {
            ("BOSS / PLAYER AT THE CONTEST", PanelY(0, 3), [0.8, 1.6], w => w.bossPerPlayer, null),
            ("TRIES PER WORLD", PanelY(1, Math.Ceiling(mostTries)), [2, 4], w => w.tries, null),
            ("UNSPENT MONEY AT THE START, LOG10 (THIN: WORLD INCOME)", PanelY(2, Math.Ceiling(mostMoney)), [], w => w.tries > 0 ? Log(w.unspent) : 0, w => w.isClosed ? Log(w.earned) : 0),
        };

        foreach (var (name, y, guides, value, thin) in panels)
        {
            Frame(canvas, name, x, y, guides);
            for (var s = 0; s < seeds.Count; s++)
            {
                var colour = seedColours[s % seedColours.Length];
                Plot(canvas, x, y, seeds[s], value, colour, 2, 0);
                if (thin is not null)
                {
                    Plot(canvas, x, y, seeds[s], thin, colour, 1, 3);
                }
            }
        }

        for (var s = 0; s < seeds.Count; s++)
        {
            var label = "SEED " + (seeds[s].Count > 0 ? seeds[s][0].seed.ToString(CultureInfo.InvariantCulture) : "?");
            // The legend is aligned to the right, 110 pixels a seed; three seeds start at 850, 960
            // and 1070.
            var at = chartWidth - right - (seeds.Count - s) * 110;
            canvas.Box(at, 16, 24, 6, seedColours[s % seedColours.Length]);
            canvas.Text(at + 30, 12, label, ink);
        }

        canvas.Save(path);
    }

    // Panel k's vertical axis, from 0 at its foot to most at its head.
    private static Axis PanelY(int k, double most)
    {
        // Pixel rows count downwards, so the axis runs from the larger row to the smaller. Panel 0
        // has its head at 60 and its foot at 340, panel 1 at 400 and 680.
        var head = top + 20 + k * (panelHeight + gap);
        return new Axis(head + panelHeight - 20, head, 0, most);
    }

    /// <summary>
    /// Money of 1 or less gives 0, which avoids the logarithm of zero and which Plot treats as no
    /// value.
    /// </summary>
    private static double Log(double money) => money > 1 ? Math.Log10(money) : 0;

    private static void Frame(PngCanvas canvas, string name, Axis x, Axis y, double[] guides)
    {
        canvas.Text((int)x.from + 6, (int)y.to - 16, name, ink);
        var yStep = Step(y.most - y.least);
        // The small allowance keeps the last grid line when repeated adding ends a hair above the
        // limit.
        for (var v = y.least; v <= y.most + 1e-9; v += yStep)
        {
            canvas.Line(x.from, y.At(v), x.to, y.At(v), grid);
            var text = v.ToString(yStep < 1 ? "0.0" : "0", CultureInfo.InvariantCulture);
            canvas.Text((int)x.from - 8 - PngCanvas.TextWidth(text), (int)y.At(v) - 5, text, ink);
        }

        var xStep = Step(x.most - x.least);
        for (var v = x.least; v <= x.most + 1e-9; v += xStep)
        {
            canvas.Line(x.At(v), y.from, x.At(v), y.from + 5, ink);
            var text = v.ToString("0", CultureInfo.InvariantCulture);
            canvas.Text((int)x.At(v) - PngCanvas.TextWidth(text) / 2, (int)y.from + 8, text, ink);
        }

        foreach (var g in guides)
        {
            canvas.Line(x.from, y.At(g), x.to, y.At(g), guide, 1, 6);
        }

        canvas.Line(x.from, y.from, x.to, y.from, ink);
        canvas.Line(x.from, y.from, x.from, y.to, ink);
    }

    // A line through the worlds that have a value; a world without one (0) breaks it.
    private static void Plot(PngCanvas canvas, Axis x, Axis y, List<BalanceWorld> worlds, Func<BalanceWorld, double> value, (byte, byte, byte) colour, int thickness, int dash)
    {
        (double x, double y)? last = null;
        foreach (var world in worlds)
        {
            var v = value(world);
            if (v <= 0)
            {
                last = null;
                continue;
            }

            var point = (x.At(world.world), y.At(Math.Min(v, y.most)));
            if (last is { } from)
            {
                canvas.Line(from.x, from.y, point.Item1, point.Item2, colour, thickness, dash);
            }
            else
            {
                // The first point after a gap gets a small box, so a single world between two gaps
                // can still be seen.
                canvas.Box((int)point.Item1 - 1, (int)point.Item2 - 1, 3, 3, colour);
            }

            last = point;
        }
    }

    /// <summary>
    /// Picks a spacing that keeps the labels few: a span of 6 steps by 1, and 150 steps by 20,
    /// giving 0 to 140.
    /// </summary>
    private static double Step(double span) => span <= 4 ? 0.5 : span <= 10 ? 1 : span <= 40 ? 5 : span <= 100 ? 10 : span <= 200 ? 20 : 50;

    /// <summary>Maps values from least to most onto pixels from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private readonly record struct Axis(double from, double to, double least, double most)
    {
        /// <summary>
        /// The lower bound on the divisor prevents a division by zero when least equals most. On
        /// panel 0, a value of 1.5 out of 3 lands at 340 - 280 * 1.5 / 3 = 200.
        /// </summary>
        public double At(double v) => from + (to - from) * (v - least) / Math.Max(1e-9, most - least);
    }
}
