/*
 * Answers the game's questions about the machine through SDL and the .NET runtime, and passes its
 * requests on: minimising goes to the window, quitting only raises the shared CloseRequest.
 * Version, language and memory are read once at construction; the other answers are worked out at
 * each read.
 */
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Glimmo.Platform;
using static SDL.SDL3;

namespace Glimmo.Desktop;

internal sealed class DesktopDevice(GameWindow window, GameOptions options, CloseRequest close) : IDevice
{
    public string AppVersion { get; } = typeof(IDevice).Assembly.GetName().Version!.ToString(2);

    public string SystemLanguage { get; } = ReadLanguage();

    public string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public int SystemMemoryMegabytes { get; } = SDL_GetSystemRAM();

    /// <summary>The built-in content and a server on this machine need no network.</summary>
    public bool IsOnline => options.Server is null or { IsLoopback: true } || NetworkInterface.GetIsNetworkAvailable();

    /// <summary>A store's link names an application that a desktop does not have.</summary>
    public bool HasStore => false;

    public void OpenUrl(string url) => SDL_OpenURL(url);

    public void CopyToClipboard(string text) => SDL_SetClipboardText(text);

    public void MoveToBackground() => window.Minimise();

    public void Quit() => close.Raise();

    private static unsafe string ReadLanguage()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        // The count is tested before the list is indexed. The text is copied into a managed string
        // here, because the free below releases SDL's memory.
        var language = count > 0 ? Marshal.PtrToStringUTF8((nint)locales[0]->language) : null;
        SDL_free(locales);
        return language ?? "en";
    }
}
