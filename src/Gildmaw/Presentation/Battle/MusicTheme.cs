namespace Gildmaw.Presentation.Battle;

/// <summary>The music themes, by the keys the audio player knows them by.</summary>
public static class MusicTheme
{
    public const string Menu = "MenuTheme";
    public const string Combat = "CombatTheme";
    public const string Gildmaw = "GildmawTheme";
    public const string GildmawWithIntro = "GildmawThemeWithIntro";
}
