/*
 * Keeps a table from each profiling id to its member name. The first BeginSample call builds the
 * table from the enum itself, and later calls only search it, so a new member needs no
 * registration elsewhere.
 */
namespace Lantern.Host.Diag;

/// <summary>Named profiling samples for scripts.</summary>
public static class ProfilerTools
{
    /// <summary>
    /// Every member needs a number of its own. Enum.GetValues lists a shared number once per
    /// member, and ToDictionary throws on the repeated key, so BeginSample would fail on each call.
    /// </summary>
    public enum ProfilerType
    {
        def = 0,
        lua_update = 1,
        Lua_LateUpdate = 2,
        Timer_Update = 3,
        FrameTimer_Update = 4,
        CoTimer_Update = 5,
        lua_UILoad_refreshUI = 6,
        lua_MainCityDraw = 7,
        lua_MainCityDraw_getMousePos = 8,
        lua_MainCityDraw_getTouchPos = 9,
        lua_update_uiCentre = 10,
        lua_update_uiLeft = 11,
        lua_update_uiLeftBottom = 12,
        lua_update_uiLeftTop = 13,
        lua_update_uiRight = 14,
        lua_update_uiRightBottom = 15,
        lua_update_uiTop = 16,
        lua_update_uiWorldBossPop = 17,
        lua_update_uiWorldRelicPop = 18,
        lua_update_uiWorldBuildPop = 19,
        lua_update_uiResFieldAltarPop = 20,
        lua_update_uiResFieldOrePop = 21,
        lua_update_uiResFieldTemplePop = 22,
        lua_update_uiResFieldVillagePop = 23,
        lua_update_uiMainWorld = 24,
        lua_update_worldBossCell = 25,
        lua_update_worldBossUICell = 26,
        lua_update_worldCityCell = 27,
        lua_update_worldCityUICell = 28,
        lua_update_worldRelicCell = 29,
        lua_update_worldRelicUICell = 30,
        lua_update_worldResFieldCell = 31,
        lua_update_worldResFieldUICell = 32,
        lua_update_worldWalkerCell = 33,
        lua_FightMove_updateFun = 34,
        lua_SocketMgr_initTcp = 35,
        lua_SocketMgr_listenTcp = 36,
        lua_SocketMgr_heartTimeFun = 37,
        lua_update_worldMapPreview = 38,
        lua_drag_cityBuildCell = 39,
        lua_armyUnit_stand = 40,
        lua_otherrole_move = 41,
        lua_instantiate_other = 42,
        lua_camera_follow = 43,
        lua_camera_follow1 = 44,
        lua_camera_follow2 = 45,
        lua_camera_follow3 = 46,
    }

    /// <summary>
    /// Null until the first BeginSample call, then kept and shared by all callers.
    /// </summary>
    private static Dictionary<ProfilerType, string>? _map;

    /// <summary>Looks up the sample's name; it has no other effect.</summary>
    public static void BeginSample(ProfilerType type)
    {
        // The key's own ToString supplies the name, so renaming a member also changes the text
        // stored here.
        _map ??= Enum.GetValues<ProfilerType>().ToDictionary(t => t, t => t.ToString());
        // A number with no member, such as 47 cast to the enum, is just not found, where the
        // indexer would throw.
        _map.TryGetValue(type, out _);
    }
}
