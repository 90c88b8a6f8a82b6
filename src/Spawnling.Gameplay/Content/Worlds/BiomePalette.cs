using Spawnling.Engine.Mathematics;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Content.Worlds;

/// <summary>The colours of one biome: ground tones, the sky gradient and fog, and its accents.</summary>
internal sealed class BiomePalette
{
    public required Color groundA { get; init; }

    public required Color groundB { get; init; }

    public required Color groundC { get; init; }

    public required Color accent { get; init; }

    public required Color accentB { get; init; }

    public required Color skyTop { get; init; }

    public required Color horizon { get; init; }

    private static readonly BiomePalette[] palettes =
    [
        // Field: fresh greens, warm browns.
        new() { groundA = Color.Hex("#7DB646"), groundB = Color.Hex("#8CC152"), groundC = Color.Hex("#6A9E3A"), accent = Color.Hex("#8D6E4A"), accentB = Color.Hex("#FFE45C"), skyTop = Color.Hex("#5C9EE6"), horizon = Color.Hex("#CFE6F5") },

        // Desert: sand, ochre, sun-bleached greens.
        new() { groundA = Color.Hex("#E6C68A"), groundB = Color.Hex("#DDB878"), groundC = Color.Hex("#EDD39E"), accent = Color.Hex("#C98B3A"), accentB = Color.Hex("#A9B27A"), skyTop = Color.Hex("#7FB3E0"), horizon = Color.Hex("#F4E3C2") },

        // Steppe: straw, olive, slate.
        new() { groundA = Color.Hex("#C9B66A"), groundB = Color.Hex("#BBA85A"), groundC = Color.Hex("#A9A157"), accent = Color.Hex("#7C8738"), accentB = Color.Hex("#6B7886"), skyTop = Color.Hex("#6E9CC8"), horizon = Color.Hex("#E2DCC0") },

        // Jungle: deep greens, magenta and orange flowers.
        new() { groundA = Color.Hex("#2E7A36"), groundB = Color.Hex("#22662C"), groundC = Color.Hex("#3B8A3A"), accent = Color.Hex("#D8267A"), accentB = Color.Hex("#FF8C1A"), skyTop = Color.Hex("#4F9AB8"), horizon = Color.Hex("#BFE3CF") },

        // Swamp: teal, moss, murky brown.
        new() { groundA = Color.Hex("#52765A"), groundB = Color.Hex("#3C6E68"), groundC = Color.Hex("#6A6240"), accent = Color.Hex("#2F7F7A"), accentB = Color.Hex("#5D4A36"), skyTop = Color.Hex("#5F8C8A"), horizon = Color.Hex("#C4D3C0") },
    ];

    public static BiomePalette Of(WorldBiom biom) => palettes[(int)biom];
}
