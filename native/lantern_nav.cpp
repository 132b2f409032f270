// C ABI over Recast (baking) and Detour (queries) for Lantern's navigation.
// Every entry point returns a status code (LN_OK or a negative LN_ERR_*); nothing throws across the boundary.
#include <Recast.h>
#include <DetourAlloc.h>
#include <DetourCommon.h>
#include <DetourCrowd.h>
#include <DetourNavMesh.h>
#include <DetourNavMeshBuilder.h>
#include <DetourNavMeshQuery.h>

#include <cfloat>
#include <climits>
#include <cmath>
#include <cstdlib>
#include <cstring>
#include <new>

#define LN_API extern "C" __attribute__((visibility("default")))

enum
{
    LN_OK = 0,
    LN_NONE = 1,              // query ran, nothing found
    LN_ERR_ARGS = -1,
    LN_ERR_NO_WALKABLE = -2,  // nothing walkable survived the bake
    LN_ERR_BAKE = -3,
    LN_ERR_MEMORY = -4,
    LN_ERR_DATA = -5,         // navigation data refused (cut, corrupted or foreign)
    LN_ERR_QUERY = -6,
};

enum { LN_MAX_AREAS = 4, LN_MAX_NODES = 4096, LN_MAX_POLYS = 1024 };

struct ln_bake_settings
{
    float cellSize;
    float cellHeight;
    float agentRadius;
    float agentHeight;
    float agentClimb;
    float agentSlope;       // degrees
    float maxEdgeLength;    // world units
    float maxEdgeError;
    float minRegionSize;    // world units: regions smaller than this square go
    float mergeRegionSize;
    float detailSampleDistance;
    float detailSampleMaxError;
};

struct ln_mesh
{
    dtNavMesh* mesh;
    dtNavMeshQuery* query;
    float areaCost[LN_MAX_AREAS];
};

struct ln_ray_hit
{
    float position[3];
    float normal[3];
    float distance;
    int hit;      // 1 when a wall stopped the ray before the end
    int mask;     // area mask of the polygon where the ray stopped
};

