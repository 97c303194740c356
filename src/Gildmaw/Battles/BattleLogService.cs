namespace Gildmaw.Battles;

/// <summary>The battle log: sentences are queued and typed out one after another.</summary>
public interface BattleLogService
{
    void ShowLog(string message);
}
