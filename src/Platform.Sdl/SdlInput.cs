/*
 * Drains SDL's pending events on each Poll, then brings the system's text input into line with the
 * text field area the caller passes. Translate puts pointer, key, wheel and text events in the
 * queue, while close requests and repaints go straight to the display as flags it acts on later.
 * Positions pass through the display's pixel density and letterbox view as they stand when the
 * event is translated. Between polls the class remembers just whether text input is on and the
 * last area it was given.
 */
using System.Numerics;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Input;
using Brainspace.Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace Brainspace.Platform.Sdl;

/// <summary>
/// Reads the window's events, in the order they happened, into the engine's input queue. Every press
/// and release counts, even a click whose press and release arrive between two frames.
/// </summary>
internal sealed unsafe class SdlInput(SdlDisplay display) : IInputSource
{
    /// <summary>
    /// Guards the start and stop calls so that they are made on a change and not on every poll;
    /// textInputArea has meaning only while this is true.
    /// </summary>
    private bool textInputOn;
    private RectF textInputArea;

    public void Poll(InputEventQueue queue, RectF? textInputArea)
    {
        SDL_Event e;
        while (SDL_PollEvent(&e)) Translate(queue, in e);
        FollowTextField(textInputArea);
    }

    private void Translate(InputEventQueue queue, in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                display.CloseRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                display.Repaint(contentsLost: false);
                break;
            case SDL_EventType.SDL_EVENT_RENDER_TARGETS_RESET or SDL_EventType.SDL_EVENT_RENDER_DEVICE_RESET:
                // Lost contents also make the display forget which frame it has shown, so the next
                // one is painted anew; an uncovered window only needs the existing texture shown
                // again.
                display.Repaint(contentsLost: true);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                queue.Enqueue(new InputEvent(InputEventKind.PointerMove, ToReference(e.motion.x, e.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                // Buttons without a mapping, such as the side buttons, are dropped here.
                if (ButtonOf(e.button.button) is not { } button) break;
                var kind = e.button.down ? InputEventKind.ButtonDown : InputEventKind.ButtonUp;
                queue.Enqueue(new InputEvent(kind, ToReference(e.button.x, e.button.y), button));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // A flipped wheel reports the opposite sign, so -1 becomes 1; a purely sideways
                // scroll has y = 0 and queues nothing.
                float amount = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                if (amount != 0) queue.Enqueue(new InputEvent(InputEventKind.Wheel, Amount: amount));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                var key = SdlKeys.From(e.key.key);
                if (key == Key.None) break;
                // The release is tested first, so the repeat flag only tells held keys from fresh
                // presses.
                var keyKind = !e.key.down ? InputEventKind.KeyUp : e.key.repeat ? InputEventKind.KeyRepeat : InputEventKind.KeyDown;
                queue.Enqueue(new InputEvent(keyKind, Key: key));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                queue.Enqueue(new InputEvent(InputEventKind.Text, Text: e.text.GetText() ?? ""));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                queue.Enqueue(new InputEvent(InputEventKind.Composition, Text: e.edit.GetText() ?? ""));
                break;
        }
    }

    private static MouseButton? ButtonOf(byte sdlButton) => sdlButton switch
    {
        1 => MouseButton.Primary,
        2 => MouseButton.Middle,
        3 => MouseButton.Secondary,
        _ => null,
    };

    /// <summary>Window coordinates (which high-density screens scale) to the reference screen.</summary>
    private Vector2 ToReference(float x, float y)
    {
        // The view is measured in window pixels but SDL reports window coordinates, so the density
        // is applied first: at density 2, (100, 50) becomes pixel (200, 100).
        float density = display.PixelDensity;
        return Letterbox.ToReference(new Vector2(x * density, y * density), display.View);
    }

    /// <summary>Opens the system's text input while a text field has the focus, and puts its window beside the field.</summary>
    private void FollowTextField(RectF? area)
    {
        if (area is not { } wanted)
        {
            if (textInputOn) SDL_StopTextInput(display.Window);
            textInputOn = false;
            return;
        }
        if (!textInputOn) SDL_StartTextInput(display.Window);
        // textInputOn still holds the previous poll's state here, so a newly focused field sends
        // its area even when it equals the old one. The flag must be set after this test.
        if (!textInputOn || wanted != textInputArea)
        {
            var inWindow = Letterbox.ToWindow(wanted, display.View);
            float density = display.PixelDensity;
            // SDL wants window coordinates again, so pixels are divided by the density, the
            // reverse of ToReference; the casts drop fractions.
            var rect = new SDL_Rect
            {
                x = (int)(inWindow.X / density),
                y = (int)(inWindow.Y / density),
                w = (int)(inWindow.Width / density),
                h = (int)(inWindow.Height / density),
            };
            SDL_SetTextInputArea(display.Window, &rect, 0);
        }
        textInputOn = true;
        textInputArea = wanted;
    }
}
