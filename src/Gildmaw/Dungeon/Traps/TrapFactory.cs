/*
 * Builds a fixed table of traps once and serves it by index, by name or as a whole list. The trap
 * service is the index route: it draws a number below the count, remembers it so the next draw can
 * skip it, and asks for the trap at that place. The named properties search the same table by the
 * entry's name, so both routes hand out the same shared objects. The options inside a trap are
 * saving throws, which the trap attempt later throws against a hero. Nothing here changes after
 * the table is built, so state such as the last trap sprung lives in the service.
 */
using System.Runtime.CompilerServices;
using Gildmaw.Creatures;

namespace Gildmaw.Dungeon.Traps;

/// <summary>
/// The 22 traps of the mystery rooms, in catalogue order. Each option is an ability save against
/// a difficulty; a failure costs a share of the hero's maximum health.
/// </summary>
public static class TrapFactory
{
    /// <summary>
    /// Filled by the type's static initialiser before the first read, and the source of the other
    /// members' results. The position in the table is the index that the trap service draws and
    /// remembers, so moving an entry changes which trap a given draw gives. Entries take their
    /// names through nameof, which is only a compile-time string. Reading one of the properties
    /// from inside the table instead would search this field while it is still null and fail the
    /// type's initialisation. Within a trap, each option tests a different ability, so the player's
    /// choice also decides which ability grows.
    /// </summary>
    private static readonly Trap[] traps = TrapTable();

