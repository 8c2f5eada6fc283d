using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// ALSA prints a screenful of complaints on stderr when it finds no sound card; the backend already says
/// once that the game runs silent, so ALSA's own messages are turned off before the sound device is opened.
/// </summary>
static unsafe partial class AlsaMessages
{
    const string Alsa = "libasound.so.2";

    public static void Silence()
    {
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (DllNotFoundException)
        {
            // No ALSA, no complaints.
        }
    }

    // ALSA's handler takes a format's arguments after these; a handler that reads none of them may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    [LibraryImport(Alsa)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
