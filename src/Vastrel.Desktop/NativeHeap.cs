using System.Runtime.InteropServices;

namespace Vastrel.Desktop;

/// <summary>
/// The C library's heap, where the graphics driver keeps the pictures it was given. Memory freed there stays
/// with the process, in case it is asked for again, unless the heap is told to give it back; on Linux
/// (glibc's malloc_trim) the pages no block uses any more go back to the system.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Gives the pages freed blocks leave behind back to the system, where the C library can.</summary>
    public static void GiveBackFreed()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without it (musl) keeps its own ways.
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
