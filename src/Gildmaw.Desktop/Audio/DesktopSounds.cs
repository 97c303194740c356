/*
 * Defines the game's sounds as code: each text key leads to a function that synthesises the
 * samples as an array of floats. Recipes starts with a hand-written set of fixed keys, then adds
 * one entry for each row of the Spells, Statuses, Creatures and Classes tables, and Build hands
 * the result to a SoundBank. Status, creature and class rows carry a finished Voice that is simply
 * rendered, while a spell row carries only a school, from which Spell shapes the sound using a
 * number Variation derives from the name. Building the dictionary synthesises nothing; the work
 * happens when a function is invoked.
 */
using static Gildmaw.Desktop.Audio.SoundSynth;

namespace Gildmaw.Desktop.Audio;

/// <summary>
/// The game's sound set: the fixed keys of the screens and rooms, and the keys built from names
/// (a creature's cry, a bomb's blast, a spell's cast, a status's sting, a class's voice).
/// </summary>
public static class DesktopSounds
{
    /// <summary>The die tumbling, played whenever a die is rolled on screen.</summary>
    public const string Dice = "Dice";

    /// <summary>
    /// Each call builds a fresh dictionary and a fresh bank around it, so a bank obtained here
    /// shares no dictionary with an earlier one.
    /// </summary>
    public static SoundBank Build() => new(Recipes());

