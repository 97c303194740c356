using SDL;
using static SDL.SDL3;

namespace Gildmaw.Desktop.Tests.Hosting;

/// <summary>Window tests run with no display: SDL's offscreen video, software renderer and dummy audio.</summary>
internal static class SdlTestDrivers
{
    public static void UseHeadless()
    {
        SDL_SetHintWithPriority("SDL_VIDEO_DRIVER", "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHintWithPriority("SDL_RENDER_DRIVER", "software", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHintWithPriority("SDL_FRAMEBUFFER_ACCELERATION", "0", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHintWithPriority("SDL_AUDIO_DRIVER", "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
    }
}

/// <summary>SDL lives on one thread at a time, so window tests never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
