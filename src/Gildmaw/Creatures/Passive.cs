namespace Gildmaw.Creatures;

/// <summary>
/// A class's rule that runs beside the hero for a whole run. Each kind hooks itself into the run
/// when the run starts.
/// </summary>
public abstract class Passive
{
    /// <summary>True for the wizard's passive, which lets the arcane sphere boost spells.</summary>
    public virtual bool IsStudyHour => false;
}