namespace
{
bool finite3(const float* v) { return std::isfinite(v[0]) && std::isfinite(v[1]) && std::isfinite(v[2]); }

// Coordinates beyond this are refused in tiles and answer nothing in queries: every distance Detour squares stays finite.
const float LN_WORLD_LIMIT = 1.0e7f;

bool inWorld(float v) { return std::isfinite(v) && std::fabs(v) <= LN_WORLD_LIMIT; }
bool inWorld3(const float* v) { return inWorld(v[0]) && inWorld(v[1]) && inWorld(v[2]); }

void makeFilter(const ln_mesh* m, int areaMask, dtQueryFilter& f)
{
    f.setIncludeFlags((unsigned short)(areaMask & 0xffff));
    f.setExcludeFlags(0);
    for (int i = 0; i < LN_MAX_AREAS; i++) f.setAreaCost(i, m->areaCost[i]);
}

bool nearest(const ln_mesh* m, const float* pos, float reach, const dtQueryFilter& f, dtPolyRef* ref, float* pt)
{
    reach = reach < 2 * LN_WORLD_LIMIT ? reach : 2 * LN_WORLD_LIMIT;
    const float ext[3] = {reach, reach, reach};
    *ref = 0;
    dtStatus s = m->query->findNearestPoly(pos, ext, &f, ref, pt);
    return dtStatusSucceed(s) && *ref != 0;
}

int align4(int x) { return (x + 3) & ~3; }

// ---- tile checks: Detour trusts every count, offset and index in a tile, so each is checked here first

struct TileView
{
    dtMeshHeader h;
    const float* verts;
    const dtPoly* polys;
    const dtPolyDetail* details;
    const float* detailVerts;
    const unsigned char* detailTris;
    const dtBVNode* bvNodes;
    const dtOffMeshConnection* links;
};

// The header's counts, bounds and agent values, and a block exactly as long as the counts say.
bool readTileLayout(const unsigned char* data, int size, TileView& t)
{
    if (size < (int)sizeof(dtMeshHeader)) return false;
    dtMeshHeader& h = t.h;
    std::memcpy(&h, data, sizeof h);
    if (h.magic != DT_NAVMESH_MAGIC || h.version != DT_NAVMESH_VERSION) return false;
    if (h.x != 0 || h.y != 0 || h.layer != 0) return false;   // one tile at the origin
    const int counts[] = {h.polyCount, h.vertCount, h.maxLinkCount, h.detailMeshCount, h.detailVertCount,
                          h.detailTriCount, h.bvNodeCount, h.offMeshConCount};
    for (int v : counts)
        if (v < 0 || v > (1 << 20)) return false;
    if (h.polyCount < 1 || h.maxLinkCount < 1 || h.vertCount > 0xffff || h.polyCount > 0xffff) return false;
    // ground polygons come first, each with a detail mesh; off-mesh link polygons follow
    if (h.offMeshBase < 0 || h.detailMeshCount != h.offMeshBase || h.offMeshBase + h.offMeshConCount != h.polyCount) return false;
    for (int i = 0; i < 3; i++)
        if (!inWorld(h.bmin[i]) || !inWorld(h.bmax[i]) || h.bmin[i] > h.bmax[i]) return false;
    if (!inWorld(h.walkableHeight) || !inWorld(h.walkableRadius) || !inWorld(h.walkableClimb)) return false;
    if (h.walkableHeight < 0 || h.walkableRadius < 0 || h.walkableClimb < 0) return false;
    if (h.bvNodeCount > 0 && !(std::isfinite(h.bvQuantFactor) && h.bvQuantFactor > 0)) return false;

    long long need = align4(sizeof(dtMeshHeader));
    need += align4(sizeof(float) * 3 * h.vertCount);
    need += align4(sizeof(dtPoly) * h.polyCount);
    need += align4(sizeof(dtLink) * h.maxLinkCount);
    need += align4(sizeof(dtPolyDetail) * h.detailMeshCount);
    need += align4(sizeof(float) * 3 * h.detailVertCount);
    need += align4(sizeof(unsigned char) * 4 * h.detailTriCount);
    need += align4(sizeof(dtBVNode) * h.bvNodeCount);
    need += align4(sizeof(dtOffMeshConnection) * h.offMeshConCount);
    if (need != size) return false;

    const unsigned char* p = data + align4(sizeof(dtMeshHeader));
    t.verts = (const float*)p;
    p += align4(sizeof(float) * 3 * h.vertCount);
    t.polys = (const dtPoly*)p;
    p += align4(sizeof(dtPoly) * h.polyCount);
    p += align4(sizeof(dtLink) * h.maxLinkCount);   // rebuilt by Detour
    t.details = (const dtPolyDetail*)p;
    p += align4(sizeof(dtPolyDetail) * h.detailMeshCount);
    t.detailVerts = (const float*)p;
    p += align4(sizeof(float) * 3 * h.detailVertCount);
    t.detailTris = p;
    p += align4(sizeof(unsigned char) * 4 * h.detailTriCount);
    t.bvNodes = (const dtBVNode*)p;
    p += align4(sizeof(dtBVNode) * h.bvNodeCount);
    t.links = (const dtOffMeshConnection*)p;
    return true;
}

const float* polyVert(const TileView& t, const dtPoly& poly, int j) { return t.verts + poly.verts[j % poly.vertCount] * 3; }

// A ground polygon is convex and wound as Recast winds them (every corner turns the same way, once round);
// neighbours lie on the far side of their shared edge, so a walk across the mesh never comes back.
bool groundShapeSound(const TileView& t, const dtPoly& poly)
{
    const float pi = 3.14159265f;
    float turning = 0;
    for (int j = 0; j < poly.vertCount; j++)
    {
        const float* a = polyVert(t, poly, j + poly.vertCount - 1);
        const float* b = polyVert(t, poly, j);
        const float* c = polyVert(t, poly, j + 1);
        float ux = b[0] - a[0], uz = b[2] - a[2], vx = c[0] - b[0], vz = c[2] - b[2];
        float lu = std::sqrt(ux * ux + uz * uz), lv = std::sqrt(vx * vx + vz * vz);
        if (lu == 0 || lv == 0) continue;   // a repeated corner turns nothing
        float cross = dtTriArea2D(a, b, c);
        if (cross < -1e-3f * lu * lv) return false;
        turning += std::atan2(cross, ux * vx + uz * vz);
    }
    return std::fabs(turning - 2 * pi) < 0.5f;
}

// Each internal edge names a ground polygon that names this one back across the same two vertices.
bool neighbourSound(const TileView& t, int i, int j)
{
    const dtPoly& poly = t.polys[i];
    unsigned short n = poly.neis[j];
    if (n == 0 || (n & DT_EXT_LINK)) return true;
    int k = n - 1;
    if (k >= t.h.offMeshBase || k == i) return false;
    const dtPoly& other = t.polys[k];
    unsigned short a = poly.verts[j], b = poly.verts[(j + 1) % poly.vertCount];
    for (int e = 0; e < other.vertCount; e++)
        if (other.neis[e] == i + 1 && other.verts[e] == b && other.verts[(e + 1) % other.vertCount] == a) return true;
    return false;
}

// The detail triangles of a ground polygon stay in its own ranges, and one of them lies on the polygon's edge
// (Detour's nearest-point search takes that for granted).
bool detailSound(const TileView& t, const dtPoly& poly, const dtPolyDetail& d)
{
    if ((long long)d.vertBase + d.vertCount > t.h.detailVertCount) return false;
    if ((long long)d.triBase + d.triCount > t.h.detailTriCount) return false;
    const int anyBoundaryEdge = DT_DETAIL_EDGE_BOUNDARY | (DT_DETAIL_EDGE_BOUNDARY << 2) | (DT_DETAIL_EDGE_BOUNDARY << 4);
    bool boundary = false;
    for (int tri = 0; tri < d.triCount; tri++)
    {
        const unsigned char* v = t.detailTris + ((long long)d.triBase + tri) * 4;
        for (int k = 0; k < 3; k++)
            if (v[k] >= poly.vertCount + d.vertCount) return false;
        if (v[3] & anyBoundaryEdge) boundary = true;
    }
    return boundary;
}

bool polygonsSound(const TileView& t)
{
    const dtMeshHeader& h = t.h;
    for (int i = 0; i < h.vertCount * 3; i++)
        if (!inWorld(t.verts[i])) return false;
    for (int i = 0; i < h.detailVertCount * 3; i++)
        if (!inWorld(t.detailVerts[i])) return false;
    for (int i = 0; i < h.polyCount; i++)
    {
        const dtPoly& poly = t.polys[i];
        bool ground = i < h.offMeshBase;
        if (poly.getType() != (ground ? DT_POLYTYPE_GROUND : DT_POLYTYPE_OFFMESH_CONNECTION)) return false;
        if (ground ? poly.vertCount < 3 || poly.vertCount > DT_VERTS_PER_POLYGON : poly.vertCount != 2) return false;
        for (int j = 0; j < poly.vertCount; j++)
            if (poly.verts[j] >= h.vertCount) return false;
    }
    // every polygon's own fields hold; now what ties them together
    for (int i = 0; i < h.offMeshBase; i++)
    {
        const dtPoly& poly = t.polys[i];
        for (int j = 0; j < poly.vertCount; j++)
            if (!neighbourSound(t, i, j)) return false;
        if (!groundShapeSound(t, poly) || !detailSound(t, poly, t.details[i])) return false;
    }
    return true;
}

// Leaves name ground polygons; an inner node's escape index stays inside the tree.
bool bvTreeSound(const TileView& t)
{
    for (int n = 0; n < t.h.bvNodeCount; n++)
    {
        int i = t.bvNodes[n].i;
        if (i >= 0 ? i >= t.h.offMeshBase : i == INT_MIN || n + (long long)-i > t.h.bvNodeCount) return false;
    }
    return true;
}

// Link i belongs to polygon offMeshBase + i, with ends and radius inside the world.
bool offMeshLinksSound(const TileView& t)
{
    for (int i = 0; i < t.h.offMeshConCount; i++)
    {
        const dtOffMeshConnection& c = t.links[i];
        if (c.poly != t.h.offMeshBase + i || !inWorld3(c.pos) || !inWorld3(c.pos + 3)) return false;
        if (!inWorld(c.rad) || c.rad < 0) return false;
    }
    return true;
}

bool tileDataSound(const unsigned char* data, int size)
{
    TileView t;
    return readTileLayout(data, size, t) && polygonsSound(t) && bvTreeSound(t) && offMeshLinksSound(t);
}
} // namespace

