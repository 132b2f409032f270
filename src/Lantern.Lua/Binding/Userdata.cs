using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lantern.Lua.Binding;

/// <summary>
/// Layout of the userdata made by the binding layer: an 8-byte header, then for value-type
/// userdata the struct itself. Host objects hold only their slot number.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct UserdataHeader
{
    public const int ObjectMagic = 0x424F4E4C; // "LNOB"
    public const int StructMagic = 0x54534E4C; // "LNST"
    public const int Size = 8;

    public int Magic;
    public int Id; // object slot, or bound type id for structs

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void* Payload(void* ud) => (byte*)ud + Size;
}
