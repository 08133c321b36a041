using System.Runtime.InteropServices;
using VerseSearch.Engine.MonoGame.Hosting;

namespace VerseSearch.Engine.MonoGame.Audio;

/// <summary>Stops and restarts the mixing of a sound device.</summary>
internal interface IDeviceMixer
{
    /// <summary>False when the device cannot be paused: it then mixes on, as before.</summary>
    bool TryPause();

    void Resume();
}

/// <summary>
/// Pauses the open OpenAL device (ALC_SOFT_pause_device): an open device otherwise mixes silence
/// on its own thread for as long as the game runs, though nothing plays.
/// </summary>
internal sealed class OpenAlMixer : IDeviceMixer
{
    private static readonly byte[] PauseExtension = "ALC_SOFT_pause_device\0"u8.ToArray();

    private IntPtr _device;

    static OpenAlMixer() => BundledLibraries.EnsureResolver();

    public bool TryPause()
    {
        try
        {
            if (_device == IntPtr.Zero)
            {
                var context = alcGetCurrentContext();
                if (context == IntPtr.Zero) return false;
                _device = alcGetContextsDevice(context);
                if (_device == IntPtr.Zero || alcIsExtensionPresent(_device, PauseExtension) == 0) return false;
            }
            alcDevicePauseSOFT(_device);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public void Resume()
    {
        if (_device != IntPtr.Zero) alcDeviceResumeSOFT(_device);
    }

    [DllImport(BundledLibraries.OpenAl)]
    private static extern IntPtr alcGetCurrentContext();

    [DllImport(BundledLibraries.OpenAl)]
    private static extern IntPtr alcGetContextsDevice(IntPtr context);

    // ALCboolean is one byte; the name is passed as zero-terminated UTF-8.
    [DllImport(BundledLibraries.OpenAl)]
    private static extern byte alcIsExtensionPresent(IntPtr device, byte[] name);

    [DllImport(BundledLibraries.OpenAl)]
    private static extern void alcDevicePauseSOFT(IntPtr device);

    [DllImport(BundledLibraries.OpenAl)]
    private static extern void alcDeviceResumeSOFT(IntPtr device);
}