// ---------------------------------------------------------------- baking

// areas[i]: 0..3 walkable area of triangle i, anything else marks the triangle as an obstacle (solid, never walked).
// Off-mesh links: linkVerts holds start and end (6 floats) per link; linkAreas 0..3; linkBidir 1 for both ways.
LN_API int ln_bake(const float* verts, int vertCount, const int* tris, const unsigned char* areas, int triCount,
                   const float* linkVerts, const float* linkRadii, const unsigned char* linkBidir, const unsigned char* linkAreas,
                   int linkCount, const ln_bake_settings* s, unsigned char** outData, int* outSize)
{
    if (!verts || !tris || !areas || !s || !outData || !outSize || vertCount <= 0 || triCount <= 0) return LN_ERR_ARGS;
    if (linkCount < 0 || (linkCount > 0 && (!linkVerts || !linkRadii || !linkBidir || !linkAreas))) return LN_ERR_ARGS;
    for (int i = 0; i < linkCount; i++)
    {
        if (!inWorld3(linkVerts + i * 6) || !inWorld3(linkVerts + i * 6 + 3) || !(linkRadii[i] > 0) || !inWorld(linkRadii[i])) return LN_ERR_ARGS;
        if (linkAreas[i] >= LN_MAX_AREAS) return LN_ERR_ARGS;
    }
    *outData = nullptr;
    *outSize = 0;
    if (!(s->cellSize > 0) || !(s->cellHeight > 0) || !(s->agentHeight > 0) || s->agentRadius < 0 || s->agentClimb < 0)
        return LN_ERR_ARGS;
    for (int i = 0; i < vertCount * 3; i++)
        if (!inWorld(verts[i])) return LN_ERR_ARGS;
    for (int i = 0; i < triCount * 3; i++)
        if (tris[i] < 0 || tris[i] >= vertCount) return LN_ERR_ARGS;

    rcContext ctx(false);
    rcConfig cfg;
    std::memset(&cfg, 0, sizeof cfg);
    cfg.cs = s->cellSize;
    cfg.ch = s->cellHeight;
    cfg.walkableSlopeAngle = s->agentSlope;
    cfg.walkableHeight = (int)std::ceil(s->agentHeight / cfg.ch);
    cfg.walkableClimb = (int)std::floor(s->agentClimb / cfg.ch);
    cfg.walkableRadius = (int)std::ceil(s->agentRadius / cfg.cs);
    cfg.maxEdgeLen = (int)(s->maxEdgeLength / cfg.cs);
    cfg.maxSimplificationError = s->maxEdgeError;
    cfg.minRegionArea = (int)rcSqr(s->minRegionSize / cfg.cs);   // in cells
    cfg.mergeRegionArea = (int)rcSqr(s->mergeRegionSize / cfg.cs);
    cfg.maxVertsPerPoly = DT_VERTS_PER_POLYGON;
    cfg.detailSampleDist = s->detailSampleDistance < 0.9f ? 0 : cfg.cs * s->detailSampleDistance;
    cfg.detailSampleMaxError = cfg.ch * s->detailSampleMaxError;
    rcCalcBounds(verts, vertCount, cfg.bmin, cfg.bmax);
    rcCalcGridSize(cfg.bmin, cfg.bmax, cfg.cs, &cfg.width, &cfg.height);
    if (cfg.width <= 0 || cfg.height <= 0 || (long long)cfg.width * cfg.height > 16000000LL) return LN_ERR_ARGS;

    unsigned char* triAreas = new (std::nothrow) unsigned char[triCount];
    if (!triAreas) return LN_ERR_MEMORY;
    std::memset(triAreas, 0, triCount);
    rcMarkWalkableTriangles(&ctx, cfg.walkableSlopeAngle, verts, vertCount, tris, triCount, triAreas);
    bool anyWalkable = false;
    for (int i = 0; i < triCount; i++)
    {
        if (triAreas[i] != RC_NULL_AREA && areas[i] < LN_MAX_AREAS)
        {
            triAreas[i] = (unsigned char)(areas[i] + 1);   // Recast keeps 0 for "not walkable"
            anyWalkable = true;
        }
        else
            triAreas[i] = RC_NULL_AREA;
    }
    if (!anyWalkable)
    {
        delete[] triAreas;
        return LN_ERR_NO_WALKABLE;
    }

    int status = LN_ERR_BAKE;
    rcHeightfield* solid = rcAllocHeightfield();
    rcCompactHeightfield* chf = nullptr;
    rcContourSet* cset = nullptr;
    rcPolyMesh* pmesh = nullptr;
    rcPolyMeshDetail* dmesh = nullptr;
    do
    {
        if (!solid || !rcCreateHeightfield(&ctx, *solid, cfg.width, cfg.height, cfg.bmin, cfg.bmax, cfg.cs, cfg.ch)) break;
        if (!rcRasterizeTriangles(&ctx, verts, vertCount, tris, triAreas, triCount, *solid, cfg.walkableClimb)) break;
        rcFilterLowHangingWalkableObstacles(&ctx, cfg.walkableClimb, *solid);
        rcFilterLedgeSpans(&ctx, cfg.walkableHeight, cfg.walkableClimb, *solid);
        rcFilterWalkableLowHeightSpans(&ctx, cfg.walkableHeight, *solid);
        chf = rcAllocCompactHeightfield();
        if (!chf || !rcBuildCompactHeightfield(&ctx, cfg.walkableHeight, cfg.walkableClimb, *solid, *chf)) break;
        if (!rcErodeWalkableArea(&ctx, cfg.walkableRadius, *chf)) break;
        if (!rcBuildDistanceField(&ctx, *chf)) break;
        if (!rcBuildRegions(&ctx, *chf, 0, cfg.minRegionArea, cfg.mergeRegionArea)) break;
        cset = rcAllocContourSet();
        if (!cset || !rcBuildContours(&ctx, *chf, cfg.maxSimplificationError, cfg.maxEdgeLen, *cset)) break;
        pmesh = rcAllocPolyMesh();
        if (!pmesh || !rcBuildPolyMesh(&ctx, *cset, cfg.maxVertsPerPoly, *pmesh)) break;
        dmesh = rcAllocPolyMeshDetail();
        if (!dmesh || !rcBuildPolyMeshDetail(&ctx, *pmesh, *chf, cfg.detailSampleDist, cfg.detailSampleMaxError, *dmesh)) break;
        if (pmesh->npolys == 0)
        {
            status = LN_ERR_NO_WALKABLE;
            break;
        }
        if (pmesh->nverts >= 0xffff)
        {
            status = LN_ERR_ARGS;
            break;
        }
        // area index a (0..3) travels as Detour area a and flag bit a, so an area mask filters by flags
        for (int i = 0; i < pmesh->npolys; i++)
        {
            unsigned char a = pmesh->areas[i];
            if (a == RC_NULL_AREA || a > LN_MAX_AREAS)
            {
                pmesh->flags[i] = 0;
                continue;
            }
            pmesh->areas[i] = (unsigned char)(a - 1);
            pmesh->flags[i] = (unsigned short)(1u << (a - 1));
        }
        dtNavMeshCreateParams params;
        std::memset(&params, 0, sizeof params);
        params.verts = pmesh->verts;
        params.vertCount = pmesh->nverts;
        params.polys = pmesh->polys;
        params.polyAreas = pmesh->areas;
        params.polyFlags = pmesh->flags;
        params.polyCount = pmesh->npolys;
        params.nvp = pmesh->nvp;
        params.detailMeshes = dmesh->meshes;
        params.detailVerts = dmesh->verts;
        params.detailVertsCount = dmesh->nverts;
        params.detailTris = dmesh->tris;
        params.detailTriCount = dmesh->ntris;
        unsigned short* linkFlags = nullptr;
        unsigned int* linkIds = nullptr;
        unsigned char* linkDirs = nullptr;
        if (linkCount > 0)
        {
            linkFlags = new (std::nothrow) unsigned short[linkCount];
            linkIds = new (std::nothrow) unsigned int[linkCount];
            linkDirs = new (std::nothrow) unsigned char[linkCount];
            if (!linkFlags || !linkIds || !linkDirs)
            {
                delete[] linkFlags;
                delete[] linkIds;
                delete[] linkDirs;
                status = LN_ERR_MEMORY;
                break;
            }
            for (int i = 0; i < linkCount; i++)
            {
                linkFlags[i] = (unsigned short)(1u << linkAreas[i]);
                linkIds[i] = (unsigned int)i;
                linkDirs[i] = linkBidir[i] ? DT_OFFMESH_CON_BIDIR : 0;
            }
            params.offMeshConVerts = linkVerts;
            params.offMeshConRad = linkRadii;
            params.offMeshConDir = linkDirs;
            params.offMeshConAreas = linkAreas;
            params.offMeshConFlags = linkFlags;
            params.offMeshConUserID = linkIds;
            params.offMeshConCount = linkCount;
        }
        params.walkableHeight = s->agentHeight;
        params.walkableRadius = s->agentRadius;
        params.walkableClimb = s->agentClimb;
        rcVcopy(params.bmin, pmesh->bmin);
        rcVcopy(params.bmax, pmesh->bmax);
        params.cs = cfg.cs;
        params.ch = cfg.ch;
        params.buildBvTree = true;
        unsigned char* navData = nullptr;
        int navSize = 0;
        bool created = dtCreateNavMeshData(&params, &navData, &navSize);
        delete[] linkFlags;
        delete[] linkIds;
        delete[] linkDirs;
        if (!created) break;
        unsigned char* out = (unsigned char*)std::malloc(navSize);
        if (!out)
        {
            dtFree(navData);
            status = LN_ERR_MEMORY;
            break;
        }
        std::memcpy(out, navData, navSize);
        dtFree(navData);
        *outData = out;
        *outSize = navSize;
        status = LN_OK;
    } while (false);

    rcFreePolyMeshDetail(dmesh);
    rcFreePolyMesh(pmesh);
    rcFreeContourSet(cset);
    rcFreeCompactHeightfield(chf);
    rcFreeHeightField(solid);
    delete[] triAreas;
    return status;
}

