using System.Collections;
using System.Globalization;
using Gildmaw.Battles;
using Gildmaw.Creatures;
using Gildmaw.Platform;
using R3;

namespace Gildmaw.Presentation.Battle;

/// <summary>How a floating text looks: a blow, a heal (green, rising at half speed), or a miss.</summary>
public enum FloatingText { Damage, Heal, Miss }

/// <summary>A creature's card: pictures, health and armour, its spring mount and its fall, its status icons.</summary>
public interface ICreatureCardView
{
    void Show();

    void Hide();

    void SetHealth(string text);

    /// <summary>The health bar under the card: how close the creature is to falling.</summary>
    void SetHealthBar(int current, int maximum);

    /// <summary>The name on the card's nameplate.</summary>
    void SetName(string name);

    void SetArmour(string text);

    /// <summary>Loads the card picture; a missing one hides it.</summary>
    void SetCard(string key);

    /// <summary>Loads the portrait picture, or hides it when <paramref name="key"/> is none or missing.</summary>
    void SetPortrait(string? key);

    /// <summary>The spring mount back at rest, unturned and working; the falling body still and off.</summary>
    void ResetMotion();

    /// <summary>Pushes the mount sideways with the force for one frame.</summary>
    void Push(float force);

    void Float(string text, FloatingText kind);

    /// <summary>The death: the spring lets go, the body is bumped and falls, turned clockwise.</summary>
    void Fall(float degrees);

    IStatusRowView Statuses { get; }
}

/// <summary>
/// One creature card bound to one creature: its numbers follow the sheet, its blows rise as
/// floating numbers, hits push the mount, misses float a word, and death makes the card fall.
/// </summary>
public sealed class CreatureCard(ICreatureCardView view, RoutineScheduler scheduler) : IDisposable
{
    public const float HitForce = 200000;
    public const float CriticalHitForce = 400000;
    public const string Miss = "MISS!";
    public const string CriticalMiss = "CRITICAL MISS!";
    public const double DeathDelaySeconds = 1;
    public const double FallSeconds = 2;
    public const float FallDegrees = 35;
    public const string IntroCardKey = "Cards/GildmawCard";

    // Their card pictures already hold the portrait.
    private static readonly string[] portraitInCard =
        ["Gildmaw", "Bearly-Owl", "Snake", "Spider", "Wolf", "Parasite", "Troll", "Lizardkin", "PlantMonster", "LivingArmor"];

    private readonly ICreatureCardView view = view;
    private readonly RoutineScheduler scheduler = scheduler;
    private readonly StatusRow statuses = new(view.Statuses, scheduler);
    private CompositeDisposable binding = new();
    private Routine? dying;

    public Character? Creature { get; private set; }

    public static string CardKey(string name) => "Cards/" + name + "Card";

    public static string PortraitKey(string name) => "Portraits/" + name + "Portrait";

    /// <summary>A name as a player reads it: "Giant-Rat" is "Giant Rat", "LivingArmor" "Living Armor".</summary>
    public static string DisplayName(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (c == '-') c = ' ';
            else if (char.IsUpper(c) && i > 0 && char.IsLower(name[i - 1])) text.Append(' ');
            text.Append(c);
        }
        return text.ToString();
    }

    public static bool CardHoldsPortrait(string key) => portraitInCard.Any(name => key.Contains(name, StringComparison.Ordinal));

    public void Bind(Character creature, BattleEvents events)
    {
        binding.Dispose();
        binding = new CompositeDisposable();
        scheduler.Stop(dying);
        Creature = creature;

        Action<int> health = value =>
        {
            view.SetHealth(value.ToString(CultureInfo.InvariantCulture));
            view.SetHealthBar(value, creature.MaxHP.Roll());
        };
        Action armour = () => view.SetArmour(creature.Armor.ShowRoll().Show());
        creature.CurrentHP.OnChange += health;
        Disposable.Create(() => creature.CurrentHP.OnChange -= health).AddTo(binding);
        creature.Armor.OnChange += armour;
        Disposable.Create(() => creature.Armor.OnChange -= armour).AddTo(binding);

        view.ResetMotion();
        view.SetName(DisplayName(creature.Name));
        var portrait = PortraitKey(creature.Name);
        view.SetPortrait(CardHoldsPortrait(portrait) ? null : portrait);
        view.SetCard(CardKey(creature.Name));

        creature.CurrentHP.OnDamage.Where(amount => amount > 0)
            .Subscribe(amount => view.Float(amount.ToString(CultureInfo.InvariantCulture), FloatingText.Damage)).AddTo(binding);
        creature.CurrentHP.OnHeal.Where(amount => amount > 0)
            .Subscribe(amount => view.Float(amount.ToString(CultureInfo.InvariantCulture), FloatingText.Heal)).AddTo(binding);

        statuses.Bind(creature);
        Action turnOver = statuses.DecreaseEffects;
        events.OnEnemyTurnFinished += turnOver;
        Disposable.Create(() => events.OnEnemyTurnFinished -= turnOver).AddTo(binding);
    }

    public void Show() => view.Show();

    public void Hide() => view.Hide();

    public void Hit(int damage) => view.Push(HitForce);

    public void CriticalHit(int damage) => view.Push(CriticalHitForce);

    public void Fail() => view.Float(Miss, FloatingText.Miss);

    public void CriticalFail() => view.Float(CriticalMiss, FloatingText.Miss);

    /// <summary>The card falls a second after the death and is gone two seconds later.</summary>
    public void Die()
    {
        scheduler.Stop(dying);
        dying = scheduler.Start(Dying());
    }

    /// <summary>The introduction's foe, whose card is painted for it.</summary>
    public void PopulateIntroGildmaw()
    {
        view.SetCard(IntroCardKey);
        view.SetName("GILDMAW");
        view.SetPortrait(null);
        view.Show();
    }

    public void Dispose()
    {
        binding.Dispose();
        statuses.Dispose();
        scheduler.Stop(dying);
    }

    private IEnumerator Dying()
    {
        yield return Yield.Wait(DeathDelaySeconds);
        view.Fall(FallDegrees);
        yield return Yield.Wait(FallSeconds);
        view.Hide();
    }
}
