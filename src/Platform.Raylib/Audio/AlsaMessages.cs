using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Raylib.Audio;

/// <summary>
/// The Linux sound library's own error lines. Probing for a device on a machine without one makes
/// it print some thirty lines straight to standard error; the game says in one line of its own
/// that it runs silent, so the probe runs with them muted.
/// </summary>
internal static unsafe class AlsaMessages
{
    /// <summary>Runs <paramref name="probe"/> with the sound library's error lines muted (where there is the library).</summary>
    public static T Muted<T>(Func<T> probe)
    {
        bool muted = Set(&Ignore);
        try { return probe(); }
        finally
        {
            // Back to the library's own printing, so a real fault while playing is still reported.
            if (muted) Set(null);
        }
    }

    private static bool Set(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            snd_lib_error_set_handler((IntPtr)handler);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The handler is variadic in C; the arguments past the fixed ones are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(IntPtr handler);
}
