/* Decodes still WebP pictures (EXT_texture_webp, .webp files) to RGBA with Debian's libwebp. */
#include <stddef.h>
#include <stdint.h>
#include <webp/decode.h>
#include "lantern_pack.h"

/* 0: read; 2: not a WebP picture or a damaged one; 3: an animation */
LANTERN_API int lantern_webp_info(const uint8_t* data, size_t size, int* width, int* height, int* has_alpha)
{
    if (data == NULL || size == 0 || width == NULL || height == NULL || has_alpha == NULL) return 2;
    WebPBitstreamFeatures features;
    if (WebPGetFeatures(data, size, &features) != VP8_STATUS_OK) return 2;
    if (features.has_animation) return 3;
    if (features.width <= 0 || features.height <= 0) return 2;
    *width = features.width;
    *height = features.height;
    *has_alpha = features.has_alpha;
    return 0;
}

/* 0: decoded, top row first, 4 bytes a pixel; 1: the buffer does not fit the picture; 2: damaged data; 3: an animation */
LANTERN_API int lantern_webp_decode_rgba(const uint8_t* data, size_t size, uint8_t* rgba, size_t rgba_size, int width, int height)
{
    int w, h, alpha;
    int status = lantern_webp_info(data, size, &w, &h, &alpha);
    if (status != 0) return status;
    if (rgba == NULL || w != width || h != height || (uint64_t)w * (uint64_t)h * 4u != (uint64_t)rgba_size) return 1;
    return WebPDecodeRGBAInto(data, size, rgba, rgba_size, w * 4) == NULL ? 2 : 0;
}
