using System.Runtime.InteropServices;

namespace Engine.Desktop.Audio;

/// <summary>
/// Stops and restarts the mixing of the OpenAL device MonoGame opened (OpenAL Soft's ALC_SOFT_pause_device):
/// OpenAL mixes its output on a thread of its own all the time, silence included, so a device that is paused
/// while no sound plays leaves a quiet app asleep. Sources keep their state while the device is paused; one
/// started then is heard once the device runs again.
/// </summary>
internal sealed unsafe class OpenAlDevicePause
{
    private readonly IntPtr _device;
    private readonly delegate* unmanaged<IntPtr, void> _pause;
    private readonly delegate* unmanaged<IntPtr, void> _resume;

    private OpenAlDevicePause(IntPtr device, IntPtr pause, IntPtr resume)
    {
        _device = device;
        _pause = (delegate* unmanaged<IntPtr, void>)pause;
        _resume = (delegate* unmanaged<IntPtr, void>)resume;
    }

    /// <summary>True while the device's mixing is stopped.</summary>
    public bool Paused { get; private set; }

    /// <summary>
    /// The pause of the device of the current OpenAL context (the one MonoGame made), from the OpenAL library
    /// MonoGame loaded (the one beside the app's, else the system's); null when there is none or it cannot pause.
    /// </summary>
    public static OpenAlDevicePause? TryCreate()
    {
        try
        {
            if (!NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, "libopenal.so"), out var lib)
                && !NativeLibrary.TryLoad("libopenal.so.1", out lib)) return null;
            if (!NativeLibrary.TryGetExport(lib, "alcGetCurrentContext", out var getContext)
                || !NativeLibrary.TryGetExport(lib, "alcGetContextsDevice", out var getDevice)
                || !NativeLibrary.TryGetExport(lib, "alcIsExtensionPresent", out var isExtension)
                || !NativeLibrary.TryGetExport(lib, "alcGetProcAddress", out var getProc)) return null;
            var context = ((delegate* unmanaged<IntPtr>)getContext)();
            if (context == IntPtr.Zero) return null;
            var device = ((delegate* unmanaged<IntPtr, IntPtr>)getDevice)(context);
            if (device == IntPtr.Zero) return null;
            IntPtr extension = Marshal.StringToHGlobalAnsi("ALC_SOFT_pause_device");
            IntPtr pauseName = Marshal.StringToHGlobalAnsi("alcDevicePauseSOFT");
            IntPtr resumeName = Marshal.StringToHGlobalAnsi("alcDeviceResumeSOFT");
            try
            {
                if (((delegate* unmanaged<IntPtr, IntPtr, byte>)isExtension)(device, extension) == 0) return null;
                var pause = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr>)getProc)(device, pauseName);
                var resume = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr>)getProc)(device, resumeName);
                return pause == IntPtr.Zero || resume == IntPtr.Zero ? null : new OpenAlDevicePause(device, pause, resume);
            }
            finally
            {
                Marshal.FreeHGlobal(extension);
                Marshal.FreeHGlobal(pauseName);
                Marshal.FreeHGlobal(resumeName);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    public void Pause()
    {
        if (Paused) return;
        _pause(_device);
        Paused = true;
    }

    public void Resume()
    {
        if (!Paused) return;
        _resume(_device);
        Paused = false;
    }
}
