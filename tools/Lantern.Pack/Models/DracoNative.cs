/*
 * Wraps the native decoder's C functions in a Mesh object that owns one native handle. Mesh.Decode
 * makes it; the caller then allocates arrays from Points and Faces, has them filled by the reading
 * methods, and disposes the mesh last.
 */
using System.Runtime.InteropServices;

namespace Lantern.Pack.Models;

/// <summary>The Draco decoder of the packer's native helper (<see cref="PackHelper"/>). Status codes, never exceptions.</summary>
internal static class DracoNative
{
    /// <summary>
    /// Native return values are cast straight to this enum, so the numbers must stay equal to the
    /// helper's.
    /// </summary>
    public enum Status { Ok = 0, BadArgument = 1, Malformed = 2, NotAMesh = 3, NoAttribute = 4, WrongComponents = 5, OutOfRange = 6, NoMemory = 7 }

    [DllImport(PackHelper.Lib, EntryPoint = "lantern_draco_decode")]
    private static extern unsafe int Decode(byte* data, nuint size, out nint mesh, out uint points, out uint faces);

    [DllImport(PackHelper.Lib, EntryPoint = "lantern_draco_indices")]
    private static extern unsafe int Indices(nint mesh, uint* output, nuint count);

    [DllImport(PackHelper.Lib, EntryPoint = "lantern_draco_attribute")]
    private static extern unsafe int Attribute(nint mesh, uint uniqueId, int components, int asFloat, void* output, nuint count);

    [DllImport(PackHelper.Lib, EntryPoint = "lantern_draco_free")]
    private static extern void Free(nint mesh);

    /// <summary>A decoded Draco mesh, freed on dispose.</summary>
    public sealed class Mesh : IDisposable
    {
        private nint _handle;

        private Mesh(nint handle, uint points, uint faces)
        {
            _handle = handle;
            Points = points;
            Faces = faces;
        }

        public uint Points { get; }
        public uint Faces { get; }

        public static unsafe Status Decode(ReadOnlySpan<byte> data, out Mesh? mesh)
        {
            mesh = null;
            // Answered here because pinning an empty span gives a null pointer.
            if (data.IsEmpty) return Status.Malformed;
            int status;
            nint handle;
            uint points, faces;
            fixed (byte* d = data) status = DracoNative.Decode(d, (nuint)data.Length, out handle, out points, out faces);
            // On failure no Mesh is made, and the caller has nothing to dispose.
            if (status != 0) return (Status)status;
            mesh = new Mesh(handle, points, faces);
            return Status.Ok;
        }

        public unsafe Status Indices(uint[] into)
        {
            fixed (uint* o = into) return (Status)DracoNative.Indices(Handle, o, (nuint)into.Length);
        }

        /// <summary>
        /// Differs from Integers only in the flag 1, which asks for floats. The length passed
        /// counts array elements, not bytes.
        /// </summary>
        public unsafe Status Floats(uint uniqueId, int components, float[] into)
        {
            fixed (float* o = into) return (Status)Attribute(Handle, uniqueId, components, 1, o, (nuint)into.Length);
        }

        public unsafe Status Integers(uint uniqueId, int components, int[] into)
        {
            fixed (int* o = into) return (Status)Attribute(Handle, uniqueId, components, 0, o, (nuint)into.Length);
        }

        /// <summary>
        /// The reading methods go through this, so a freed handle is not passed to native code.
        /// </summary>
        private nint Handle => _handle != 0 ? _handle : throw new ObjectDisposedException(nameof(Mesh));

        public void Dispose()
        {
            // The handle is zeroed after freeing, so a second Dispose does nothing.
            if (_handle != 0) Free(_handle);
            _handle = 0;
        }
    }
}
