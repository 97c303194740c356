namespace Gildmaw.Rules;

/// <summary>Chooses between the two forms of a feature by its switch.</summary>
public static class ToggleSupport
{
    /// <summary>The action for the switch's state; the caller runs it.</summary>
    public static Action Toggle(bool toggle, Action on, Action off) => toggle ? on : off;

    /// <summary>Calls only the chosen factory.</summary>
    public static T Toggle<T>(bool toggle, Func<T> on, Func<T> off) => toggle ? on() : off();

    public static T Toggle<T>(bool toggle, T on, T off) => toggle ? on : off;

    public static T ToggleOnValues<T>(bool toggle, T on, T off) => toggle ? on : off;

    /// <summary>The value of the first feature whose switch is set; none set is an error.</summary>
    public static T Toggle<T>(IEnumerable<(bool Flag, T Value)> features)
    {
        foreach (var (flag, value) in features)
            if (flag)
                return value;
        throw new InvalidOperationException("No feature is switched on.");
    }
}
