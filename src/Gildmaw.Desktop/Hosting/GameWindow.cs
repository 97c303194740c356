using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Platform;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Gildmaw.Desktop.Hosting;

public sealed class WindowException(string message) : Exception(message);

/// <summary>
/// The SDL window: polls input, drives the frame loop and draws each frame with Skia into a
/// streaming texture. Every SDL call stays on the thread that opened it.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const double MaxFrameSeconds = 0.25;
    private const ulong TargetFrameNs = 1_000_000_000UL / 60;

    private readonly ILog log;
    private readonly HeapTrim heapTrim;
    private readonly RoutineScheduler scheduler;
    private readonly DrawContext drawContext;
    private readonly RetainedRenderer frames = new();
    private bool redrawAll = true;
    private SDL_Window* window;
    private SDL_Renderer* renderer;
    private SDL_Texture* texture;
    // Set when frames go straight to the window's pixels instead of through a renderer (on the CPU).
    private WindowSurfaceOutput? surfaceOutput;
    private int surfaceWidth, surfaceHeight;
    private int textureWidth, textureHeight;
    private ulong lastFrameNs;
    private bool vsync;
    private bool captureNext;
    private bool quitRequested;
    private long frameIndex;

    private GameWindow(ILog log, RoutineScheduler scheduler, FontLibrary fonts)
    {
        this.log = log;
        heapTrim = new HeapTrim(log);
        this.scheduler = scheduler;
        drawContext = new DrawContext(fonts);
    }

    public Scene? Scene { get; set; }

    /// <summary>What every frame draws with, its comfort choices among it.</summary>
    public DrawContext Drawing => drawContext;

    /// <summary>Drawn over every scene while its reason is set.</summary>
    public Ui.WarningBanner SavingBanner { get; } = new("Progress is not being saved");

    /// <summary>
    /// Raised, instead of letting the error end the program, when the frame loop or the scene
    /// fails during a frame; the listener decides what the player sees next.
    /// </summary>
    public event Action<Exception>? OnFrameFailed;

    /// <summary>The last frame asked for with <see cref="CaptureNextFrame"/>.</summary>
    public SKBitmap? CapturedFrame { get; private set; }

    public const int MinimumWidth = 360, MinimumHeight = 640;

    public bool QuitRequested => quitRequested;

    /// <summary>
    /// When set, every frame advances the game by this many real seconds and the loop never waits:
    /// a virtual clock at full speed, for the player bot, the monkey and the tour.
    /// </summary>
    public double? VirtualFrameSeconds
    {
        get => virtualFrameSeconds;
        set
        {
            virtualFrameSeconds = value;
            // Presenting waits for no display refresh either.
            if (renderer == null) return;
            vsync = value is null && SDL_SetRenderVSync(renderer, 1);
            if (value is not null) SDL_SetRenderVSync(renderer, 0);
        }
    }

    private double? virtualFrameSeconds;

    /// <summary>Draws one frame in this many (1 draws them all), so a game playing itself runs faster; captures are always drawn.</summary>
    public int DrawEvery { get; set; } = 1;

    /// <summary>Frames run: each polls input, steps the game and brings the picture up to date.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Frames that had anything new to show and were presented.</summary>
    public long FramesPresented { get; private set; }

    /// <summary>Raised for F12, with the frame that was on screen.</summary>
    public event Action<SKBitmap>? OnScreenshotKey;

    /// <summary>Raised once per frame on the window's thread, after the scene's update.</summary>
    public event Action? OnFrame;

    /// <summary>F11 or Alt+Enter turned fullscreen on or off.</summary>
    public event Action<bool>? OnFullscreenKey;

    public static GameWindow Open(WindowSettings settings, ILog log, RoutineScheduler scheduler, FontLibrary fonts)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new WindowException($"SDL could not start its video: {SDL_GetError()}");
        var host = new GameWindow(log, scheduler, fonts);
        try
        {
            host.Create(settings);
        }
        catch
        {
            host.Dispose();
            throw;
        }
        return host;
    }

    private void Create(WindowSettings settings)
    {
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (settings.Hidden) flags |= SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var (width, height) = settings.Width > 0 && settings.Height > 0
            ? (settings.Width, settings.Height)
            : FitToDisplay((int)Viewport.DesignWidth, (int)Viewport.DesignHeight);
        window = SDL_CreateWindow(settings.Title, width, height, flags);
        if (window == null) throw new WindowException($"SDL could not open a window: {SDL_GetError()}");
        // The smallest window whose text stays readable.
        SDL_SetWindowMinimumSize(window, MinimumWidth, MinimumHeight);

        // Asked to draw on the CPU, the window's own pixels are written where a frame changed: SDL's
        // CPU renderer would copy and send the whole window every frame, and spin to wait for vsync.
        if (SDL_GetHint(SDL_HINT_RENDER_DRIVER) == "software")
        {
            // The window's pixels themselves, not a texture of a GPU renderer emulated on the CPU behind
            // them (unless the environment asks for one).
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            surfaceOutput = new WindowSurfaceOutput(window);
            log.Info($"Window: {SDL_GetCurrentVideoDriver()} video, drawn on the CPU straight to the window, paced by the clock.");
        }
        else
        {
            renderer = SDL_CreateRenderer(window, (Utf8String)null);
            if (renderer == null) throw new WindowException($"SDL could not create a renderer: {SDL_GetError()}");
            vsync = SDL_SetRenderVSync(renderer, 1);
            log.Info($"Window: {SDL_GetCurrentVideoDriver()} video, {SDL_GetRendererName(renderer)} renderer, vsync {(vsync ? "on" : "off")}.");
        }
        lastFrameNs = SDL_GetTicksNS();
    }

    /// <summary>The initial window size: the design ratio, fitted to the display.</summary>
    public static (int Width, int Height) FitToDisplay(int width, int height)
    {
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) || usable.h <= 0) return (width, height);
        var scale = Math.Min(1.0, Math.Min(usable.w * 0.95 / width, usable.h * 0.92 / height));
        return ((int)(width * scale), (int)(height * scale));
    }

    public (int Width, int Height) WindowSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSize(window, &w, &h);
            return (w, h);
        }
    }

    public bool IsFullscreen => (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    public Rendering.Viewport Viewport
    {
        get
        {
            int w, h;
            SDL_GetWindowSizeInPixels(window, &w, &h);
            return new Viewport(Math.Max(1, w), Math.Max(1, h)) { Zoom = UiScale };
        }
    }

    /// <summary>Where a design point lies in window coordinates, as mouse events report it.</summary>
    public (float X, float Y) DesignToWindow(float x, float y)
    {
        var pixels = Viewport.ToPixels(x, y);
        var density = PixelDensity();
        return (pixels.X / density, pixels.Y / density);
    }

    public void CaptureNextFrame() => captureNext = true;

    /// <summary>Set as the program ends with its sound let go (see <see cref="Audio.SdlAudio.LetGo"/>).</summary>
    public bool LeavesSoundRunning { get; set; }

    /// <summary>Runs frames until the player quits or <paramref name="limit"/> frames are drawn, capturing the last when asked.</summary>
    public void RunFrames(int? limit, bool captureLast)
    {
        while (!QuitRequested)
        {
            var last = limit is { } frames && FramesDrawn >= frames - 1;
            if (last && captureLast) CaptureNextFrame();
            if (!RunFrame() || last) break;
        }
    }

    /// <summary>Ends the frame loop after this frame, as closing the window does.</summary>
    public void RequestQuit() => quitRequested = true;

    public void ToggleFullscreen() => SDL_SetWindowFullscreen(window, !IsFullscreen);

    /// <summary>Resizes the window as the player dragging its border would (the minimum size holds).</summary>
    public void Resize(int width, int height) => SDL_SetWindowSize(window, width, height);

    public void SetFullscreen(bool on)
    {
        if (IsFullscreen != on) SDL_SetWindowFullscreen(window, on);
    }

    /// <summary>The player's interface scale (1 is 100 %); see <see cref="Viewport.Zoom"/>.</summary>
    public float UiScale { get; private set; } = 1;

    /// <summary>
    /// Sets the interface scale. Above 100 % a window (not the full screen) grows by the step, as
    /// far as the display allows, when <paramref name="resize"/>; below, the design shrinks in it.
    /// </summary>
    public void SetUiScale(float scale, bool resize)
    {
        var old = UiScale;
        UiScale = Math.Clamp(scale, 0.75f, 1.5f);
        if (!resize || IsFullscreen) return;
        var grow = Math.Max(1, UiScale) / Math.Max(1, old);
        if (Math.Abs(grow - 1) < 0.001f) return;
        var (w, h) = WindowSize;
        var (width, height) = FitToDisplay((int)(w * grow), (int)(h * grow));
        SDL_SetWindowSize(window, Math.Max(MinimumWidth, width), Math.Max(MinimumHeight, height));
    }

    /// <summary>One frame: input, the frame loop, drawing. Returns false once the player quits.</summary>
    public bool RunFrame()
    {
        var now = SDL_GetTicksNS();
        var elapsed = VirtualFrameSeconds ?? Math.Min(MaxFrameSeconds, (now - lastFrameNs) / 1e9);
        lastFrameNs = now;

        Guarded(PumpEvents);
        if (quitRequested) return false;
        Guarded(() =>
        {
            scheduler.Tick(elapsed);
            Scene?.Update(scheduler.Time, scheduler.DeltaTime);
        });
        OnFrame?.Invoke();
        var presented = false;
        if (DrawEvery <= 1 || captureNext || frameIndex % DrawEvery == 0) Guarded(() => presented = Draw());
        frameIndex++;
        FramesDrawn++;
        Pace(now, presented);
        heapTrim.Tick(SDL_GetTicksNS());
        return !quitRequested;
    }

    private void Guarded(Action step)
    {
        if (OnFrameFailed is null)
        {
            step();
            return;
        }
        try
        {
            step();
        }
        catch (Exception error) when (error is not WindowException)
        {
            OnFrameFailed(error);
        }
    }

    // A frame with nothing new is not presented, so it has no vertical sync to wait on either.
    private void Pace(ulong frameStart, bool presented)
    {
        if ((vsync && presented) || VirtualFrameSeconds is not null) return;
        var spent = SDL_GetTicksNS() - frameStart;
        if (spent < TargetFrameNs) SDL_DelayNS(TargetFrameNs - spent);
    }

    private void PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    quitRequested = true;
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                    if (e.button.which == SDL_TOUCH_MOUSEID) break; // touches arrive as finger events
                    Pointer(e.type == (uint)SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN ? PointerAction.Down : PointerAction.Up,
                        e.button.x, e.button.y, e.button.button == SDL_BUTTON_RIGHT ? PointerButton.Secondary : PointerButton.Primary);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    if (e.motion.which == SDL_TOUCH_MOUSEID) break;
                    Pointer(PointerAction.Move, e.motion.x, e.motion.y, PointerButton.None);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    Pointer(PointerAction.Wheel, e.wheel.mouse_x, e.wheel.mouse_y, PointerButton.None, e.wheel.y);
                    break;
                case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                case SDL_EventType.SDL_EVENT_FINGER_UP:
                case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                    Finger(e.tfinger, (SDL_EventType)e.type);
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                    Key(e.key);
                    break;
                case SDL_EventType.SDL_EVENT_KEY_UP:
                    Scene?.OnKeyUp(new KeyEvent(SdlKeys.ToGameKey(e.key.key), false, false, false, false));
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED:
                    redrawAll = true;
                    break;
            }
        }
    }

    private void Finger(SDL_TouchFingerEvent finger, SDL_EventType type)
    {
        var (w, h) = WindowSize;
        var action = type switch
        {
            SDL_EventType.SDL_EVENT_FINGER_DOWN => PointerAction.Down,
            SDL_EventType.SDL_EVENT_FINGER_UP => PointerAction.Up,
            _ => PointerAction.Move,
        };
        Pointer(action, finger.x * w, finger.y * h, PointerButton.Touch);
    }

    private void Pointer(PointerAction action, float windowX, float windowY, PointerButton button, float wheel = 0)
    {
        var density = PixelDensity();
        var design = Viewport.ToDesign(windowX * density, windowY * density);
        Scene?.OnPointer(new PointerEvent(action, design, button, scheduler.Time, wheel));
    }

    private void Key(SDL_KeyboardEvent key)
    {
        var alt = (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0;
        var gameKey = SdlKeys.ToGameKey(key.key);
        if (!key.repeat && (gameKey == GameKey.F11 || (alt && gameKey == GameKey.Enter)))
        {
            ToggleFullscreen();
            OnFullscreenKey?.Invoke(IsFullscreen);
            return;
        }
        if (!key.repeat && gameKey == GameKey.F12)
        {
            captureNext = true;
            screenshotKeyPending = true;
            return;
        }
        // Escape is kept for the pause menu.
        Scene?.OnKey(new KeyEvent(gameKey, key.repeat, alt,
            (key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0, (key.mod & SDL_Keymod.SDL_KMOD_CTRL) != 0));
    }

    private bool screenshotKeyPending;

    private float PixelDensity()
    {
        var density = SDL_GetWindowPixelDensity(window);
        return density > 0 ? density : 1;
    }

    // The frame is kept in memory and drawn again only where it changed; only that part is sent to the
    // texture, and a frame where nothing changed presents nothing.
    private bool Draw()
    {
        var viewport = Viewport;
        if (EnsureTexture(viewport.PixelWidth, viewport.PixelHeight)) redrawAll = true;
        if (Scene is not { } scene)
        {
            if (!redrawAll) return false;
            redrawAll = false;
            return Present(null, default);
        }
        var everything = redrawAll;
        // A frame that fails half drawn is drawn whole next time.
        redrawAll = true;
        var changed = frames.Render(scene, viewport, drawContext, scheduler.Time, SavingBanner, everything);
        redrawAll = false;
        if (captureNext) Capture(frames.Pixels!);
        return !changed.IsEmpty && Present(frames.Pixels, changed);
    }

    private bool Present(SKBitmap? pixels, SKRectI area)
    {
        if (surfaceOutput is not null)
        {
            if (!surfaceOutput.Present(pixels, frames, out var error))
            {
                log.Error($"Frame skipped: {error}.");
                redrawAll = true;
                return false;
            }
            FramesPresented++;
            return true;
        }
        if (pixels is null)
        {
            // No scene: the texture shows the letterbox colour alone.
            nint locked;
            int pitch;
            if (!SDL_LockTexture(texture, null, &locked, &pitch))
            {
                log.Error($"Frame skipped: the texture could not be locked ({SDL_GetError()}).");
                return false;
            }
            using (var surface = SKSurface.Create(new SKImageInfo(textureWidth, textureHeight, SKColorType.Bgra8888, SKAlphaType.Premul), locked, pitch))
                surface.Canvas.Clear(SceneRenderer.Letterbox);
            SDL_UnlockTexture(texture);
            SDL_RenderClear(renderer);
            SDL_RenderTexture(renderer, texture, null, null);
        }
        else
        {
            var rect = new SDL_Rect { x = area.Left, y = area.Top, w = area.Width, h = area.Height };
            var start = pixels.GetPixels() + area.Top * pixels.RowBytes + area.Left * pixels.BytesPerPixel;
            if (!SDL_UpdateTexture(texture, &rect, start, pixels.RowBytes))
            {
                log.Error($"Frame skipped: the texture could not be updated ({SDL_GetError()}).");
                redrawAll = true;
                return false;
            }
            // The texture covers the whole window, so there is nothing to clear under it.
            SDL_RenderTexture(renderer, texture, null, null);
        }
        SDL_RenderPresent(renderer);
        FramesPresented++;
        return true;
    }

    private void Capture(SKBitmap pixels)
    {
        captureNext = false;
        CapturedFrame?.Dispose();
        CapturedFrame = pixels.Copy();
        if (screenshotKeyPending)
        {
            screenshotKeyPending = false;
            OnScreenshotKey?.Invoke(CapturedFrame);
        }
    }

    /// <summary>Makes the texture fit the window; true when it is new, and so empty.</summary>
    private bool EnsureTexture(int width, int height)
    {
        if (surfaceOutput is not null)
        {
            // The window's pixels are made again at a new size, and hold nothing then.
            if (width == surfaceWidth && height == surfaceHeight) return false;
            (surfaceWidth, surfaceHeight) = (width, height);
            return true;
        }
        if (texture != null && width == textureWidth && height == textureHeight) return false;
        if (texture != null) SDL_DestroyTexture(texture);
        texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING, width, height);
        if (texture == null) throw new WindowException($"SDL could not create a {width}x{height} texture: {SDL_GetError()}");
        // The frame is opaque: copied to the window, never blended with what was there.
        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_NONE);
        textureWidth = width;
        textureHeight = height;
        return true;
    }

    public void Dispose()
    {
        drawContext.Dispose();
        surfaceOutput?.Dispose();
        frames.Dispose();
        CapturedFrame?.Dispose();
        if (texture != null) SDL_DestroyTexture(texture);
        if (renderer != null) SDL_DestroyRenderer(renderer);
        if (window != null) SDL_DestroyWindow(window);
        texture = null;
        renderer = null;
        window = null;
        // Sound the program leaves running at its end is not waited for: only the window's part of SDL closes.
        if (LeavesSoundRunning) SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS);
        else SDL_Quit();
    }
}