LN_API void ln_free(void* p) { std::free(p); }

// ---------------------------------------------------------------- meshes

LN_API int ln_mesh_load(const unsigned char* data, int size, ln_mesh** out)
{
    if (!data || !out || size <= 0) return LN_ERR_ARGS;
    *out = nullptr;
    if (!tileDataSound(data, size)) return LN_ERR_DATA;
    unsigned char* copy = (unsigned char*)dtAlloc(size, DT_ALLOC_PERM);
    if (!copy) return LN_ERR_MEMORY;
    std::memcpy(copy, data, size);
    dtNavMesh* mesh = dtAllocNavMesh();
    if (!mesh)
    {
        dtFree(copy);
        return LN_ERR_MEMORY;
    }
    // One tile whose grid cell holds the whole world: a query box, however small the tile, looks in one cell.
    dtNavMeshParams params;
    std::memset(&params, 0, sizeof params);
    params.orig[0] = params.orig[2] = -4 * LN_WORLD_LIMIT;
    params.tileWidth = params.tileHeight = 8 * LN_WORLD_LIMIT;
    params.maxTiles = 1;
    params.maxPolys = ((const dtMeshHeader*)copy)->polyCount;
    if (dtStatusFailed(mesh->init(&params)) || dtStatusFailed(mesh->addTile(copy, size, DT_TILE_FREE_DATA, 0, nullptr)))
    {
        dtFreeNavMesh(mesh);   // the mesh owns the copy only once the tile is added
        dtFree(copy);
        return LN_ERR_DATA;
    }
    dtNavMeshQuery* query = dtAllocNavMeshQuery();
    if (!query || dtStatusFailed(query->init(mesh, LN_MAX_NODES)))
    {
        dtFreeNavMeshQuery(query);
        dtFreeNavMesh(mesh);
        return LN_ERR_MEMORY;
    }
    ln_mesh* m = new (std::nothrow) ln_mesh;
    if (!m)
    {
        dtFreeNavMeshQuery(query);
        dtFreeNavMesh(mesh);
        return LN_ERR_MEMORY;
    }
    m->mesh = mesh;
    m->query = query;
    for (int i = 0; i < LN_MAX_AREAS; i++) m->areaCost[i] = 1.0f;
    *out = m;
    return LN_OK;
}

