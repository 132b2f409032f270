/* Decodes EXT_meshopt_compression buffer views with Debian's libmeshoptimizer.
   Every argument the library would assert on is checked here first; the result is a status, never an abort. */
#include <stddef.h>
#include <meshoptimizer.h>
#include "lantern_pack.h"

enum { MODE_ATTRIBUTES = 0, MODE_TRIANGLES = 1, MODE_INDICES = 2 };
enum { FILTER_NONE = 0, FILTER_OCTAHEDRAL = 1, FILTER_QUATERNION = 2, FILTER_EXPONENTIAL = 3 };

/* 0: decoded; 1: the arguments break the extension's rules; 2: the compressed data is malformed */
LANTERN_API int lantern_meshopt_decode(int mode, int filter, void* destination, size_t count, size_t stride,
                                          const unsigned char* source, size_t source_size)
{
    if (destination == NULL || source == NULL || count == 0) return 1;
    int result;
    switch (mode) {
    case MODE_ATTRIBUTES:
        if (stride == 0 || stride > 256 || stride % 4 != 0) return 1;
        if (filter == FILTER_OCTAHEDRAL && stride != 4 && stride != 8) return 1;
        if (filter == FILTER_QUATERNION && stride != 8) return 1;
        if (filter < FILTER_NONE || filter > FILTER_EXPONENTIAL) return 1;
        result = meshopt_decodeVertexBuffer(destination, count, stride, source, source_size);
        if (result != 0) return 2;
        if (filter == FILTER_OCTAHEDRAL) meshopt_decodeFilterOct(destination, count, stride);
        else if (filter == FILTER_QUATERNION) meshopt_decodeFilterQuat(destination, count, stride);
        else if (filter == FILTER_EXPONENTIAL) meshopt_decodeFilterExp(destination, count, stride);
        return 0;
    case MODE_TRIANGLES:
        if ((stride != 2 && stride != 4) || count % 3 != 0 || filter != FILTER_NONE) return 1;
        return meshopt_decodeIndexBuffer(destination, count, stride, source, source_size) == 0 ? 0 : 2;
    case MODE_INDICES:
        if ((stride != 2 && stride != 4) || filter != FILTER_NONE) return 1;
        return meshopt_decodeIndexSequence(destination, count, stride, source, source_size) == 0 ? 0 : 2;
    default:
        return 1;
    }
}
