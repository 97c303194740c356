using SDL;
using static SDL.SDL3;

namespace Gildmaw.Bench;

/// <summary>The start-up baseline: an SDL window of the game's size that clears, presents once and closes.</summary>
public static unsafe class BareWindowProgram
{
    public const string Argument = "--bare-window";

    public static int Run()
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS)) return 1;
        var window = SDL_CreateWindow("Bare", 720, 1280, SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
        var renderer = SDL_CreateRenderer(window, (Utf8String)null);
        SDL_RenderClear(renderer);
        SDL_RenderPresent(renderer);
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }
}
