/*
 * Tests the game's audio in two layers. SoundTests needs no device: it builds the sound bank and
 * the music themes and measures their samples. AudioSwitchTests runs SdlAudio on SDL's headless
 * drivers, which must be chosen before SdlAudio is created, and follows its switches, counters and
 * log.
 */
using Gildmaw.Desktop.Audio;
using Gildmaw.Desktop.Tests.Hosting;
using Gildmaw.Platform;

namespace Gildmaw.Desktop.Tests.Audio;

public class SoundTests
{
    // The keys the screens, rooms and items play, and the keys built from names.
    private static readonly string[] fixedKeys =
    [
        "Click", "Steal", "RollAOne", "ReceiveDamage", "ChestOpen", "LootSpell", "LootItem", "MerchantVoice", "DungeonMarketWelcome",
        "Success!", "DungeonMarketPositive", "DungeonMarketNegative", "Purchase", "Level Up", "Death", "CriticalHit", "Hit", "WeaponHit",
        "Miss", "WeaponMiss", "OpenInventory", "Inventory-Button", "EquipWeapon", "Potion", "Shield", "Protection", "Healing", "ArcaneSphere",
        "Chime", "DivineBook", "BarbarianTrophy", "HitWithShield", "Rage", "FoodConsumable", "EquipTrinket", "Magic Brew", "Rekindle Flame",
        "Bomb", "Spike Bomb", DesktopSounds.Dice,
    ];

    private static readonly string[] namedKeys =
    [
        "Giant-Rat", "Giant-Toad", "Snake", "Spider", "Goblin", "Fishguy", "Wolf", "Parasite", "Bearly-Owl", "Skeleton", "Troll", "Lizardkin",
        "Banshee", "Gargoyle", "PlantMonster", "Demon", "Chimera", "LivingArmor", "Gildmaw", "Decayer", "Enrager", "OBlighter", "Pretender", "Thinker", "Mimic",
        "Fire Bolt", "Shocking Grasp", "Frost Bite", "Chill Touch", "Blinding Smite", "Fireball", "Lightning Bolt", "Ray of Frost", "Ray of Sickness",
        "Guiding Bolt", "Fire Storm", "Storm Sphere", "Ice Storm", "Finger of Death", "Sun Beam", "Mockery", "Arcane Missile",
        "Stun", "Bleeding", "Cripple", "Poison", "HitUp", "GuardUp", "Heal", "Enwebbed", "Weak", "Curse", "Burning", "Disease", "Shame", "Fear", "Blind", "Frostbite",
        "Farmer", "Barbarian", "Rogue", "Cleric", "Wizard",
    ];

    [Fact]
    public void EveryKeyIsAShortAudibleSoundOfItsOwn()
    {
        var bank = DesktopSounds.Build();
        var seen = new Dictionary<string, string>();
        // A key may stand only once in the two lists, because its second turn would match its own
        // fingerprint and fail as a twin.
        foreach (var key in fixedKeys.Concat(namedKeys))
        {
            var samples = bank.Get(key);
            Assert.True(samples is not null, $"no sound for '{key}'");
            var seconds = samples!.Length / (double)SoundSynth.SampleRate;
            Assert.InRange(seconds, 0.05, 2.5);
            Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
            var energy = samples.Average(s => s * s);
            // The mean of the squared samples: 1e-4 is what a steady level of 0.01 gives, one
            // hundredth of full scale.
            Assert.True(energy > 1e-4, $"'{key}' is nearly silent");
            // Takes samples 0, 997, 1994 and so on, rounded to three decimals. Sounds that differ
            // only between those points, or by less than the rounding, count as the same.
            var fingerprint = string.Join(",", samples.Where((_, i) => i % 997 == 0).Select(s => Math.Round(s, 3)));
            Assert.False(seen.TryGetValue(fingerprint, out var twin), $"'{key}' sounds exactly like '{twin}'");
            seen[fingerprint] = key;
        }
        Assert.Null(bank.Get("NoSuchSound"));
    }

    [Fact]
    public void MusicThemesAreLoopsAndTheIntroThemeOpensBeforeItsLoop()
    {
        foreach (var (name, make) in MusicThemes.All)
        {
            var theme = make();
            Assert.InRange(theme.Loop.Length / (double)SoundSynth.SampleRate, 8, 40);
            Assert.True(theme.Loop.Average(s => s * s) > 1e-4, $"{name} is silent");
            // Checks both directions: the intro theme must have an opening, and no other theme may
            // have one.
            Assert.Equal(name == MusicThemes.GildmawWithIntro, theme.Intro.Length > 0);
        }
        // Compared sample by sample, so the theme with the intro must go on into exactly the loop
        // of the plain one.
        Assert.Equal(MusicThemes.All[MusicThemes.Gildmaw]().Loop, MusicThemes.All[MusicThemes.GildmawWithIntro]().Loop);
    }
}

/// <summary>
/// xUnit does not run the tests of one collection side by side, which keeps these apart from the
/// others in the window collection.
/// </summary>
[Collection(WindowCollection.Name)]
public class AudioSwitchTests
{
    [Fact]
    public void TheProfileSwitchesAreReadAtStartHonouredAndWrittenBack()
    {
        SdlTestDrivers.UseHeadless();
        var preferences = new InMemoryPreferenceStore();
        // Must be stored before SdlAudio is created, which reads it then. The music key is left
        // unset, which has to mean on.
        preferences.SetInt(SdlAudio.SoundKey, 0);
        using var audio = new SdlAudio(new RecordingLog(), preferences);
        Assert.True(audio.HasDevice, "the dummy audio driver should open");
        Assert.False(audio.SoundEnabled);
        Assert.True(audio.MusicEnabled);

        audio.PlaySound("Click");
        Assert.Equal(0, audio.SoundsStarted);
        audio.SoundEnabled = true;
        audio.PlaySound("Click");
        audio.PlaySound("NoSuchSound");
        // Only the second "Click" counts: the first came while sound was off, and the unknown name
        // starts nothing.
        Assert.Equal(1, audio.SoundsStarted);
        // The fallback of -1 is neither on nor off, so a switch that was never written back fails
        // here.
        Assert.Equal(1, preferences.GetInt(SdlAudio.SoundKey, -1));

        audio.PlayMusic("NoSuchTheme");
        Assert.False(audio.MusicPlaying);
        audio.PlayMusic(MusicThemes.Menu);
        Assert.True(audio.MusicPlaying);
        audio.MusicEnabled = false;
        Assert.False(audio.MusicPlaying);
        Assert.Equal(0, preferences.GetInt(SdlAudio.MusicKey, -1));
        // A theme asked for while music is off stays silent but is remembered, and starts when the
        // switch goes on again.
        audio.PlayMusic(MusicThemes.Combat);
        Assert.False(audio.MusicPlaying);
        audio.MusicEnabled = true;
        Assert.Equal(MusicThemes.Combat, audio.Theme);
        Assert.True(audio.MusicPlaying);
    }

    [Fact]
    public void AFullPoolSaysSoOnceAndDropsTheSound()
    {
        SdlTestDrivers.UseHeadless();
        var log = new RecordingLog();
        using var audio = new SdlAudio(log);
        // Asks for sounds faster than they can end. At most 8 of the 20 may start, so at least 12
        // are dropped, yet the log may hold only one line about it.
        for (var i = 0; i < 20; i++) audio.PlaySound("Level Up");
        Assert.InRange(audio.SoundsStarted, 1, 8);
        Assert.Single(log.Lines, l => l.Message.Contains("Not enough audio sources!", StringComparison.Ordinal));
    }
}