    /// <summary>
    /// The values are functions rather than sample arrays, so asking for the whole set costs little
    /// and a sound is computed only when its function runs. A function keeps no result of its own:
    /// invoking it twice does the synthesis twice. The keys can be listed or checked without
    /// rendering anything.
    /// </summary>
    public static Dictionary<string, Func<float[]>> Recipes()
    {
        // Keys compare ordinally, so case, spaces and hyphens count. The indexer form lets a
        // repeated key replace the earlier recipe silently instead of throwing. Numbers paired
        // with samples in Mix are start times in seconds; voices passed bare carry none. In the
        // Dice recipe the start i * 0.055 + i * i * 0.004 gives 0, 0.059, 0.126, 0.201, 0.284 and
        // 0.375, so the gaps widen while the volume falls from 0.5 to 0.25, like a die coming to
        // rest. RollAOne uses Concat so that its last note follows the arpeggio rather than
        // sounding over it.
        var r = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
        {
            ["Click"] = () => Pluck(660, 440, 0.12),
            ["Inventory-Button"] = () => Pluck(990, 740, 0.07),
            // A message box's speakers, a short blip a letter, and the turn to its next line.
            ["Voice"] = () => Render(new Voice(Wave.Square, 420, 400, 0.045) { Volume = 0.12, LowPass = 1800 }),
            ["GildmawVoice"] = () => Render(new Voice(Wave.Saw, 120, 110, 0.06) { Volume = 0.18, LowPass = 700 }),
            ["PageTurn"] = () => Render(new Voice(Wave.Noise, 1, 1, 0.12) { Volume = 0.25, LowPass = 3000, Attack = 0.3, Decay = 3 }),
            ["OpenInventory"] = () => Mix((0, Render(new Voice(Wave.Noise, 1, 1, 0.22) { Volume = 0.3, LowPass = 1800, Pulses = 2 })), (0.12, Pluck(523, 523, 0.18))),
            [Dice] = () => Mix(Enumerable.Range(0, 6).Select(i => (i * 0.055 + i * i * 0.004, Render(new Voice(Wave.Noise, 1, 1, 0.04) { Volume = 0.5 - i * 0.05, LowPass = 3500, Seed = i + 3 }))).ToArray()),
            ["Purchase"] = () => Mix((0, Bell(1318, 0.3)), (0.09, Bell(1760, 0.45))),
            ["Level Up"] = () => Mix((0, Arpeggio(Wave.Triangle, 0.09, 0.3, 0.4, Note(3), Note(7), Note(10), Note(15))), (0.36, Bell(Note(15), 0.8, 0.25))),
            ["Death"] = () => Arpeggio(Wave.Saw, 0.32, 0.6, 0.3, Note(-9), Note(-14), Note(-18)).Select(s => s * 0.8f).ToArray(),
            ["Success!"] = () => Arpeggio(Wave.Triangle, 0.1, 0.25, 0.4, Note(7), Note(14)),
            ["DungeonMarketPositive"] = () => Mix((0, Arpeggio(Wave.Sine, 0.07, 0.2, 0.35, Note(3), Note(7), Note(10))), (0.2, Bell(Note(15), 0.5, 0.2))),
            ["DungeonMarketNegative"] = () => Arpeggio(Wave.Square, 0.16, 0.28, 0.25, Note(-2), Note(-6)),
            ["DungeonMarketWelcome"] = () => Mix((0, Bell(Note(-2), 1.0)), (0.12, Bell(Note(2), 1.0, 0.25)), (0.24, Bell(Note(5), 1.0, 0.2))),
            ["MerchantVoice"] = () => Render(new Voice(Wave.Saw, 150, 120, 0.55) { Volume = 0.4, LowPass = 900, VibratoHz = 6, VibratoDepth = 0.04, Pulses = 2, Decay = 1 }),
            ["Steal"] = () => Mix((0, Render(new Voice(Wave.Noise, 1, 1, 0.25) { Volume = 0.35, LowPass = 4000, Attack = 0.1, Decay = 2 })), (0.2, Bell(2093, 0.3, 0.25))),
            ["ChestOpen"] = () => Mix((0, Render(new Voice(Wave.Saw, 90, 140, 0.45) { Volume = 0.25, LowPass = 600, VibratoHz = 23, VibratoDepth = 0.2, Decay = 1 })), (0.35, Arpeggio(Wave.Sine, 0.05, 0.25, 0.25, Note(15), Note(19), Note(22), Note(27)))),
            ["LootSpell"] = () => Arpeggio(Wave.Sine, 0.06, 0.4, 0.3, Note(10), Note(14), Note(17), Note(22), Note(26)),
            ["LootItem"] = () => Mix((0, Pluck(Note(3), Note(3), 0.35)), (0.08, Pluck(Note(10), Note(10), 0.4))),
            ["RollAOne"] = () => Arpeggio(Wave.Square, 0.22, 0.3, 0.22, Note(-5), Note(-6), Note(-7)).Concat(Render(new Voice(Wave.Square, Note(-8), Note(-10), 0.6) { Volume = 0.22, VibratoHz = 6, VibratoDepth = 0.03, Decay = 1.5 })).ToArray(),
            ["ReceiveDamage"] = () => Mix(new Voice(Wave.Sine, 140, 50, 0.28) { Volume = 0.6 }, new Voice(Wave.Noise, 1, 1, 0.12) { Volume = 0.4, LowPass = 1200, Decay = 6 }),
            ["CriticalHit"] = () => Mix(new Voice(Wave.Noise, 1, 1, 0.3) { Volume = 0.5, LowPass = 5000, Decay = 6 }, new Voice(Wave.Sine, 110, 40, 0.5) { Volume = 0.6 }, new Voice(Wave.Sine, 2400, 2300, 0.5) { Volume = 0.15, Decay = 5 }),
            ["Hit"] = () => Mix(new Voice(Wave.Sine, 180, 60, 0.22) { Volume = 0.6 }, new Voice(Wave.Noise, 1, 1, 0.1) { Volume = 0.35, LowPass = 900, Decay = 7 }),
            ["WeaponHit"] = () => Mix(new Voice(Wave.Noise, 1, 1, 0.16) { Volume = 0.4, Decay = 7 }, new Voice(Wave.Sine, 2100, 2000, 0.3) { Volume = 0.18, Decay = 6 }, new Voice(Wave.Sine, 150, 70, 0.15) { Volume = 0.3 }),
            ["Miss"] = () => Render(new Voice(Wave.Noise, 1, 1, 0.3) { Volume = 0.4, LowPass = 1400, Attack = 0.08, Decay = 3 }),
            ["WeaponMiss"] = () => Render(new Voice(Wave.Noise, 1, 1, 0.22) { Volume = 0.4, LowPass = 3200, Attack = 0.06, Decay = 3, Seed = 7 }),
            ["EquipWeapon"] = () => Mix(new Voice(Wave.Noise, 1, 1, 0.3) { Volume = 0.25, Attack = 0.15, Decay = 2 }, new Voice(Wave.Sine, 1760, 1760, 0.4) { Volume = 0.15, Decay = 5 }),
            ["Potion"] = () => Mix(Enumerable.Range(0, 4).Select(i => (i * 0.09, Render(new Voice(Wave.Sine, 300 + i * 60, 700 + i * 80, 0.08) { Volume = 0.4 }))).ToArray()),
            ["Shield"] = () => Mix(new Voice(Wave.Sine, 220, 180, 0.2) { Volume = 0.5, Decay = 8 }, new Voice(Wave.Noise, 1, 1, 0.06) { Volume = 0.3, LowPass = 2000 }),
            ["Protection"] = () => Mix((0, Arpeggio(Wave.Sine, 0.05, 0.6, 0.25, Note(0), Note(4), Note(7), Note(12))), (0, Render(new Voice(Wave.Noise, 1, 1, 0.5) { Volume = 0.08, Attack = 0.2, Decay = 2 }))),
            ["Healing"] = () => Arpeggio(Wave.Sine, 0.12, 0.7, 0.3, Note(-9), Note(-5), Note(-2), Note(3)),
            ["ArcaneSphere"] = () => Render(new Voice(Wave.Sine, 330, 660, 0.6) { Volume = 0.4, VibratoHz = 9, VibratoDepth = 0.05, Decay = 2 }),
            ["Chime"] = () => Mix((0, Bell(Note(12), 1.2)), (0.15, Bell(Note(19), 1.0, 0.25))),
            ["DivineBook"] = () => Mix(new Voice(Wave.Saw, Note(-12), Note(-12), 1.0) { Volume = 0.2, LowPass = 1200, Attack = 0.2, Decay = 2 }, new Voice(Wave.Saw, Note(-8), Note(-8), 1.0) { Volume = 0.18, LowPass = 1200, Attack = 0.25, Decay = 2 }, new Voice(Wave.Saw, Note(-5), Note(-5), 1.0) { Volume = 0.16, LowPass = 1200, Attack = 0.3, Decay = 2 }),
            ["BarbarianTrophy"] = () => Mix((0, Render(new Voice(Wave.Sine, 120, 60, 0.25) { Volume = 0.6 })), (0.1, Render(new Voice(Wave.Saw, 130, 100, 0.3) { Volume = 0.35, LowPass = 700, Noise = 0.2 }))),
            ["HitWithShield"] = () => Mix(new Voice(Wave.Square, 600, 560, 0.35) { Volume = 0.2, Decay = 6 }, new Voice(Wave.Sine, 1500, 1480, 0.5) { Volume = 0.2, Decay = 5 }, new Voice(Wave.Noise, 1, 1, 0.05) { Volume = 0.3 }),
            ["Rage"] = () => Render(new Voice(Wave.Saw, 110, 80, 0.7) { Volume = 0.5, LowPass = 900, Noise = 0.35, VibratoHz = 14, VibratoDepth = 0.08, Attack = 0.05, Decay = 1.5 }),
            ["FoodConsumable"] = () => Mix(Enumerable.Range(0, 3).Select(i => (i * 0.13, Render(new Voice(Wave.Noise, 1, 1, 0.07) { Volume = 0.4, LowPass = 2500, Seed = i + 11 }))).ToArray()),
            ["EquipTrinket"] = () => Mix((0, Bell(Note(19), 0.4, 0.3)), (0.07, Bell(Note(24), 0.5, 0.25))),
            ["Magic Brew"] = () => Mix((0, Render(new Voice(Wave.Sine, 250, 600, 0.4) { Volume = 0.3, Pulses = 5 })), (0.3, Bell(Note(22), 0.5, 0.2))),
            ["Rekindle Flame"] = () => Mix((0, Render(new Voice(Wave.Noise, 1, 1, 0.8) { Volume = 0.3, LowPass = 1000, Attack = 0.3, Decay = 2 })), (0.3, Arpeggio(Wave.Triangle, 0.1, 0.5, 0.3, Note(0), Note(7), Note(12)))),
            ["Bomb"] = () => Explosion(0.9, 1),
            ["Spike Bomb"] = () => Mix((0, Explosion(1.0, 2)), (0.15, Arpeggio(Wave.Sine, 0.045, 0.15, 0.15, 2400, 2900, 2600, 3100, 2800))),
        };
        // The loop variables are new on each pass, so each lambda keeps its own name and school.
        // Variation runs inside the lambda, but depends on the name alone, so a spell gets the
        // same seed each time it is rendered.
        foreach (var (name, school) in Spells) r[name] = () => Spell(school, Variation(name));
        // The key is the bare status name, while the badge's picture is keyed with a "Status/"
        // prefix by StatusArt.Key. The status "Frostbite" and the spell "Frost Bite" differ only
        // by a space and a capital, and the ordinal comparison is what keeps them as two sounds.
        foreach (var (name, voice) in Statuses) r[name] = () => Render(voice);
        // The creature "Gildmaw" gets its cry here; "GildmawVoice", the blip for its speech, is a
        // separate fixed key above.
        foreach (var (name, voice) in Creatures) r[name] = () => Render(voice);
        // These four loops write through the indexer, so a name that repeats an earlier key would
        // take over its sound without an error. The names in use now do not collide; check a new
        // one against the fixed keys and the other tables.
        foreach (var (name, voice) in Classes) r[name] = () => Render(voice);
        return r;
    }