    // Run once, so compiled plainly: optimising a long table costs more start-up than it saves.
    [MethodImpl(MethodImplOptions.NoOptimization)]
    private static Trap[] TrapTable() =>
    [
        new(nameof(Stalactites), "One of the stalactites hanging from the ceiling drops down and attacks you",
        [
            Save("Shout at it", "WIS", 15, 20,
                "Your sharp screech drives off the critter",
                "It seems to be oblivious to your shouting"),
            Save("Sidestep", "DEX", 8, 30,
                "You quickly take a step sideways, just in time to avoid it",
                "The stalactite-like creature descends and strikes you"),
        ]),
        new(nameof(SkeletalRemains), "The skeletal remains of a humanoid lean against the wall",
        [
            Save("Approach to loot", "DEX", 12, 25,
                "You swiftly fiddle through the corpse, looking for valuables",
                "The undead hand of the skeleton makes a sudden move and startles you"),
            Save("Bury it", "WIS", 12, 25,
                "The burial takes place with no events. You say a few kind words before leaving it to rest",
                "It was an undead hibernating. He's pretty pissed you woke him up"),
        ]),
        new(nameof(CherryPie), "That good looking lady over there tells you to come closer...",
        [
            Save("Seduce her", "CHA", 12, 25,
                "In an act of unprecedented events you manage to get her number",
                "What an embarrassment. You kept babbling and couldn't utter a single word"),
            Save("Avoid temptation", "CON", 8, 30,
                "You are not falling for this again",
                "Your force of will is not strong enough. You submit completely"),
            Save("Resist its charm", "WIS", 15, 20,
                "Begone, THOT!",
                "The succubus drains all your little farmer hopes and dreams, like ruined crops on winter"),
        ]),
        new(nameof(GlowingGemstone), "A glowing gemstone catches your eye. A mere glance makes you crave picking it up",
        [
            Save("Craft a necklace", "CHA", 15, 20,
                "You craft yourself an incredible piece of jewelery. It would make anyone jealous",
                "The gem slips from your hands and shatters on the floor. You mutter a disappointed sigh"),
            Save("Take it slowly", "DEX", 12, 25,
                "You manage to grab it without activating the trap",
                "The hidden trap triggers and snatches your greedy hand"),
            Save("Feel its power", "WIS", 8, 30,
                "The gem shatters on touch. You feel unusually relieved",
                "A vile sensation flows through your fingers. You leap backwards, wincing in pain"),
        ]),
        new(nameof(FlutePedestal), "There's a pedestal with weird symbols and a flute resting on top",
        [
            Save("Anything can be a weapon", "STR", 12, 25,
                "You use it for a bit but it quickly breaks and you go back to your former weapon",
                "Flutes are not for fighting. Hitting that rock might not have been a good idea"),
            Save("Investigate symbols", "INT", 8, 30,
                "You recognize a symbol that means death. Better leave it",
                "You take the flute and a shock wave rushes your body"),
            Save("Play the flute", "CHA", 15, 20,
                "The snakes lying ahead come out and start dancing to your catchy tune",
                "Your flute performance needs some training. Vicious snakes come at you!"),
        ]),
        new(nameof(BurningSmell), "The room is filled with a peculiar burning smell",
        [
            Save("Interact with bonfire", "CON", 12, 25,
                "You found the bonfire of a former adventurer",
                "The was something odd in the fire. You feel intoxicated"),
            Save("Watch bonfire from afar", "WIS", 15, 20,
                "You recognize that smell. It's the components of a perilous spell. Better be careful",
                "The smell was that of a fire spell. It's too late now. A fireball engulfs you"),
        ]),
        new(nameof(GiantAxe), "A giant axe comes out of the wall swinging at you",
        [
            Save("Jump aside", "DEX", 12, 25,
                "You swiftly jump aside, You knew that zumba lessons would bear fruits eventually!",
                "The axe hits you right in the chest. That's probably gonna leave a mark..."),
            Save("Try to catch it", "STR", 15, 20,
                "You grab the axe's sharp edge between the palms of your hands",
                "You attempt to catch it but it's too heavy. Didn't you learn not to play with knives?"),
        ]),
        new(nameof(PressurePlate), "*Click* The sound of a pressure plate surprises you",
        [
            Save("Swap your weight", "INT", 12, 25,
                "You pick up a rock and slowly swap the weight",
                "You move away forgetting you had to swap your weight with something. The trap triggers"),
            Save("Disarm trap", "DEX", 15, 20,
                "You start fidgeting with the mechanism and disarm it",
                "After seeing the complex mechanism you conclude you have no idea what you are doing"),
        ]),
        new(nameof(BeeSwarm), "A swarm of bees buzz ahead",
        [
            Save("Soothe them with your voice", "CHA", 15, 20,
                "The sweet lullaby calms the angry bees. They scatter and leave you alone",
                "Your singing is bad. The bees look even angrier"),
            Save("Look for something useful", "INT", 12, 25,
                "You find a flask with vinegar. Bees hate it. You throw it at them and they disperse",
                "You can't find anything helpful in your bag"),
            Save("Sprint in the opposite direction", "CON", 8, 30,
                "You outrun the swarm and stop only when you can hear them no more",
                "You hear them coming closer and closer until they catch you"),
        ]),
        new(nameof(AgedWine), "You find an aged wine bottle. Looks fancy",
        [
            Save("Drink it away", "CON", 15, 20,
                "Poison? What poison? You drank it 'till the last drop. *BURP*",
                "You're poisoned 'till your last drop of blood, and also drunk as hell"),
            Save("Save for later", "WIS", 8, 30,
                "You feel the urge to drink it now, but resist it",
                "You have the urge to quaff the bottle. You get wasted"),
        ]),
        new(nameof(SlipperyIce), "Upon entering the room the floor turns into ice. It's slippery!",
        [
            Save("Sing a song about freedom", "CHA", 12, 25,
                "You embrace your inner frost princess, while chanting something about letting it go",
                "Let it go you say. You slip and hit your pelvis on the hard ice"),
            Save("Skate away!", "DEX", 15, 20,
                "You move your arms in perfect sync, skating away flamboyantly!",
                "It's not long until your face meets the tough cold ice"),
        ]),
        new(nameof(FloatingTome), "An enigmatic tome floats over a marble podium",
        [
            Save("Read it", "INT", 12, 25,
                "The passages fill you with an unnatural confidence",
                "It's written in Elvish. You can't understand a word"),
            Save("Move the podium", "STR", 15, 20,
                "You manage to move the podium. Why were you doing this?",
                "It won't budge. It's made of marble"),
        ]),
        new(nameof(SphinxRiddle), "A sphinx gives you a dumb riddle to solve",
        [
            Save("Rational answer", "INT", 12, 25,
                "What's a ghost favorite dessert? Ice Scream",
                "You can't find the word. It's on the tip of your tongue!"),
            Save("Riddles are for kids", "WIS", 8, 30,
                "It has no power over those who cannot think",
                "The riddle makes you question your own existence"),
        ]),
        new(nameof(PitchBlack), "The path is pitch black. A voice whispers in the darkness and tells you to go back",
        [
            Save("Be brave", "CON", 12, 25,
                "You brave yourself forward. The dark creature stands still, astonished",
                "Upon moving forward you feel a deep gash on your chest"),
            Save("Dare it to come out", "CHA", 12, 25,
                "You dare the shadow to come out, but it is afraid of the light. You move forward",
                "An obscure being charges towards you with ill intentions"),
        ]),
        new(nameof(InvisibleHand), "An invisible hand grabs your shoulder",
        [
            Save("Tell it to not be shy", "CHA", 12, 25,
                "The creature reveals itself and you have a great time together",
                "It reveals itself only to see the most dreadful fellow. What has been seen, cannot be unseen"),
            Save("Run away", "DEX", 8, 30,
                "You sprint away from the grapple of the unseen hand",
                "You try to run but its grip hold you in position"),
        ]),
        new(nameof(FireArrows), "Fire arrows spring from out of nowhere!",
        [
            Save("Jump", "STR", 12, 25,
                "You thrust yourself upwards, dodging every arrow",
                "You try to launch yourself upwards, but a pain in your back prevents it"),
            Save("Stay still", "CON", 15, 20,
                "You face the arrows like a champ",
                "I've taken worse you say. The projectiles plunge in your body. It hurts"),
            Save("Go Prone", "DEX", 8, 30,
                "You lie down, avoiding the arrows",
                "By the time you're getting to the floor, it's already too late"),
        ]),
        new(nameof(Mirror), "A mirror hanged on the wall ahead tells you how ugly you look.",
        [
            Save("Believe in yourself", "CHA", 12, 25,
                "Bitch please! You're just FABULOUS",
                "You're just FABULOUS, you say... but you know it's not true"),
            Save("Smash it", "STR", 8, 30,
                "You hit the mirror's surface and... it shatters into a thousand pieces",
                "You bounce back pushed by a mystical force. Breaking mirrors brings bad luck, didn't you know?"),
            Save("Smart comeback", "INT", 15, 20,
                "I'm only as ugly as you make me look you say. The mirror is speechless",
                "You think of a comeback but can't come up with anything"),
        ]),
        new(nameof(HighFiveStatue), "A statue stands in the room's heart. Its hand raised as if waiting for a high five",
        [
            Save("Sneak past it", "DEX", 12, 25,
                "You pass through, unseen, without the statue noticing",
                "After ignoring the statue, it comes to life and slaps you. -Dungeoneers nowadays are so impolite!"),
            Save("High five", "CHA", 8, 30,
                "You give the statue a high five and a grin forms in its face",
                "The stone cold hand of the statue is sturdier than you thought"),
        ]),
        new(nameof(PoisonedDarts), "You trigger a wire trap. Poisoned darts shoot from the cracks of the wall",
        [
            Save("Dodge", "DEX", 8, 30,
                "You twist and contort avoiding every dart gracefully",
                "Three darts thrust in your back making you wince in pain"),
            Save("Endure Poison", "CON", 12, 25,
                "Years of poisoning your body with alcohol have built a tolerance",
                "The poison flows through your veins, stronger than you anticipated"),
            Save("Order them to stop", "CHA", 15, 20,
                "The darts stop on your command. You are the chosen one",
                "Darts can't understand you. What were you thinking?"),
        ]),
        new(nameof(FireRing), "You find yourself surrounded by a ring of fire. It is expanding towards you",
        [
            Save("Punch it!", "STR", 15, 20,
                "You beat out the fire by punching it with your own hands. Tough guy ain't you?",
                "You burn your hands. Not everything can be solved with violence"),
            Save("Dash", "DEX", 12, 25,
                "You dash through the flames like a gazelle. Can't touch this!",
                "This wasn't such a good idea. Your boots are melting and your cape is on fire!"),
            Save("Fetch sand", "WIS", 8, 30,
                "You fetch some sand and pour it over the embers. You can go on now",
                "The sand was not enough. The flames burn with even more power"),
        ]),
        new(nameof(CollapsingRoof), "The roof is collapsing onto you!",
        [
            Save("Use your strength!", "STR", 15, 20,
                "The mighty farmer has prevailed. He has seen tougher roofs",
                "The roof collapses over you"),
            Save("Dodge the roof!", "DEX", 8, 30,
                "With a swift move the farmer just steps away from the roof. The roof yells \"Nani!\" before meeting it's end",
                "The roof collapses over you"),
            Save("Show the roof who's daddy", "CHA", 12, 25,
                "The roof just stops collapsing, and stands still, in awe",
                "The roof collapses over you. He's daddy"),
        ]),
        new(nameof(ChargingSkeleton), "A weary skeleton comes to life and charges at you!",
        [
            Save("Flex your muscles", "STR", 10, 20,
                "Do you even lift, bro?",
                "Who would have thought a sack of bones could swing that hard."),
            Save("Use *your* skeleton", "CON", 15, 15,
                "You straight out headbutt the thing, instantly turning it into gelatin powder.",
                "You get totally overrun by 12 kg of pure calcium."),
            Save("Try reasoning", "INT", 18, 35,
                "Luckily, this is a very thoughtful skeleton. He appreciates your insight and proceeds to charge someone else.",
                "It gets totally and utterly convinced of your intellectual superiority, while still charging at you, because it still is a mindless skeleton"),
        ]),
    ];

