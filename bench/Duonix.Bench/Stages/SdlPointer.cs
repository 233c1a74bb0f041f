using System.Runtime.InteropServices;
using Duonix.Engine.MonoGame.Platform;

namespace Duonix.Bench.Stages;

/// <summary>
/// Presses and releases the mouse's left button through SDL, as the window system would: the pointer is
/// warped to the spot (so the window's own polling reads it there too) and the button event is pushed
/// onto SDL's queue, where the window's input watch takes it in and the next frame reads it. Nothing of
/// the game's input path is skipped from SDL's queue on.
/// </summary>
internal sealed class SdlPointer
{
    private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const int EventSize = 56; // sizeof(SDL_Event)

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int PushEventCall(IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WarpCall(IntPtr window, int x, int y);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint WindowIdCall(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetSizeCall(IntPtr window, int width, int height);

    private readonly PushEventCall push;
    private readonly WarpCall warp;
    private readonly SetSizeCall setSize;
    private readonly IntPtr window;
    private readonly uint windowId;
    private readonly IntPtr buffer = Marshal.AllocHGlobal(EventSize);

    private SdlPointer(IntPtr window, PushEventCall push, WarpCall warp, WindowIdCall id, SetSizeCall setSize)
    {
        this.window = window;
        this.push = push;
        this.warp = warp;
        this.setSize = setSize;
        windowId = id(window);
    }

    /// <summary>The pointer of the SDL window <paramref name="window"/>; null where SDL lacks a function it needs.</summary>
    public static SdlPointer? TryCreate(IntPtr window)
    {
        if (!SdlLibrary.TryGet("SDL_PushEvent", out IntPtr push) || !SdlLibrary.TryGet("SDL_WarpMouseInWindow", out IntPtr warp)
            || !SdlLibrary.TryGet("SDL_GetWindowID", out IntPtr id) || !SdlLibrary.TryGet("SDL_SetWindowSize", out IntPtr size))
            return null;
        return new SdlPointer(window, Marshal.GetDelegateForFunctionPointer<PushEventCall>(push),
            Marshal.GetDelegateForFunctionPointer<WarpCall>(warp), Marshal.GetDelegateForFunctionPointer<WindowIdCall>(id),
            Marshal.GetDelegateForFunctionPointer<SetSizeCall>(size));
    }

    public void Press(int x, int y) => Button(MouseButtonDown, x, y);

    public void Release(int x, int y) => Button(MouseButtonUp, x, y);

    /// <summary>Asks the window system for a new client size, as a player dragging the window's edge would.</summary>
    public void Resize(int width, int height) => setSize(window, width, height);

    // SDL_MouseButtonEvent: type 0, timestamp 4, windowID 8, which 12, button 16, state 17, clicks 18, x 20, y 24.
    private void Button(uint type, int x, int y)
    {
        warp(window, x, y);
        for (int i = 0; i < EventSize; i += 4) Marshal.WriteInt32(buffer, i, 0);
        Marshal.WriteInt32(buffer, 0, (int)type);
        Marshal.WriteInt32(buffer, 8, (int)windowId);
        Marshal.WriteByte(buffer, 16, 1); // left button
        Marshal.WriteByte(buffer, 17, type == MouseButtonDown ? (byte)1 : (byte)0);
        Marshal.WriteByte(buffer, 18, 1);
        Marshal.WriteInt32(buffer, 20, x);
        Marshal.WriteInt32(buffer, 24, y);
        push(buffer);
    }
}
