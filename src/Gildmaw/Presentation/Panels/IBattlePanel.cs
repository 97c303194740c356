namespace Gildmaw.Presentation.Panels;

/// <summary>A panel that follows each battle shown on the battle screen: its turns and its end.</summary>
public interface IBattlePanel
{
    void Bind(Gildmaw.Battles.Battle battle);
}