    /// <summary>
    /// The exclusive upper bound for a first draw, and the modulus that wraps an index. With 22
    /// entries, index 22 wraps to 0, and -1 gives (-1 + 22) % 22 = 21; the inner addition is needed
    /// because % keeps the sign of a negative number. After the first trap the service draws below
    /// Count - 1 and moves a draw at or above the last index up by one. With last = 5, a draw of 4
    /// stays 4, 5 becomes 6 and 20 becomes 21, so 5 cannot repeat and the others stay reachable.
    /// Being read from the array, it follows the table when entries are added.
    /// </summary>
    public static int Count => traps.Length;

    /// <summary>The trap at <paramref name="index"/>, counted round the catalogue.</summary>
    public static Trap ChooseTrap(int index) => traps[((index % Count) + Count) % Count];

    /// <summary>
    /// Hands out the array itself behind a read-only interface, not a copy, so reading it allocates
    /// nothing. Positions match the indexes of ChooseTrap from 0 to Count - 1, but an index outside
    /// that range throws here instead of wrapping round.
    /// </summary>
    public static IReadOnlyList<Trap> All => traps;

    /// <summary>
    /// Index 0, which ChooseTrap also gives for 22. Each read of a named property searches the
    /// table again but returns the same object, so comparing it with a trap chosen by index holds.
    /// </summary>
    public static Trap Stalactites => Named(nameof(Stalactites));