LN_API void ln_mesh_free(ln_mesh* m)
{
    if (!m) return;
    dtFreeNavMeshQuery(m->query);
    dtFreeNavMesh(m->mesh);
    delete m;
}

LN_API int ln_mesh_set_area_cost(ln_mesh* m, int area, float cost)
{
    if (!m || area < 0 || area >= LN_MAX_AREAS || !(cost >= 1.0f) || !std::isfinite(cost)) return LN_ERR_ARGS;
    m->areaCost[area] = cost;
    return LN_OK;
}

LN_API int ln_mesh_bounds(const ln_mesh* m, float* bmin, float* bmax)
{
    if (!m || !bmin || !bmax) return LN_ERR_ARGS;
    const dtMeshTile* tile = m->mesh->getTileAt(0, 0, 0);
    if (!tile || !tile->header) return LN_ERR_QUERY;
    dtVcopy(bmin, tile->header->bmin);
    dtVcopy(bmax, tile->header->bmax);
    return LN_OK;
}

// ---------------------------------------------------------------- queries

// Nearest point on the mesh within maxDistance of pos. LN_NONE when there is none.
LN_API int ln_sample(const ln_mesh* m, const float* pos, float maxDistance, int areaMask, float* outPos, int* outMask)
{
    if (!m || !pos || !outPos) return LN_ERR_ARGS;
    if (!inWorld3(pos) || !std::isfinite(maxDistance) || maxDistance < 0) return LN_NONE;
    dtQueryFilter f;
    makeFilter(m, areaMask, f);
    dtPolyRef ref;
    float pt[3];
    if (!nearest(m, pos, maxDistance, f, &ref, pt)) return LN_NONE;
    if (dtVdistSqr(pos, pt) > maxDistance * maxDistance) return LN_NONE;
    dtVcopy(outPos, pt);
    if (outMask)
    {
        const dtMeshTile* tile;
        const dtPoly* poly;
        *outMask = dtStatusSucceed(m->mesh->getTileAndPolyByRef(ref, &tile, &poly)) ? poly->flags : 0;
    }
    return LN_OK;
}

