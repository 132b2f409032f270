/* Decodes KHR_draco_mesh_compression primitives with Debian's libdraco. Quantised attributes come out
   dequantised (the decoder undoes its transforms); every value is converted with its range checked. */
#include <cstddef>
#include <cstdint>
#include <memory>
#include <new>
#include "draco/compression/decode.h"
#include "lantern_pack.h"

namespace {

enum Status { OK = 0, BAD_ARGUMENT = 1, MALFORMED = 2, NOT_A_MESH = 3, NO_ATTRIBUTE = 4, WRONG_COMPONENTS = 5, OUT_OF_RANGE = 6, NO_MEMORY = 7 };

template <typename T>
int CopyValues(const draco::PointAttribute& a, int components, T* out, size_t count, uint32_t points)
{
    if (count != (size_t)points * (size_t)components) return BAD_ARGUMENT;
    if (!a.is_mapping_identity() && a.indices_map_size() < points) return MALFORMED;
    for (uint32_t p = 0; p < points; p++) {
        draco::AttributeValueIndex v = a.mapped_index(draco::PointIndex(p));
        if (v.value() >= a.size()) return MALFORMED;
        if (!a.ConvertValue<T>(v, (int8_t)components, out + (size_t)p * components)) return OUT_OF_RANGE;
    }
    return OK;
}

}  // namespace

/* Decodes a compressed mesh; *mesh is freed with lantern_draco_free. */
LANTERN_API int lantern_draco_decode(const uint8_t* data, size_t size, void** mesh, uint32_t* points, uint32_t* faces)
{
    if (data == nullptr || size == 0 || mesh == nullptr || points == nullptr || faces == nullptr) return BAD_ARGUMENT;
    *mesh = nullptr;
    try {
        draco::DecoderBuffer buffer;
        buffer.Init(reinterpret_cast<const char*>(data), size);
        auto type = draco::Decoder::GetEncodedGeometryType(&buffer);
        if (!type.ok()) return MALFORMED;
        if (type.value() != draco::TRIANGULAR_MESH) return NOT_A_MESH;
        draco::Decoder decoder;
        auto decoded = decoder.DecodeMeshFromBuffer(&buffer);
        if (!decoded.ok() || decoded.value() == nullptr) return MALFORMED;
        std::unique_ptr<draco::Mesh> m = std::move(decoded).value();
        for (draco::FaceIndex f(0); f < m->num_faces(); ++f)
            for (int c = 0; c < 3; c++)
                if (m->face(f)[c].value() >= m->num_points()) return MALFORMED;
        *points = m->num_points();
        *faces = m->num_faces();
        *mesh = m.release();
        return OK;
    } catch (const std::bad_alloc&) {
        return NO_MEMORY;
    } catch (...) {
        return MALFORMED;
    }
}

/* The corners of every face, three a face. */
LANTERN_API int lantern_draco_indices(const void* mesh, uint32_t* out, size_t count)
{
    if (mesh == nullptr || out == nullptr) return BAD_ARGUMENT;
    const auto* m = static_cast<const draco::Mesh*>(mesh);
    if (count != (size_t)m->num_faces() * 3) return BAD_ARGUMENT;
    for (draco::FaceIndex f(0); f < m->num_faces(); ++f)
        for (int c = 0; c < 3; c++) out[(size_t)f.value() * 3 + c] = m->face(f)[c].value();
    return OK;
}

/* The attribute with the given unique id, one value a point, as floats (as_float) or 32-bit integers. */
LANTERN_API int lantern_draco_attribute(const void* mesh, uint32_t unique_id, int components, int as_float, void* out, size_t count)
{
    if (mesh == nullptr || out == nullptr || components < 1 || components > 16) return BAD_ARGUMENT;
    try {
        const auto* m = static_cast<const draco::Mesh*>(mesh);
        const draco::PointAttribute* a = m->GetAttributeByUniqueId(unique_id);
        if (a == nullptr) return NO_ATTRIBUTE;
        if (a->num_components() != components) return WRONG_COMPONENTS;
        return as_float ? CopyValues(*a, components, static_cast<float*>(out), count, m->num_points())
                        : CopyValues(*a, components, static_cast<int32_t*>(out), count, m->num_points());
    } catch (...) {
        return MALFORMED;
    }
}

LANTERN_API void lantern_draco_free(void* mesh)
{
    delete static_cast<draco::Mesh*>(mesh);
}
