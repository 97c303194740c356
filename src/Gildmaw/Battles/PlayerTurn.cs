using Gildmaw.Items;
using System.Collections;
using Gildmaw.Creatures;
using Gildmaw.Platform;

namespace Gildmaw.Battles;

/// <summary>
/// The player's turn: status effects first, then a wait, frame by frame, for the action the panels
/// queue, which then plays out. Only a choice made during that wait counts.
/// </summary>
public sealed class PlayerTurn : Turn
{
    public const double DamagingEffectsSeconds = 1;

    private readonly Character player;
    private readonly AttackActionRoutine attack;
    private readonly UseItemAction useItem;
    private readonly SpellAction useSpell;
    private readonly UseSkillAction useSkill;
    private readonly ProcessEffects effects;
    private Func<Character, IEnumerator> nextPlayerAction = _ => Empty();
    // Made at the first attack and kept: an attack is chosen nearly every turn.
    private Func<Character, IEnumerator>? attackAction;

    public PlayerTurn(Character player, AttackActionRoutine attack, UseItemAction useItem, SpellAction useSpell, UseSkillAction useSkill)
    {
        this.player = player ?? throw new ArgumentNullException(nameof(player));
        this.attack = attack;
        this.useItem = useItem;
        this.useSpell = useSpell;
        this.useSkill = useSkill;
        effects = new ProcessEffects(player);
    }

    public event Action? OnTurnStarted;

    public event Action? OnTurnFinished;

    /// <summary>True while the turn waits for the player's choice.</summary>
    public bool WaitingForPlayer { get; private set; } = true;

    /// <summary>A second with bleeding, poison, burning or frostbite on the player; otherwise one frame.</summary>
    public double EffectsTime => effects.HasDamagingEffects ? DamagingEffectsSeconds : 0;

    public IEnumerator PlayTurn(Character character)
    {
        yield return Yield.Wait(EffectsTime);
        effects.Do();
        if (!player.IsAlive || effects.ProcessStunned()) yield break;

        OnTurnStarted?.Invoke();
        WaitingForPlayer = true;
        while (WaitingForPlayer)
            yield return Yield.Frame;
        // Before the action plays, so the panels lock while it does.
        OnTurnFinished?.Invoke();
        yield return nextPlayerAction(player);
    }

    /// <summary>The player's action for the turn was chosen: "attack", "spell" with its name, "item" or "skill".</summary>
    public event Action<string>? OnActionChosen;

    public void PlayerAttack()
    {
        Queue(attackAction ??= attack.Attack);
        OnActionChosen?.Invoke("attack");
    }

    public void PlayerAttackSpell(Spell spell)
    {
        Queue(caster => useSpell.Cast(caster, spell));
        // The name is only put together for a listener.
        if (OnActionChosen is { } chosen) chosen("spell " + spell.Name);
    }

    public void PlayerUseItem(IBattle battle)
    {
        Queue(user => useItem.Use(user, battle));
        OnActionChosen?.Invoke("item");
    }

    public void PlayerUseSkill(IBattle battle)
    {
        Queue(user => useSkill.Use(user, battle));
        OnActionChosen?.Invoke("skill");
    }

    private void Queue(Func<Character, IEnumerator> action)
    {
        nextPlayerAction = action;
        WaitingForPlayer = false;
    }

    private static IEnumerator Empty()
    {
        yield break;
    }
}
