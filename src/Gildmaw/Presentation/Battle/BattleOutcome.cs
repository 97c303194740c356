/*
 * Turns one battle's events into log hurrying, sounds, music and the hiding of the loot popup.
 * BindRegular and BindIntro differ only in the music they start; both then hand the battle to
 * Bind, which hooks its handlers. Everything hooked goes into one shared binding, so a new battle
 * or Dispose releases the previous one's handlers together.
 */
using Gildmaw.Battles;
using Gildmaw.Platform;
using Gildmaw.Presentation.Panels;
using Gildmaw.Run;
using R3;

namespace Gildmaw.Presentation.Battle;

/// <summary>The end of a battle as heard and seen: the fallen creature's last line, the level-up, the death, the music.</summary>
public sealed class BattleOutcome(BattleLog log, ILootPopup loot, IAudio audio, RoutineScheduler scheduler) : IDisposable
{
    public const string LevelUpSound = "Level Up";
    public const string DeathSound = "Death";
    public const double LootShownSeconds = 2.5;

    private CompositeDisposable binding = new();

    public void BindRegular(Gildmaw.Battles.Battle battle)
    {
        // Other room colours start no music here, so whatever is playing carries on.
        if (battle.DifficultyColor == RoomColor.Black) audio.PlayMusic(MusicTheme.Gildmaw);
        Bind(battle);
    }

    public void BindIntro(Gildmaw.Battles.Battle battle)
    {
        audio.PlayMusic(MusicTheme.GildmawWithIntro);
        Bind(battle);
    }

    public void Dispose() => binding.Dispose();

    private void Bind(Gildmaw.Battles.Battle battle)
    {
        binding.Dispose();
        // A disposed CompositeDisposable disposes whatever is added to it, so each battle needs a
        // new one.
        binding = new CompositeDisposable();
        var events = battle.BattleEvents;
        var boss = battle.DifficultyColor == RoomColor.Black;
        battle.Bus.Listen<CharacterKilled>(killed => log.OnWinDialogue(killed.Character)).AddTo(binding);
        Action won = () =>
        {
            log.Hurry();
            audio.PlaySound(LevelUpSound);
            // The timer joins the binding too, so binding another battle within 2.5 seconds
            // cancels this hide and the menu music.
            scheduler.After(LootShownSeconds, () =>
            {
                loot.Hide();
                if (boss) audio.PlayMusic(MusicTheme.Menu);
            }).AddTo(binding);
        };
        Action died = () =>
        {
            log.Hurry();
            audio.PlaySound(DeathSound);
        };
        Action lost = () => audio.PlayMusic(MusicTheme.Menu);
        // Kept in a local because the later -= must be given the same delegate.
        events.OnWin += won;
        Disposable.Create(() => events.OnWin -= won).AddTo(binding);
        events.OnDeath += died;
        Disposable.Create(() => events.OnDeath -= died).AddTo(binding);
        events.OnLose += lost;
        Disposable.Create(() => events.OnLose -= lost).AddTo(binding);
    }
}