    /// <summary>
    /// Turns a name into a number from 1 to 97 that is the same on every run. string.GetHashCode
    /// would not do, because .NET randomises it per process and a spell would sound different after
    /// each start.
    /// </summary>
    private static int Variation(string name)
    {
        var hash = 17;
        // The product outgrows an int within a few letters and, in C#'s default unchecked
        // arithmetic, wraps round, possibly to a negative value. That is harmless to the result,
        // which needs only to be repeatable.
        foreach (var c in name) hash = hash * 31 + c;
        // The remainder is taken before Abs, which keeps Abs away from int.MinValue, where it
        // would throw. "Mockery" hashes to -1841103279; the remainder is -17, so the result is 18.
        return Math.Abs(hash % 97) + 1;
    }

    /// <summary>
    /// A burst of muffled noise over a falling low tone. The tone lasts 0.8 of the given time, so
    /// the noise is left to trail off alone: for 0.9 seconds the tone stops at 0.72. The seed goes
    /// to the noise only, which lets the two bombs differ in grain as well as length.
    /// </summary>
    private static float[] Explosion(double seconds, int seed) => Mix(
        new Voice(Wave.Noise, 1, 1, seconds) { Volume = 0.7, LowPass = 900, Decay = 4, Seed = seed },
        new Voice(Wave.Sine, 90, 30, seconds * 0.8) { Volume = 0.7, Decay = 3 });

