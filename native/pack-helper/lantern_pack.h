/* The packer's native helper: decoders for compressed model and picture data, called from tools/Lantern.Pack.
   Every entry point returns a status and never aborts or throws. */
#ifndef LANTERN_PACK_H
#define LANTERN_PACK_H

#if defined(_WIN32)
#define LANTERN_EXPORT __declspec(dllexport)
#else
#define LANTERN_EXPORT __attribute__((visibility("default")))
#endif

#ifdef __cplusplus
#define LANTERN_API extern "C" LANTERN_EXPORT
#else
#define LANTERN_API LANTERN_EXPORT
#endif

#endif
