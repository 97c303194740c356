using Gildmaw.Desktop.Input;

namespace Gildmaw.Desktop.Ui;

/// <summary>One key of a screen: what it is called, what it does, and the key it stands for when rebound.</summary>
public sealed record KeyLine(string Keys, string Action, GameKey? Key = null);

/// <summary>A screen whose keys are not all on its buttons tells the key list about them.</summary>
public interface IKeyHelp
{
    IEnumerable<KeyLine> KeyHelp { get; }
}