    /// <summary>
    /// Name is both the sound's key and the source of its variation, so renaming a spell also
    /// changes its pitch and possibly its size. School must match a case in Spell exactly;
    /// "Healing" has no case there and is served by the default arm. The order of the rows has no
    /// bearing on the sound.
    /// </summary>
    public static readonly (string Name, string School)[] Spells =
    [
        ("Fire Bolt", "Fire"), ("Fireball", "Fire"), ("Fire Storm", "Fire"),
        ("Shocking Grasp", "Lightning"), ("Lightning Bolt", "Lightning"), ("Storm Sphere", "Lightning"),
        ("Frost Bite", "Cold"), ("Ray of Frost", "Cold"), ("Ice Storm", "Cold"),
        ("Chill Touch", "Necromancy"), ("Ray of Sickness", "Necromancy"), ("Finger of Death", "Necromancy"),
        ("Blinding Smite", "Radiant"), ("Guiding Bolt", "Radiant"), ("Sun Beam", "Radiant"),
        ("Mockery", "Enchanting"), ("Arcane Missile", "Force"), ("Magic Armor", "Protection"), ("Shield of Faith", "Protection"),
        ("LowCure", "Healing"), ("MediumCure", "Healing"), ("HighCure", "Healing"),
    ];

    /// <summary>A cast in the sound of its school; the bigger spells of a school ring lower and longer.</summary>
    private static float[] Spell(string school, int seed)
    {
        // The remainder gives 1, 1.25 or 1.5. It comes from the name's hash, not from the spell's
        // strength or its row in the table. Seed 18, for "Mockery", gives 18 % 3 = 0 and so size
        // 1.
        var size = 1 + seed % 3 * 0.25;
        // Each spell of a school sits a few semitones apart from its siblings.
        var p = Math.Pow(2, (seed % 7 - 3) / 12.0);
        // Pitches are multiplied by p, which runs from about 0.84 (three semitones down) to 1.19
        // (three up). For "Mockery", seed 18 gives 18 % 7 - 3 = 1, one semitone up, so its 500
        // becomes about 530. Size stretches durations or the spacing of notes, and for Fire it
        // also lowers the filter; Enchanting and Force do not use it. Necromancy sets two sines
        // roughly a semitone apart so that they beat against each other. The last arm takes
        // Healing and also any unknown school, so a misspelt one plays the healing sound instead
        // of failing.
        return school switch
        {
            "Fire" => Mix(new Voice(Wave.Noise, 1, 1, 0.6 * size) { Volume = 0.5, LowPass = 1400 * p / size, Attack = 0.06, Decay = 2.5, Seed = seed }, new Voice(Wave.Sine, 160 * p, 60 * p, 0.5 * size) { Volume = 0.4 }),
            "Lightning" => Mix(new Voice(Wave.Square, 1200 * p, 200 * p, 0.35 * size) { Volume = 0.25, VibratoHz = 60, VibratoDepth = 0.4, Decay = 3 }, new Voice(Wave.Noise, 1, 1, 0.3 * size) { Volume = 0.35, Decay = 5, Seed = seed }),
            "Cold" => Mix((0, Arpeggio(Wave.Sine, 0.04 * size, 0.4, 0.2, 2637 * p, 3136 * p, 2794 * p, 3520 * p)), (0, Render(new Voice(Wave.Noise, 1, 1, 0.5 * size) { Volume = 0.15, Attack = 0.1, Decay = 3, Seed = seed }))),
            "Necromancy" => Mix(new Voice(Wave.Sine, 220 * p, 110 * p, 0.9 * size) { Volume = 0.3, VibratoHz = 5, VibratoDepth = 0.05, Attack = 0.2, Decay = 1.5 }, new Voice(Wave.Sine, 233 * p, 116 * p, 0.9 * size) { Volume = 0.3, Attack = 0.2, Decay = 1.5 }),
            "Radiant" => Mix((0, Arpeggio(Wave.Triangle, 0.03 * size, 0.7, 0.2, Note(3) * p, Note(7) * p, Note(10) * p, Note(15) * p)), (0, Bell(Note(22) * p, 0.8, 0.2))),
            "Enchanting" => Render(new Voice(Wave.Square, 500 * p, 420 * p, 0.5) { Volume = 0.25, Pulses = 4, LowPass = 2500, Decay = 1 }),
            "Force" => Render(new Voice(Wave.Sine, 1400 * p, 300 * p, 0.25) { Volume = 0.45, Decay = 2 }),
            "Protection" => Mix((0, Arpeggio(Wave.Sine, 0.05 * size, 0.5, 0.25, Note(0) * p, Note(7) * p, Note(12) * p)), (0.1, Bell(Note(19) * p, 0.6, 0.2))),
            _ => Arpeggio(Wave.Sine, 0.1 * size, 0.6, 0.3, Note(-9) * p, Note(-2) * p, Note(3) * p),
        };
    }

