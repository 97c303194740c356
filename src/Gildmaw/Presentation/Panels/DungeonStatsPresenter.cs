using System.Globalization;
using Gildmaw.Creatures;
using Gildmaw.Platform;
using Gildmaw.Rules;
using R3;

namespace Gildmaw.Presentation.Panels;

/// <summary>
/// The character block: the class portrait (a farmer looks hurt below a fifth of his health),
/// health, armour, level and ability bonuses as they change, the state overlays, and the stats popup.
/// </summary>
public sealed class DungeonStatsPresenter : IDisposable
{
    public const string FaceFormat = "CharacterFaces/{0}_Idle";
    public const string InjuredFaceFormat = "CharacterFaces/{0}_Injured";
    public const float InjuredBelow = 0.2f;
    public const string ShieldEndsSound = "HitWithShield";
    public const string RageSound = "Rage";

    private readonly Character character;
    private readonly ICharacterStatsView view;
    private readonly CompositeDisposable subscriptions = new();
    private readonly string idleFace;
    private readonly string injuredFace;

    public DungeonStatsPresenter(Character character, ICharacterStatsView view, IStatsPopup stats, IAudio audio, IResources resources)
    {
        this.character = character;
        this.view = view;
        var className = character.CurrentClass?.ClassName ?? ClassName.Farmer;
        idleFace = FaceOf(FaceFormat, className, resources);
        injuredFace = FaceOf(InjuredFaceFormat, className, resources);
        if (Rules.Constants.ColorsByClass.TryGetValue(className, out var colour)) view.SetPortraitBackground(colour);

        Action<int> health = _ => ShowHealth();
        Hooks.Hook(() => character.CurrentHP.OnChange += health, () => character.CurrentHP.OnChange -= health).AddTo(subscriptions);
        Action armour = () => view.SetArmour(character.Armor.Roll().ToString(CultureInfo.InvariantCulture));
        Hooks.Hook(() => character.Armor.OnChange += armour, () => character.Armor.OnChange -= armour).AddTo(subscriptions);
        Action level = () => view.SetLevel("Lv. " + character.Level.Roll().ToString(CultureInfo.InvariantCulture));
        Hooks.Hook(() => character.Level.OnChange += level, () => character.Level.OnChange -= level).AddTo(subscriptions);
        foreach (var ability in Abilities.All)
        {
            var bonus = character.AttributeOf(ability).Bonus;
            Action changed = () => view.SetAbilityBonus(ability, Signed(bonus.Roll()));
            Hooks.Hook(() => bonus.OnChange += changed, () => bonus.OnChange -= changed).AddTo(subscriptions);
        }

        character.OnChime.Subscribe(view.SetChime).AddTo(subscriptions);
        character.OnFavor.Subscribe(view.SetFavour).AddTo(subscriptions);
        character.OnProtection.Subscribe(on =>
        {
            view.SetProtection(on);
            if (!on) audio.PlaySound(ShieldEndsSound);
        }).AddTo(subscriptions);
        character.OnRage.Subscribe(on =>
        {
            view.SetRage(on);
            if (on) audio.PlaySound(RageSound);
        }).AddTo(subscriptions);
        view.OnStats.Subscribe(_ =>
        {
            stats.Populate(Sheet(character));
            stats.Show();
        }).AddTo(subscriptions);
    }

    /// <summary>"+2" above 0, the plain number otherwise.</summary>
    public static string Signed(int value) => (value > 0 ? "+" : "") + value.ToString(CultureInfo.InvariantCulture);

    public static StatsSheet Sheet(Character character) => new(
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", character.CurrentHP.Value, character.MaxHP.Roll()),
        character.Armor.Roll().ToString(CultureInfo.InvariantCulture),
        string.Format(CultureInfo.InvariantCulture, "{0} Lv.{1}", character.CurrentClass?.ClassName ?? ClassName.Farmer, character.Level.Roll()),
        [.. Abilities.All.Select(ability =>
        {
            var attribute = character.AttributeOf(ability);
            return (ability.FullName(), string.Format(CultureInfo.InvariantCulture, "{0} ({1})", attribute.Base.Roll(), attribute.Bonus.Roll()));
        })]);

    public void Dispose() => subscriptions.Dispose();

    private static string FaceOf(string format, ClassName className, IResources resources)
    {
        var key = string.Format(CultureInfo.InvariantCulture, format, className);
        return resources.Picture(key) is null ? string.Format(CultureInfo.InvariantCulture, format, ClassName.Farmer) : key;
    }

    private void ShowHealth()
    {
        var max = character.MaxHP.Roll();
        var fraction = max > 0 ? (float)character.CurrentHP.Value / max : 0;
        view.SetHealth(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", character.CurrentHP.Value, max), fraction);
        var farmer = (character.CurrentClass?.ClassName ?? ClassName.Farmer) == ClassName.Farmer;
        view.SetPortrait(farmer && fraction < InjuredBelow ? injuredFace : idleFace);
    }
}
