namespace Spawnling.Gameplay.Services.Translation;

/// <summary>The short way to translate from code: <c>L10n.T("World #")</c>.</summary>
public static class L10n
{
    public static string T(string key) => Localization.Translate(key);
}