    /// <summary>
    /// The names are the same sixteen that StatusArt.Kinds lists, so a new status needs a row in
    /// both tables. The voices are created once, with the class's static fields, and Render
    /// receives that same Voice whenever the sound is made. Noise voices pass 1 and 1 where the
    /// others give their start and end pitches, and are told apart by filter, pulses, decay and
    /// Seed; the noise rows here each have a different seed.
    /// </summary>
    public static readonly (string Name, Voice Voice)[] Statuses =
    [
        ("Stun", new Voice(Wave.Sine, 1800, 2200, 0.6) { Volume = 0.3, Pulses = 3, VibratoHz = 12, VibratoDepth = 0.05 }),
        ("Bleeding", new Voice(Wave.Sine, 900, 300, 0.15) { Volume = 0.4, Pulses = 1, Decay = 6 }),
        ("Cripple", new Voice(Wave.Noise, 1, 1, 0.12) { Volume = 0.5, LowPass = 3000, Decay = 8, Seed = 5 }),
        ("Poison", new Voice(Wave.Sine, 200, 500, 0.5) { Volume = 0.3, Pulses = 5, Noise = 0.25, LowPass = 1500 }),
        ("HitUp", new Voice(Wave.Saw, 220, 440, 0.4) { Volume = 0.3, LowPass = 1800, Decay = 1.5 }),
        ("GuardUp", new Voice(Wave.Square, 330, 495, 0.35) { Volume = 0.2, LowPass = 2200, Decay = 2 }),
        ("Heal", new Voice(Wave.Sine, 520, 780, 0.6) { Volume = 0.35, VibratoHz = 5, VibratoDepth = 0.02, Decay = 2, Attack = 0.08 }),
        ("Enwebbed", new Voice(Wave.Saw, 300, 180, 0.45) { Volume = 0.25, LowPass = 800, VibratoHz = 18, VibratoDepth = 0.1, Decay = 1.5 }),
        ("Weak", new Voice(Wave.Triangle, 400, 200, 0.5) { Volume = 0.35, Decay = 2 }),
        ("Curse", new Voice(Wave.Sine, 180, 170, 0.9) { Volume = 0.35, TremoloHz = 7, VibratoHz = 3, VibratoDepth = 0.04, Attack = 0.2, Decay = 1.5 }),
        ("Burning", new Voice(Wave.Noise, 1, 1, 0.6) { Volume = 0.45, LowPass = 1600, Pulses = 6, Decay = 1.5, Seed = 9 }),
        ("Disease", new Voice(Wave.Noise, 1, 1, 0.35) { Volume = 0.45, LowPass = 700, Pulses = 2, Decay = 1.5, Seed = 13 }),
        ("Shame", new Voice(Wave.Triangle, 500, 250, 0.7) { Volume = 0.3, VibratoHz = 6, VibratoDepth = 0.03, Decay = 1.5 }),
        ("Fear", new Voice(Wave.Sine, 600, 560, 0.8) { Volume = 0.3, TremoloHz = 14, Attack = 0.1, Decay = 1.5 }),
        ("Blind", new Voice(Wave.Noise, 1, 1, 0.4) { Volume = 0.3, Attack = 0.02, Decay = 3, Seed = 17 }),
        ("Frostbite", new Voice(Wave.Sine, 3000, 2600, 0.3) { Volume = 0.3, Pulses = 3, Noise = 0.2, Decay = 3 }),
    ];