// Walks a straight line from start toward end on the mesh surface; hit->hit is 1 when a border stops it first.
LN_API int ln_raycast(const ln_mesh* m, const float* start, const float* end, int areaMask, ln_ray_hit* hit)
{
    if (!m || !start || !end || !hit) return LN_ERR_ARGS;
    std::memset(hit, 0, sizeof *hit);
    if (!inWorld3(start) || !inWorld3(end)) return LN_NONE;
    dtQueryFilter f;
    makeFilter(m, areaMask, f);
    dtPolyRef startRef;
    float s[3];
    if (!nearest(m, start, 2.0f, f, &startRef, s)) return LN_NONE;
    dtPolyRef path[LN_MAX_POLYS];
    dtRaycastHit rh;
    std::memset(&rh, 0, sizeof rh);
    rh.path = path;
    rh.maxPath = LN_MAX_POLYS;
    if (dtStatusFailed(m->query->raycast(startRef, s, end, &f, 0, &rh))) return LN_ERR_QUERY;
    float e[3] = {end[0], end[1], end[2]};
    if (rh.t == FLT_MAX)
    {
        hit->hit = 0;
        dtVcopy(hit->position, e);
    }
    else
    {
        hit->hit = 1;
        dtVlerp(hit->position, s, e, rh.t);
        dtVcopy(hit->normal, rh.hitNormal);
    }
    // raise the end point onto the surface of the last polygon reached
    if (rh.pathCount > 0)
    {
        float h;
        if (dtStatusSucceed(m->query->getPolyHeight(rh.path[rh.pathCount - 1], hit->position, &h))) hit->position[1] = h;
        const dtMeshTile* tile;
        const dtPoly* poly;
        if (dtStatusSucceed(m->mesh->getTileAndPolyByRef(rh.path[rh.pathCount - 1], &tile, &poly))) hit->mask = poly->flags;
    }
    float dx = hit->position[0] - s[0], dz = hit->position[2] - s[2];
    hit->distance = std::sqrt(dx * dx + dz * dz);
    return LN_OK;
}

