using SDL;
using static SDL.SDL3;

namespace Glimmo.Desktop;

/// <summary>Hands the window's events to the game's input, and keeps what the host must know of the window.</summary>
internal sealed unsafe class WindowEvents(GameWindow window, Input input, CloseRequest close)
{
    public bool Minimised { get; private set; }

    /// <summary>Since the last pump the system has lost or resized the window's pixels.</summary>
    public bool Exposed { get; private set; }

    public void Pump()
    {
        Exposed = false;
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    private void Handle(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                close.Raise();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Minimised = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                (Minimised, Exposed) = (false, true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                Exposed = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.MoveMouse(window.ToScreen(new Vector2(e.motion.x, e.motion.y)));
                break;
            // A click that a window manager's grab gives twice comes here once (ButtonEchoes).
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT:
                input.PressMouse(window.ToScreen(new Vector2(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                input.ReleaseMouse(window.ToScreen(new Vector2(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.TurnWheel(e.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                Press(e.key);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                Report(e.tfinger, TouchPhase.Began);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                Report(e.tfinger, TouchPhase.Moved);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                Report(e.tfinger, TouchPhase.Ended);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Report(e.tfinger, TouchPhase.Canceled);
                break;
        }
    }

    private void Press(SDL_KeyboardEvent key)
    {
        var withControl = (key.mod & SDL_Keymod.SDL_KMOD_CTRL) != 0;
        switch (key.key)
        {
            case SDL_Keycode.SDLK_ESCAPE:
                input.PressBackKey();
                break;
            case SDL_Keycode.SDLK_Q when withControl:
                close.Raise();
                break;
            case SDL_Keycode.SDLK_F11:
                window.ToggleFullscreen();
                break;

            // Plus shares its key with equals on many keyboards, and is typed with or without shift.
            case SDL_Keycode.SDLK_PLUS or SDL_Keycode.SDLK_EQUALS or SDL_Keycode.SDLK_KP_PLUS when !withControl:
                input.PressZoomKey(zoomIn: true);
                break;
            case SDL_Keycode.SDLK_MINUS or SDL_Keycode.SDLK_KP_MINUS when !withControl:
                input.PressZoomKey(zoomIn: false);
                break;
        }
    }

    private void Report(SDL_TouchFingerEvent finger, TouchPhase phase)
    {
        // A touch pad reports its fingers too, but they stand for the mouse and not for places on the screen.
        if (SDL_GetTouchDeviceType(finger.touchID) == SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
            input.ReportTouch(new Touch((long)finger.fingerID, window.ToScreen(new Vector2(finger.x, finger.y) * window.Size), phase));
    }
}