    /// <summary>Each creature's cry, keyed by its name.</summary>
    public static readonly (string Name, Voice Voice)[] Creatures =
    [
        ("Giant-Rat", new Voice(Wave.Sine, 1800, 2600, 0.3) { Volume = 0.35, Pulses = 2, VibratoHz = 25, VibratoDepth = 0.06 }),
        ("Giant-Toad", new Voice(Wave.Saw, 140, 110, 0.5) { Volume = 0.4, LowPass = 700, TremoloHz = 30, Pulses = 2, Decay = 1 }),
        ("Spider", new Voice(Wave.Noise, 1, 1, 0.5) { Volume = 0.4, Attack = 0.05, Decay = 2, Pulses = 3, Seed = 21 }),
        ("Goblin", new Voice(Wave.Square, 520, 620, 0.5) { Volume = 0.25, Pulses = 4, LowPass = 2600, Decay = 1 }),
        ("Fishguy", new Voice(Wave.Sine, 260, 200, 0.6) { Volume = 0.4, VibratoHz = 28, VibratoDepth = 0.15, Pulses = 3, Decay = 1 }),
        ("Wolf", new Voice(Wave.Sine, 380, 620, 1.1) { Volume = 0.4, VibratoHz = 5, VibratoDepth = 0.02, Attack = 0.15, Decay = 1.2 }),
        ("Snake", new Voice(Wave.Noise, 1, 1, 0.7) { Volume = 0.35, Attack = 0.1, Decay = 1.5, Seed = 23 }),
        ("Parasite", new Voice(Wave.Saw, 90, 160, 0.5) { Volume = 0.4, LowPass = 500, Noise = 0.3, Pulses = 2, Decay = 1 }),
        ("Bearly-Owl", new Voice(Wave.Sine, 420, 360, 0.7) { Volume = 0.45, Pulses = 2, Noise = 0.15, LowPass = 1200, Decay = 1 }),
        ("Skeleton", new Voice(Wave.Noise, 1, 1, 0.5) { Volume = 0.45, LowPass = 5000, Pulses = 7, Decay = 1.2, Seed = 29 }),
        ("Troll", new Voice(Wave.Saw, 85, 70, 0.6) { Volume = 0.5, LowPass = 500, Noise = 0.2, Decay = 1.5 }),
        ("Lizardkin", new Voice(Wave.Square, 700, 900, 0.4) { Volume = 0.2, Noise = 0.4, LowPass = 3000, Pulses = 2 }),
        ("Banshee", new Voice(Wave.Sine, 900, 1400, 1.2) { Volume = 0.35, VibratoHz = 7, VibratoDepth = 0.04, Attack = 0.2, Decay = 1 }),
        ("Gargoyle", new Voice(Wave.Noise, 1, 1, 0.7) { Volume = 0.5, LowPass = 400, TremoloHz = 20, Decay = 1.2, Seed = 31 }),
        ("PlantMonster", new Voice(Wave.Saw, 120, 90, 0.45) { Volume = 0.4, LowPass = 800, Pulses = 3, Noise = 0.2 }),
        ("Demon", new Voice(Wave.Saw, 70, 55, 0.9) { Volume = 0.55, LowPass = 700, Noise = 0.35, VibratoHz = 9, VibratoDepth = 0.06, Decay = 1.2 }),
        ("Chimera", new Voice(Wave.Saw, 150, 95, 0.9) { Volume = 0.5, LowPass = 1000, Noise = 0.3, Attack = 0.05, Decay = 1.3 }),
        ("LivingArmor", new Voice(Wave.Square, 320, 300, 0.5) { Volume = 0.25, Pulses = 3, LowPass = 2500, Decay = 1.5 }),
        ("Gildmaw", new Voice(Wave.Saw, 60, 42, 1.4) { Volume = 0.6, LowPass = 600, Noise = 0.25, Pulses = 3, VibratoHz = 4, VibratoDepth = 0.05, Decay = 0.8 }),
        ("Decayer", new Voice(Wave.Saw, 110, 90, 1.1) { Volume = 0.45, LowPass = 500, VibratoHz = 3, VibratoDepth = 0.04, Attack = 0.2, Decay = 1 }),
        ("Enrager", new Voice(Wave.Saw, 75, 60, 1.0) { Volume = 0.55, LowPass = 650, Noise = 0.4, TremoloHz = 11, Decay = 1.1 }),
        ("OBlighter", new Voice(Wave.Saw, 95, 130, 0.8) { Volume = 0.5, LowPass = 600, Noise = 0.3, Pulses = 2, Decay = 1 }),
        ("Pretender", new Voice(Wave.Noise, 1, 1, 0.8) { Volume = 0.35, LowPass = 2500, Pulses = 3, Attack = 0.1, Decay = 1.2, Seed = 37 }),
        ("Thinker", new Voice(Wave.Sine, 300, 310, 1.2) { Volume = 0.4, TremoloHz = 5, VibratoHz = 0.8, VibratoDepth = 0.1, Attack = 0.3, Decay = 0.8 }),
        ("Mimic", new Voice(Wave.Noise, 1, 1, 0.4) { Volume = 0.5, LowPass = 1200, Pulses = 3, Decay = 1, Seed = 41 }),
    ];

    /// <summary>The class voices of the class picker.</summary>
    public static readonly (string Name, Voice Voice)[] Classes =
    [
        ("Farmer", new Voice(Wave.Saw, 180, 150, 0.45) { Volume = 0.35, LowPass = 1100, VibratoHz = 5, VibratoDepth = 0.03, Pulses = 2, Decay = 1 }),
        ("Barbarian", new Voice(Wave.Saw, 120, 95, 0.55) { Volume = 0.45, LowPass = 900, Noise = 0.25, Decay = 1.2 }),
        ("Rogue", new Voice(Wave.Noise, 1, 1, 0.45) { Volume = 0.3, LowPass = 3000, Pulses = 3, Decay = 1.2, Seed = 43 }),
        ("Cleric", new Voice(Wave.Triangle, Note(-5), Note(-5), 0.8) { Volume = 0.35, VibratoHz = 5, VibratoDepth = 0.01, Attack = 0.15, Decay = 1 }),
        ("Wizard", new Voice(Wave.Sine, 400, 800, 0.7) { Volume = 0.35, VibratoHz = 8, VibratoDepth = 0.05, Decay = 1.5 }),
    ];
}