// status: 0 complete, 1 partial (ends at the reachable point nearest the target), 2 invalid (no path).
// flags (optional, one per corner): 4 where the corner starts an off-mesh link.
LN_API int ln_path(const ln_mesh* m, const float* start, const float* end, int areaMask, float* corners, unsigned char* flags,
                   int maxCorners, int* cornerCount, int* status)
{
    if (!m || !start || !end || !corners || !cornerCount || !status || maxCorners < 2) return LN_ERR_ARGS;
    *cornerCount = 0;
    *status = 2;
    if (!inWorld3(start) || !inWorld3(end)) return LN_NONE;
    dtQueryFilter f;
    makeFilter(m, areaMask, f);
    dtPolyRef startRef, endRef;
    float s[3], e[3];
    if (!nearest(m, start, 2.0f, f, &startRef, s)) return LN_NONE;
    if (!nearest(m, end, 2.0f, f, &endRef, e)) return LN_NONE;
    dtPolyRef polys[LN_MAX_POLYS];
    int npolys = 0;
    dtStatus st = m->query->findPath(startRef, endRef, s, e, &f, polys, &npolys, LN_MAX_POLYS);
    if (dtStatusFailed(st) || npolys == 0) return LN_NONE;
    bool partial = polys[npolys - 1] != endRef || dtStatusDetail(st, DT_PARTIAL_RESULT);
    float target[3];
    dtVcopy(target, e);
    if (polys[npolys - 1] != endRef) m->query->closestPointOnPoly(polys[npolys - 1], e, target, nullptr);
    int n = 0;
    if (dtStatusFailed(m->query->findStraightPath(s, target, polys, npolys, corners, flags, nullptr, &n, maxCorners)) || n == 0)
        return LN_ERR_QUERY;
    *cornerCount = n;
    *status = partial ? 1 : 0;
    return LN_OK;
}

// One agent step: slides from pos toward target along the surface; outPos lies on the mesh.
LN_API int ln_move_along(const ln_mesh* m, const float* pos, const float* target, int areaMask, float* outPos)
{
    if (!m || !pos || !target || !outPos) return LN_ERR_ARGS;
    if (!inWorld3(pos) || !inWorld3(target)) return LN_NONE;
    dtQueryFilter f;
    makeFilter(m, areaMask, f);
    dtPolyRef ref;
    float s[3];
    if (!nearest(m, pos, 2.0f, f, &ref, s)) return LN_NONE;
    dtPolyRef visited[16];
    int nvisited = 0;
    float r[3];
    if (dtStatusFailed(m->query->moveAlongSurface(ref, s, target, &f, r, visited, &nvisited, 16))) return LN_ERR_QUERY;
    if (nvisited > 0)
    {
        float h;
        if (dtStatusSucceed(m->query->getPolyHeight(visited[nvisited - 1], r, &h))) r[1] = h;
    }
    dtVcopy(outPos, r);
    return LN_OK;
}

// ---------------------------------------------------------------- crowd (agents that avoid each other)

struct ln_agent_params
{
    float radius;
    float height;
    float maxAcceleration;
    float maxSpeed;
    int avoidanceQuality;   // 1 low .. 4 high
    int areaMask;
    int avoidancePriority;  // 0 most important .. 99 least: the less important give way
};

enum { LN_CROWD_FILTERS = DT_CROWD_MAX_QUERY_FILTER_TYPE };

struct ln_crowd
{
    dtCrowd* crowd;
    const ln_mesh* mesh;
    int filterMasks[LN_CROWD_FILTERS];
    int filterCount;
};

namespace
{
int filterFor(ln_crowd* c, int areaMask)
{
    for (int i = 0; i < c->filterCount; i++)
        if (c->filterMasks[i] == areaMask) return i;
    if (c->filterCount == LN_CROWD_FILTERS) return 0;   // out of slots: the first filter
    int i = c->filterCount++;
    c->filterMasks[i] = areaMask;
    makeFilter(c->mesh, areaMask, *c->crowd->getEditableFilter(i));
    return i;
}

bool paramsSound(const ln_agent_params* p)
{
    return p && std::isfinite(p->radius) && p->radius > 0 && std::isfinite(p->height) && p->height > 0 &&
           std::isfinite(p->maxAcceleration) && p->maxAcceleration >= 0 && std::isfinite(p->maxSpeed) && p->maxSpeed >= 0;
}

void toDetour(ln_crowd* c, const ln_agent_params* p, dtCrowdAgentParams& d)
{
    std::memset(&d, 0, sizeof d);
    d.radius = p->radius;
    d.height = p->height;
    d.maxAcceleration = p->maxAcceleration;
    d.maxSpeed = p->maxSpeed;
    // Detour has no priority between agents; each one reacts alone. A less important agent looks further ahead
    // (sees others sooner, so it steers away first) and keeps more distance; an important one notices others only
    // near and hardly pushes off them, so it keeps its line and the others go round it. 50 is the usual tuning.
    float yield = (p->avoidancePriority < 0 ? 0 : p->avoidancePriority > 99 ? 99 : p->avoidancePriority) / 99.0f;
    d.collisionQueryRange = p->radius * (6.0f + 12.0f * yield);
    d.pathOptimizationRange = p->radius * 30.0f;
    d.separationWeight = 0.5f + 3.0f * yield;
    d.updateFlags = DT_CROWD_ANTICIPATE_TURNS | DT_CROWD_OPTIMIZE_VIS | DT_CROWD_OPTIMIZE_TOPO | DT_CROWD_OBSTACLE_AVOIDANCE | DT_CROWD_SEPARATION;
    int q = p->avoidanceQuality < 1 ? 1 : p->avoidanceQuality > 4 ? 4 : p->avoidanceQuality;
    d.obstacleAvoidanceType = (unsigned char)(q - 1);
    d.queryFilterType = (unsigned char)filterFor(c, p->areaMask);
}

bool agentLive(const ln_crowd* c, int idx)
{
    if (!c || idx < 0 || idx >= c->crowd->getAgentCount()) return false;
    const dtCrowdAgent* a = c->crowd->getAgent(idx);
    return a && a->active;
}
} // namespace

