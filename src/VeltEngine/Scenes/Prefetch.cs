using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace VeltEngine;

/// <summary>
/// Has the processor fetch objects before they are needed. A few thousand actors outgrow its cache, and a walk over them then
/// spends a third of its time waiting for memory.
/// </summary>
public static class Prefetch
{
    private const int LineBytes = 64;

    /// <summary>Lines beyond the object's end bring what was made right after it, which is mostly its own lists.</summary>
    // A mere hint, which cannot fault: it does no harm when the object is null or the collector moves it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Lines(object? item, int count)
    {
        if (!Sse.IsSupported)
            return;
        var start = (byte*)Unsafe.As<object?, nint>(ref item);
        for (int i = 0; i < count; i++)
            Sse.Prefetch1(start + i * LineBytes);
    }
}
