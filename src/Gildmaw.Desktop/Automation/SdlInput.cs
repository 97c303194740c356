using Gildmaw.Desktop.Hosting;
using SDL;
using static SDL.SDL3;

namespace Gildmaw.Desktop.Automation;

/// <summary>
/// Input as the mouse and the keyboard report it: events pushed onto SDL's queue, which the window
/// reads at its next frame exactly as it reads a player's.
/// </summary>
public static unsafe class SdlInput
{
    /// <summary>A left click (or <paramref name="button"/>) at a point of the design space.</summary>
    public static void Click(GameWindow window, float designX, float designY, byte button = (byte)SDL_BUTTON_LEFT)
    {
        ArgumentNullException.ThrowIfNull(window);
        Button(window, designX, designY, true, button);
        Button(window, designX, designY, false, button);
    }

    /// <summary>One half of a click: the button goes down, or comes up.</summary>
    public static void Button(GameWindow window, float designX, float designY, bool down, byte button = (byte)SDL_BUTTON_LEFT)
    {
        ArgumentNullException.ThrowIfNull(window);
        var (x, y) = window.DesignToWindow(designX, designY);
        SDL_Event e = default;
        e.button.type = down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP;
        e.button.button = button;
        e.button.down = down;
        e.button.clicks = 1;
        e.button.x = x;
        e.button.y = y;
        Push(ref e);
    }

    public static void Move(GameWindow window, float designX, float designY)
    {
        ArgumentNullException.ThrowIfNull(window);
        var (x, y) = window.DesignToWindow(designX, designY);
        SDL_Event e = default;
        e.motion.type = SDL_EventType.SDL_EVENT_MOUSE_MOTION;
        e.motion.x = x;
        e.motion.y = y;
        Push(ref e);
    }

    /// <summary>The wheel turned by <paramref name="notches"/> (up is positive) over a point of the design space.</summary>
    public static void Wheel(GameWindow window, float designX, float designY, float notches)
    {
        ArgumentNullException.ThrowIfNull(window);
        var (x, y) = window.DesignToWindow(designX, designY);
        SDL_Event e = default;
        e.wheel.type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL;
        e.wheel.mouse_x = x;
        e.wheel.mouse_y = y;
        e.wheel.y = notches;
        Push(ref e);
    }

    /// <summary>A key pressed and released, with the modifiers held.</summary>
    public static void Key(SDL_Keycode key, SDL_Keymod mod = SDL_Keymod.SDL_KMOD_NONE)
    {
        foreach (var down in new[] { true, false })
        {
            SDL_Event e = default;
            e.key.type = down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP;
            e.key.key = key;
            e.key.mod = mod;
            e.key.down = down;
            Push(ref e);
        }
    }

    private static void Push(ref SDL_Event e)
    {
        fixed (SDL_Event* pointer = &e)
            if (!SDL_PushEvent(pointer)) throw new WindowException($"SDL refused an input event: {SDL_GetError()}");
    }
}