LN_API int ln_crowd_create(const ln_mesh* m, int maxAgents, float maxRadius, ln_crowd** out)
{
    if (!m || !out || maxAgents <= 0 || !(maxRadius > 0) || !std::isfinite(maxRadius)) return LN_ERR_ARGS;
    *out = nullptr;
    ln_crowd* c = new (std::nothrow) ln_crowd;
    if (!c) return LN_ERR_MEMORY;
    c->crowd = dtAllocCrowd();
    c->mesh = m;
    c->filterCount = 0;
    if (!c->crowd || !c->crowd->init(maxAgents, maxRadius, m->mesh))
    {
        dtFreeCrowd(c->crowd);
        delete c;
        return LN_ERR_MEMORY;
    }
    // four avoidance qualities, from few samples to many
    for (int q = 0; q < 4; q++)
    {
        dtObstacleAvoidanceParams ap;
        std::memcpy(&ap, c->crowd->getObstacleAvoidanceParams(0), sizeof ap);
        ap.velBias = 0.5f;
        ap.adaptiveDivs = (unsigned char)(5 + (q > 1 ? 2 : 0));
        ap.adaptiveRings = (unsigned char)(q == 0 ? 2 : 3);
        ap.adaptiveDepth = (unsigned char)(1 + q);
        c->crowd->setObstacleAvoidanceParams(q, &ap);
    }
    filterFor(c, -1);
    *out = c;
    return LN_OK;
}

LN_API void ln_crowd_free(ln_crowd* c)
{
    if (!c) return;
    dtFreeCrowd(c->crowd);
    delete c;
}

LN_API int ln_crowd_add(ln_crowd* c, const float* pos, const ln_agent_params* p, int* idx)
{
    if (!c || !pos || !idx || !paramsSound(p)) return LN_ERR_ARGS;
    *idx = -1;
    if (!inWorld3(pos)) return LN_NONE;
    dtCrowdAgentParams d;
    toDetour(c, p, d);
    int i = c->crowd->addAgent(pos, &d);
    if (i < 0) return LN_NONE;   // full, or no mesh near the position
    *idx = i;
    return LN_OK;
}

LN_API int ln_crowd_remove(ln_crowd* c, int idx)
{
    if (!agentLive(c, idx)) return LN_ERR_ARGS;
    c->crowd->removeAgent(idx);
    return LN_OK;
}

LN_API int ln_crowd_set_params(ln_crowd* c, int idx, const ln_agent_params* p)
{
    if (!agentLive(c, idx) || !paramsSound(p)) return LN_ERR_ARGS;
    dtCrowdAgentParams d;
    toDetour(c, p, d);
    c->crowd->updateAgentParameters(idx, &d);
    return LN_OK;
}

LN_API int ln_crowd_target(ln_crowd* c, int idx, const float* pos)
{
    if (!agentLive(c, idx) || !pos) return LN_ERR_ARGS;
    if (!inWorld3(pos)) return LN_NONE;
    const dtCrowdAgent* a = c->crowd->getAgent(idx);
    const dtQueryFilter* f = c->crowd->getFilter(a->params.queryFilterType);
    dtPolyRef ref;
    float pt[3];
    const float ext[3] = {2.0f, 2.0f, 2.0f};
    if (dtStatusFailed(c->crowd->getNavMeshQuery()->findNearestPoly(pos, ext, f, &ref, pt)) || !ref) return LN_NONE;
    return c->crowd->requestMoveTarget(idx, ref, pt) ? LN_OK : LN_ERR_QUERY;
}

LN_API int ln_crowd_velocity(ln_crowd* c, int idx, const float* vel)
{
    if (!agentLive(c, idx) || !vel) return LN_ERR_ARGS;
    if (!finite3(vel)) return LN_NONE;
    return c->crowd->requestMoveVelocity(idx, vel) ? LN_OK : LN_ERR_QUERY;
}

LN_API int ln_crowd_reset(ln_crowd* c, int idx)
{
    if (!agentLive(c, idx)) return LN_ERR_ARGS;
    return c->crowd->resetMoveTarget(idx) ? LN_OK : LN_ERR_QUERY;
}

LN_API int ln_crowd_update(ln_crowd* c, float dt)
{
    if (!c || !std::isfinite(dt) || dt < 0) return LN_ERR_ARGS;
    if (dt > 0) c->crowd->update(dt, nullptr);
    return LN_OK;
}

LN_API int ln_crowd_state(ln_crowd* c, int idx, float* pos, float* vel)
{
    if (!agentLive(c, idx) || !pos || !vel) return LN_ERR_ARGS;
    const dtCrowdAgent* a = c->crowd->getAgent(idx);
    dtVcopy(pos, a->npos);
    dtVcopy(vel, a->vel);
    return a->state == DT_CROWDAGENT_STATE_INVALID ? LN_NONE : LN_OK;
}
