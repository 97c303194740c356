/*
 * Keeps the hero's block on the battle screen in step with the character: a change of a value or
 * state raises an event, and its handler pushes the new text or flag to the view. The constructor
 * does all the wiring and pairs each subscription with its removal in one container, so Dispose
 * detaches the view from a character that may live on. The two portrait keys are chosen once, at
 * construction, and ShowHealth picks between them. A tap for the stats fills the popup with a new
 * sheet and opens it.
 */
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
        // A character without a class counts as a farmer, here as in ShowHealth and Sheet.
        var className = character.CurrentClass?.ClassName ?? ClassName.Farmer;
        idleFace = FaceOf(FaceFormat, className, resources);
        injuredFace = FaceOf(InjuredFaceFormat, className, resources);
        if (ClassColours.ColorsByClass.TryGetValue(className, out var colour)) view.SetPortraitBackground(colour);

        // Kept in a local because the removal must be given the same delegate; a second lambda
        // with the same body would not match, and the handler would stay attached.
        Action<int> health = _ => ShowHealth();
        character.CurrentHP.OnChange += health;
        Disposable.Create(() => character.CurrentHP.OnChange -= health).AddTo(subscriptions);
        Action armour = () => view.SetArmour(character.Armor.Roll().ToString(CultureInfo.InvariantCulture));
        character.Armor.OnChange += armour;
        Disposable.Create(() => character.Armor.OnChange -= armour).AddTo(subscriptions);
        Action level = () => view.SetLevel("Lv. " + character.Level.Roll().ToString(CultureInfo.InvariantCulture));
        character.Level.OnChange += level;
        Disposable.Create(() => character.Level.OnChange -= level).AddTo(subscriptions);
        foreach (var ability in Abilities.All)
        {
            var bonus = character.AttributeOf(ability).Bonus;
            // The loop makes new ability and bonus variables on each pass, so each handler reports
            // its own ability.
            Action changed = () => view.SetAbilityBonus(ability, Signed(bonus.Roll()));
            bonus.OnChange += changed;
            Disposable.Create(() => bonus.OnChange -= changed).AddTo(subscriptions);
        }

        Action<bool> chime = view.SetChime;
        character.OnChime += chime;
        Disposable.Create(() => character.OnChime -= chime).AddTo(subscriptions);
        Action<bool> favour = view.SetFavour;
        character.OnFavor += favour;
        Disposable.Create(() => character.OnFavor -= favour).AddTo(subscriptions);
        Action<bool> protection = on =>
        {
            view.SetProtection(on);
            // The sound marks the end of the protection, while the rage sound below marks a start.
            if (!on) audio.PlaySound(ShieldEndsSound);
        };
        character.OnProtection += protection;
        Disposable.Create(() => character.OnProtection -= protection).AddTo(subscriptions);
        Action<bool> rage = on =>
        {
            view.SetRage(on);
            if (on) audio.PlaySound(RageSound);
        };
        character.OnRage += rage;
        Disposable.Create(() => character.OnRage -= rage).AddTo(subscriptions);
        view.OnStats.Subscribe(_ =>
        {
            // Built at the tap as plain text, so the popup shows the values of that moment.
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
            // The bonus is written without the plus sign of Signed: base 14 with bonus 2 reads "14
            // (2)".
            return (ability.FullName(), string.Format(CultureInfo.InvariantCulture, "{0} ({1})", attribute.Base.Roll(), attribute.Bonus.Roll()));
        })]);

    public void Dispose() => subscriptions.Dispose();

    private static string FaceOf(string format, ClassName className, IResources resources)
    {
        var key = string.Format(CultureInfo.InvariantCulture, format, className);
        // The result is a key, not a picture: a class with no picture under its own key gets the
        // farmer's key in the same format.
        return resources.Picture(key) is null ? string.Format(CultureInfo.InvariantCulture, format, ClassName.Farmer) : key;
    }

    private void ShowHealth()
    {
        var max = character.MaxHP.Roll();
        // The cast comes before the division, as 3 / 20 in integers would be 0. A maximum of 0 or
        // less gives 0 rather than infinity or NaN.
        var fraction = max > 0 ? (float)character.CurrentHP.Value / max : 0;
        view.SetHealth(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", character.CurrentHP.Value, max), fraction);
        var farmer = (character.CurrentClass?.ClassName ?? ClassName.Farmer) == ClassName.Farmer;
        // Strictly below the limit: a farmer at 3 of 20 (0.15) looks hurt, at 4 of 20 (0.2) he
        // does not. Other classes keep the idle face at any health.
        view.SetPortrait(farmer && fraction < InjuredBelow ? injuredFace : idleFace);
    }
}
