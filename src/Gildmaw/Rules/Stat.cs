namespace Gildmaw.Rules;

/// <summary>
/// A live integer expression of the rules. Nothing is cached: every <see cref="Roll"/> walks the
/// expression again (dice draw anew), and <see cref="OnChange"/> tells listeners that the value
/// may have changed.
/// </summary>
public abstract class Stat
{
    public const string SumFormat = "{0} + {1}";
    public const string MinusFormat = "{0} - {1}";
    public const string MultiplyFormat = "{0} x {1}";
    public const string DivideFormat = "{0} / {1}";
    public const string FloorFormat = "{0}";

    // Listeners in their places: an Action, or a stat built on this one whose own listeners hear of
    // the change (kept as the stat itself, not as a delegate to it).
    private StatListeners listeners;

    /// <summary>The current value; for dice, a fresh result.</summary>
    public abstract int Roll();

    /// <summary>The expression as formula text, such as "str - 10 x 0.5".</summary>
    public abstract string ShowFormula();

    /// <summary>The outcome as a display value: a number, or a text when dice are involved.</summary>
    public abstract Roll ShowRoll();

    /// <summary>A new subscriber is called once at once, so it starts from the current value.</summary>
    public event Action OnChange
    {
        add
        {
            ArgumentNullException.ThrowIfNull(value);
            Listen();
            listeners.Add(value);
            value();
        }
        remove => listeners.Remove(value);
    }

    /// <summary>Calls every listener, in subscription order.</summary>
    protected void Change()
    {
        foreach (var entry in listeners.Snapshot)
        {
            if (entry.Listener is Stat follower) follower.Change();
            else System.Runtime.CompilerServices.Unsafe.As<Action>(entry.Listener)();
        }
    }

    /// <summary>
    /// Whether this stat can ever announce a change. Constants, dice and expressions made only of
    /// them cannot, so nothing needs to listen to them.
    /// </summary>
    public virtual bool CanChange => true;

    /// <summary>
    /// Keeps this stat a place among the listeners of <paramref name="source"/>, called while this
    /// stat is being built; <see cref="Join"/> takes it once something listens to this stat, so every
    /// change of the source is passed on from then. A source that never changes has no place to give (-1).
    /// </summary>
    protected int Follow(Stat source) => source.CanChange ? source.listeners.Reserve() : -1;

    /// <summary>Takes the place <paramref name="source"/> kept for this stat, and has the source listen to its own sources.</summary>
    protected void Join(Stat source, int place)
    {
        if (place < 0) return;
        source.Listen();
        source.listeners.Insert(this, place);
    }

    /// <summary>
    /// Called before this stat's first listener (an action, or a stat built on it) is added: a stat
    /// built on others joins them here, once.
    /// </summary>
    protected virtual void Listen()
    {
    }

    public DerivedStat MakeDerivedStat(string name) => new(this, name);

    /// <summary>This stat, raised to <paramref name="minimum"/> when it falls below; the floor does not show in the formula.</summary>
    public Stat AtLeast(int minimum) => new Operation(this, new Constant(minimum), Math.Max, FloorFormat);

    public override string ToString() => ShowFormula();

    public static Stat operator +(Stat left, int right) => Combine(left, new Constant(right), StatArithmetic.Add, SumFormat);
    public static Stat operator -(Stat left, int right) => Combine(left, new Constant(right), StatArithmetic.Subtract, MinusFormat);
    public static Stat operator *(Stat left, int right) => Combine(left, new Constant(right), StatArithmetic.Multiply, MultiplyFormat);
    public static Stat operator /(Stat left, int right) => Combine(left, new Constant(right), StatArithmetic.Divide, DivideFormat);
    public static Stat operator *(Stat stat, float multiplier) => new FloatMultiplyOperation(stat, multiplier);
    public static Stat operator +(Stat left, Stat right) => Combine(left, right, StatArithmetic.Add, SumFormat);
    public static Stat operator -(Stat left, Stat right) => Combine(left, right, StatArithmetic.Subtract, MinusFormat);
    public static Stat operator *(Stat left, Stat right) => Combine(left, right, StatArithmetic.Multiply, MultiplyFormat);
    public static Stat operator /(Stat left, Stat right) => Combine(left, right, StatArithmetic.Divide, DivideFormat);

    private static Operation Combine(Stat left, Stat right, Func<int, int, int> operation, string format) =>
        new(left, right, operation, format);
}
