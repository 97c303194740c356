using Gildmaw.Metagame;

namespace Gildmaw.Desktop.Input;

/// <summary>How a key is written on buttons and in the key list.</summary>
public static class KeyNames
{
    public static string Of(GameKey key) => key switch
    {
        >= GameKey.Digit0 and <= GameKey.Digit9 => ((int)(key - GameKey.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        GameKey.Escape => "Esc",
        GameKey.Left => "\u2190",
        GameKey.Right => "\u2192",
        GameKey.Up => "\u2191",
        GameKey.Down => "\u2193",
        _ => key.ToString(),
    };
}

/// <summary>
/// The player's own keys, kept in the profile: a key of a button (its own key) may be pressed with
/// another key instead. A pressed key bound to a button stands for that button's key; every other
/// key means itself. While the key list waits for a new key nothing is translated.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Keys that keep their job everywhere and are never rebound, nor bound to.</summary>
    public static readonly IReadOnlySet<GameKey> Fixed = new HashSet<GameKey>
    {
        GameKey.Unknown, GameKey.Escape, GameKey.Enter, GameKey.Tab, GameKey.Backspace, GameKey.F11, GameKey.F12,
    };

    private readonly ProfileStore profile;
    private readonly Dictionary<GameKey, GameKey> pressedToOwn = new();
    private readonly Dictionary<GameKey, string> ownToName = new();

    public KeyBindings(ProfileStore profile)
    {
        this.profile = profile ?? throw new ArgumentNullException(nameof(profile));
        Reload();
    }

    /// <summary>The key list is waiting for a new key: keys arrive as pressed.</summary>
    public bool Capturing { get; set; }

    public static string KeyOf(GameKey own) => ProfileKeys.KeyBinding(own.ToString());

    /// <summary>The keys that may be stored, own or pressed.</summary>
    public static bool Bindable(GameKey key) => Enum.IsDefined(key) && !Fixed.Contains(key) && ProfileKeys.BindableKeys.Contains(key.ToString());

    public GameKey Translate(GameKey pressed) =>
        !Capturing && pressedToOwn.TryGetValue(pressed, out var own) ? own : pressed;

    /// <summary>The key that presses <paramref name="own"/>'s button now.</summary>
    public GameKey PressedFor(GameKey own)
    {
        foreach (var (pressed, bound) in pressedToOwn)
            if (bound == own) return pressed;
        return own;
    }

    /// <summary>
    /// True once any key has been rebound in this session: until then every button shows its own
    /// key and nothing needs writing on them.
    /// </summary>
    public bool Relabelled { get; private set; }

    /// <summary>How the key that presses <paramref name="own"/>'s button is written, or null while it is its own.</summary>
    public string? RenamedKey(GameKey own) => ownToName.GetValueOrDefault(own);

    /// <summary>Presses <paramref name="own"/>'s buttons with <paramref name="pressed"/> from now on; false for a key that cannot be bound.</summary>
    public bool Bind(GameKey own, GameKey pressed)
    {
        if (!Bindable(own) || !Bindable(pressed)) return false;
        if (own == pressed) return Reset(own);
        profile.WriteText(KeyOf(own), pressed.ToString());
        // A key stands for one button only: whatever it stood for goes back to its own key.
        foreach (var other in pressedToOwn.Where(p => p.Key == pressed && p.Value != own).Select(p => p.Value).ToList())
            profile.WriteText(KeyOf(other), other.ToString());
        Reload();
        return true;
    }

    public bool Reset(GameKey own)
    {
        if (!Bindable(own)) return false;
        profile.WriteText(KeyOf(own), own.ToString());
        Reload();
        return true;
    }

    public void Reload()
    {
        pressedToOwn.Clear();
        ownToName.Clear();
        foreach (var own in Enum.GetValues<GameKey>().Where(Bindable))
        {
            var stored = profile.ReadText(KeyOf(own), own.ToString(), Accepts);
            var pressed = Enum.Parse<GameKey>(stored);
            if (pressed == own) continue;
            pressedToOwn[pressed] = own;
            ownToName[own] = KeyNames.Of(pressed);
            Relabelled = true;
        }
    }

    /// <summary>A stored binding names a key that may be bound.</summary>
    public static bool Accepts(string text) => ProfileKeys.BindableKeys.Contains(text) && Enum.TryParse<GameKey>(text, out var key) && Bindable(key);
}
