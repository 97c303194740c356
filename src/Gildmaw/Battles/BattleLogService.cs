namespace Gildmaw.Battles;

/// <summary>The battle log: sentences are queued and typed out one after another.</summary>
public interface BattleLogService
{
    void ShowLog(string message);

    /// <summary>Whether anyone reads the sentences; a log that drops them spares its writers putting them together.</summary>
    bool Reads => true;
}
