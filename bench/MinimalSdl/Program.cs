/*
 * Main reads the mode and duration, sets SDL up, then runs one loop that polls events, clears,
 * optionally draws the picture, and presents. Picture builds the texture in texture mode; in frame
 * mode the pointer stays null and the loop skips the drawing. The first pass reports the time
 * since the process started, and frame mode leaves right after it. Exit codes are 0 for a normal
 * end, 1 when SDL fails to start or to give a window or renderer, and 2 for an unknown mode.
 */
using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Brainspace.Bench.MinimalSdl;

/// <summary>
/// The yardstick the game's start-up, memory and CPU are measured against: the least an SDL program
/// does to show a window.
///   frame              a 1280 × 720 window that presents one cleared frame, then exits
///   texture SECONDS    a 1280 × 720 window that presents a 1920 × 1080 picture, letterboxed, at 60
///                      frames a second for SECONDS (as the game shows its reference screen)
/// Both print how long after launch their first frame was presented.
/// </summary>
public static unsafe class Program
{
    private const int ReferenceWidth = 1920, ReferenceHeight = 1080;

    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "frame";
        // A missing or unreadable duration falls back to 10 seconds; the invariant culture makes
        // "2.5" parse alike under every locale.
        double seconds = args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 10;
        if (mode is not ("frame" or "texture"))
        {
            Console.Error.WriteLine("usage: MinimalSdl frame | texture SECONDS");
            return 2;
        }

        // Set before SDL_Init, which would otherwise install handlers that turn an interrupt
        // signal into a quit event.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"error: {SDL_GetError()}");
            return 1;
        }
        var window = SDL_CreateWindow("Minimal", 1280, 720, SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
        var renderer = SDL_CreateRenderer(window, (string?)null);
        if (window == null || renderer == null)
        {
            Console.Error.WriteLine($"error: {SDL_GetError()}");
            return 1;
        }
        SDL_SetRenderVSync(renderer, 1);
        SDL_Texture* picture = mode == "texture" ? Picture(renderer) : null;

        // Started after setup, so SECONDS covers the presenting loop and not the start-up.
        var clock = Stopwatch.StartNew();
        double period = 1.0 / 60, nextFrame = 0;
        bool first = true, quit = false;
        while (!quit)
        {
            SDL_Event e;
            // Drains the whole queue each frame. A quit request still lets the current frame be
            // presented before the loop condition ends it.
            while (SDL_PollEvent(&e))
                if (e.Type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED) quit = true;

            SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
            SDL_RenderClear(renderer);
            if (picture != null)
            {
                int w, h;
                SDL_GetRenderOutputSize(renderer, &w, &h);
                // The smaller ratio keeps the whole picture visible. In a 1280 × 800 output the
                // ratios are 0.667 and 0.741, so the picture is 1280 × 720 with black bars 40
                // pixels high above and below.
                float scale = Math.Min(w / (float)ReferenceWidth, h / (float)ReferenceHeight);
                var target = new SDL_FRect { w = ReferenceWidth * scale, h = ReferenceHeight * scale };
                target.x = (w - target.w) / 2;
                target.y = (h - target.h) / 2;
                SDL_RenderTexture(renderer, picture, null, &target);
            }
            SDL_RenderPresent(renderer);
            if (first)
            {
                // Measured from the process start, so it includes the runtime's own loading before
                // Main.
                var sinceLaunch = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Console.WriteLine($"first frame presented {sinceLaunch.TotalSeconds:0.000} s after launch");
                first = false;
            }
            if (mode == "frame" || clock.Elapsed.TotalSeconds >= seconds) break;

            // 60 frames a second, as the game holds its own rate.
            nextFrame += period;
            double wait = nextFrame - clock.Elapsed.TotalSeconds;
            // Due times advance by a fixed period, so a sleep that overruns by 1 ms shortens the
            // next wait by as much. A frame that is already late moves the schedule to now, which
            // avoids a burst of unpaced frames to catch up.
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            else nextFrame = clock.Elapsed.TotalSeconds;
        }

        // The texture belongs to the renderer and the renderer to the window, so they are released
        // in that order.
        if (picture != null) SDL_DestroyTexture(picture);
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }

    /// <summary>A 1920 × 1080 gradient, uploaded once.</summary>
    private static SDL_Texture* Picture(SDL_Renderer* renderer)
    {
        var texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, ReferenceWidth, ReferenceHeight);
        var pixels = new byte[ReferenceWidth * ReferenceHeight * 4];
        for (int y = 0; y < ReferenceHeight; y++)
            for (int x = 0; x < ReferenceWidth; x++)
            {
                // Rows are stored top to bottom with four bytes a pixel, in the order red, green,
                // blue, alpha on a little-endian machine.
                int i = (y * ReferenceWidth + x) * 4;
                // Multiplying before the integer division keeps the gradient: x = 960 gives 127
                // and x = 1919 gives 254, where dividing first would give 0 throughout.
                pixels[i] = (byte)(x * 255 / ReferenceWidth);
                pixels[i + 1] = (byte)(y * 255 / ReferenceHeight);
                pixels[i + 2] = 96;
                pixels[i + 3] = 255;
            }
        // The array is pinned while SDL copies from it; the last argument is the length of a row
        // in bytes, 7,680.
        fixed (byte* p = pixels) SDL_UpdateTexture(texture, null, (IntPtr)p, ReferenceWidth * 4);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        return texture;
    }
}