    /// <summary>
    /// Both options share difficulty 12 and a cost of 25 percent, so the choice turns on the hero's
    /// own abilities and on whether dexterity or wisdom should grow.
    /// </summary>
    public static Trap SkeletalRemains => Named(nameof(SkeletalRemains));

    /// <summary>
    /// Offers the three usual pairs of difficulty and cost side by side: 8 with 30 percent, 12 with
    /// 25 and 15 with 20. The easier the save, the more a failure hurts; an entry that breaks this
    /// makes one option plainly better.
    /// </summary>
    public static Trap CherryPie => Named(nameof(CherryPie));

    public static Trap GlowingGemstone => Named(nameof(GlowingGemstone));

    public static Trap FlutePedestal => Named(nameof(FlutePedestal));

    public static Trap BurningSmell => Named(nameof(BurningSmell));

    /// <summary>
    /// Has no option at difficulty 8. The gentler way is dexterity at 12 for 25 percent, against
    /// strength at 15 for 20.
    /// </summary>
    public static Trap GiantAxe => Named(nameof(GiantAxe));

    public static Trap PressurePlate => Named(nameof(PressurePlate));

    public static Trap BeeSwarm => Named(nameof(BeeSwarm));

    /// <summary>
    /// Leaves out the middle pair, so the player picks between the extremes: constitution at 15 for
    /// 20 percent or wisdom at 8 for 30.
    /// </summary>
    public static Trap AgedWine => Named(nameof(AgedWine));

