using System.Globalization;
using System.Text;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Services.Translation;
using Spawnling.Raylib;

namespace Spawnling.Tests;

/// <summary>The fonts the game carries: present beside the executable, and holding every letter its texts use.</summary>
public sealed class GameFontTests
{
    private static readonly Lazy<FontMetrics> bold = new(() => new FontMetrics(FontFiles.bold));
    private static readonly Lazy<FontMetrics> regular = new(() => new FontMetrics(FontFiles.regular));

    [Fact]
    public void TheFontsTravelWithTheGameWithTheirLicence()
    {
        Assert.True(File.Exists(FontFiles.bold), FontFiles.bold);
        Assert.True(File.Exists(FontFiles.regular), FontFiles.regular);
        var licence = File.ReadAllText(Path.Combine(FontFiles.folder, FontFiles.licenceName));
        Assert.Contains("to reproduce and distribute the\nFont Software", licence, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryBakedCharacterHasItsOwnGlyphInBothFaces()
    {
        var missing = new StringBuilder();
        foreach (var point in FontCodePoints.For(TranslationTables.builtIn))
        {
            if (!bold.Value.Maps(point) || !regular.Value.Maps(point))
            {
                missing.Append(CultureInfo.InvariantCulture, $"U+{point:X4} ");
            }
        }

        Assert.True(missing.Length == 0, "no glyph for " + missing);
    }

    [Fact]
    public void TheBakedSetHoldsEveryTranslatedLetterAndNoMarks()
    {
        // A stray combining acute in a translation must not reach the atlas; the enclosing Cyrillic
        // marks (U+0488, U+0489) are wider than the bake size and made raylib warn on every launch.
        var baked = new HashSet<int>(FontCodePoints.For(TranslationTables.builtIn + "e\u0301"));
        foreach (var rune in TranslationTables.builtIn.EnumerateRunes())
        {
            Assert.True(!FontCodePoints.IsDrawn(rune) || baked.Contains(rune.Value), $"U+{rune.Value:X4} is not baked");
        }

        Assert.DoesNotContain(0x301, baked);
        Assert.DoesNotContain(0x488, baked);
        Assert.DoesNotContain(0x489, baked);
        Assert.DoesNotContain(0xAD, baked);
        Assert.Contains(0xD7, baked);
        Assert.Contains(0x451, baked);
    }

    [Fact]
    public void FittedLabelsAreMeasuredInTheFaceTheDesktopDraws()
    {
        // The layout sizes labels headless; it must measure what the window shows, wide capitals included.
        Assert.NotNull(FontMetrics.bold);
        Assert.Equal(bold.Value.Width("МАКС"), TextFit.WidthOf("МАКС"), 3);
        Assert.True(TextFit.LongestWidth("MAX") >= bold.Value.Width("МАКС"), "the widest translation of MAX is the Russian one");
        var size = TextFit.SizeFor("Continue", 80f, 300f);
        Assert.True(bold.Value.Width("Продолжить") * size <= 300.001f, "the Russian caption overflows its button");
    }
}
