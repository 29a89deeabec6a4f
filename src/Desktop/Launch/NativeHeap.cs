using System.Runtime.InteropServices;

namespace RizorIviz.Desktop;

/// <summary>Tunes the C library's allocator, which holds Skia's pictures and, under a software renderer, the textures.</summary>
internal static partial class NativeHeap
{
    // glibc's mallopt: blocks from this size up get pages of their own, which go back to the system once freed.
    private const int M_MMAP_THRESHOLD = -3;

    // A picture of 256 x 256 pixels. Left to itself, glibc raises the threshold to the largest block freed so far, up to
    // 32 MB; the pictures of screens and themes that were let go then leave holes in the heap that the process keeps.
    private const int OWN_PAGES_FROM = 256 * 1024;

    /// <summary>Has large blocks returned to the system when they are freed. Does nothing where the C library is not glibc.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetOption(M_MMAP_THRESHOLD, OWN_PAGES_FROM);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library manages its memory in its own way.
        }
    }

    /// <summary>
    /// Hands back to the system the free pages inside the heap, such as those of pictures let go of: glibc keeps them
    /// otherwise, as the heap only shrinks from its top. False where the C library is not glibc.
    /// </summary>
    public static bool ReturnFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            _ = Trim(0);
            return true;
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