    public static Trap SlipperyIce => Named(nameof(SlipperyIce));

    public static Trap FloatingTome => Named(nameof(FloatingTome));

    public static Trap SphinxRiddle => Named(nameof(SphinxRiddle));

    /// <summary>
    /// Another even choice, constitution or charisma, both at 12 for 25 percent. The reward is
    /// given whatever the throw, so the ability picked grows even on a failure.
    /// </summary>
    public static Trap PitchBlack => Named(nameof(PitchBlack));

    public static Trap InvisibleHand => Named(nameof(InvisibleHand));

    public static Trap FireArrows => Named(nameof(FireArrows));

    public static Trap Mirror => Named(nameof(Mirror));

    public static Trap HighFiveStatue => Named(nameof(HighFiveStatue));

    public static Trap PoisonedDarts => Named(nameof(PoisonedDarts));

    public static Trap FireRing => Named(nameof(FireRing));

    /// <summary>
    /// The strength and dexterity options have the same failure text, so the outcome text alone
    /// cannot tell which of the two was tried; the reward text, which starts with the ability, can.
    /// </summary>
    public static Trap CollapsingRoof => Named(nameof(CollapsingRoof));

    /// <summary>
    /// The last entry, index 21, and the only one outside the usual three pairs: 10 with 20
    /// percent, 15 with 15 and 18 with 35. Here the hardest save is also the costliest to fail, so
    /// code or tests must not assume that cost falls as difficulty rises.
    /// </summary>
    public static Trap ChargingSkeleton => Named(nameof(ChargingSkeleton));

    /// <summary>
    /// Walks the table from the start and returns the first entry whose name matches exactly, case
    /// included, so names have to be unique. Named("GiantAxe"), for example, stops at the seventh
    /// entry. Array.Find gives null when nothing matches, and the ! only quiets the compiler: a
    /// property without its table entry would compile and return null to its caller. Using nameof
    /// on both sides keeps the two in step when a property is renamed, but a new trap needs both an
    /// entry and a property.
    /// </summary>
    private static Trap Named(string name) => Array.Find(traps, trap => trap.Name == name)!;

    /// <summary>
    /// Lets the table put the short values first and the two long texts last, then reorders them
    /// for the constructor, which wants the texts straight after the label. "Sidestep" with "DEX",
    /// 8 and 30 is passed on as label, success text, failure text, "DEX", 8, 30. Four of the six
    /// arguments are strings and the other two are both int, so a swapped pair compiles without
    /// complaint; check that the success text comes before the failure text and the difficulty
    /// before the percentage.
    /// </summary>
    private static SavingThrow Save(string label, string stat, int difficulty, int damagePercent, string good, string bad) =>
        new(label, good, bad, stat, difficulty, damagePercent);
}
