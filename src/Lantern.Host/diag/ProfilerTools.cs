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
        /// <summary>The default sample.</summary>
        def = 0,
        /// <summary>The sample "lua_update".</summary>
        lua_update = 1,
        /// <summary>The sample "Lua_LateUpdate".</summary>
        Lua_LateUpdate = 2,
        /// <summary>The sample "Timer_Update".</summary>
        Timer_Update = 3,
        /// <summary>The sample "FrameTimer_Update".</summary>
        FrameTimer_Update = 4,
        /// <summary>The sample "CoTimer_Update".</summary>
        CoTimer_Update = 5,
        /// <summary>The sample "lua_UILoad_refreshUI".</summary>
        lua_UILoad_refreshUI = 6,
        /// <summary>The sample "lua_MainCityDraw".</summary>
        lua_MainCityDraw = 7,
        /// <summary>The sample "lua_MainCityDraw_getMousePos".</summary>
        lua_MainCityDraw_getMousePos = 8,
        /// <summary>The sample "lua_MainCityDraw_getTouchPos".</summary>
        lua_MainCityDraw_getTouchPos = 9,
        /// <summary>The sample "lua_update_uiCentre".</summary>
        lua_update_uiCentre = 10,
        /// <summary>The sample "lua_update_uiLeft".</summary>
        lua_update_uiLeft = 11,
        /// <summary>The sample "lua_update_uiLeftBottom".</summary>
        lua_update_uiLeftBottom = 12,
        /// <summary>The sample "lua_update_uiLeftTop".</summary>
        lua_update_uiLeftTop = 13,
        /// <summary>The sample "lua_update_uiRight".</summary>
        lua_update_uiRight = 14,
        /// <summary>The sample "lua_update_uiRightBottom".</summary>
        lua_update_uiRightBottom = 15,
        /// <summary>The sample "lua_update_uiTop".</summary>
        lua_update_uiTop = 16,
        /// <summary>The sample "lua_update_uiWorldBossPop".</summary>
        lua_update_uiWorldBossPop = 17,
        /// <summary>The sample "lua_update_uiWorldRelicPop".</summary>
        lua_update_uiWorldRelicPop = 18,
        /// <summary>The sample "lua_update_uiWorldBuildPop".</summary>
        lua_update_uiWorldBuildPop = 19,
        /// <summary>The sample "lua_update_uiResFieldAltarPop".</summary>
        lua_update_uiResFieldAltarPop = 20,
        /// <summary>The sample "lua_update_uiResFieldOrePop".</summary>
        lua_update_uiResFieldOrePop = 21,
        /// <summary>The sample "lua_update_uiResFieldTemplePop".</summary>
        lua_update_uiResFieldTemplePop = 22,
        /// <summary>The sample "lua_update_uiResFieldVillagePop".</summary>
        lua_update_uiResFieldVillagePop = 23,
        /// <summary>The sample "lua_update_uiMainWorld".</summary>
        lua_update_uiMainWorld = 24,
        /// <summary>The sample "lua_update_worldBossCell".</summary>
        lua_update_worldBossCell = 25,
        /// <summary>The sample "lua_update_worldBossUICell".</summary>
        lua_update_worldBossUICell = 26,
        /// <summary>The sample "lua_update_worldCityCell".</summary>
        lua_update_worldCityCell = 27,
        /// <summary>The sample "lua_update_worldCityUICell".</summary>
        lua_update_worldCityUICell = 28,
        /// <summary>The sample "lua_update_worldRelicCell".</summary>
        lua_update_worldRelicCell = 29,
        /// <summary>The sample "lua_update_worldRelicUICell".</summary>
        lua_update_worldRelicUICell = 30,
        /// <summary>The sample "lua_update_worldResFieldCell".</summary>
        lua_update_worldResFieldCell = 31,
        /// <summary>The sample "lua_update_worldResFieldUICell".</summary>
        lua_update_worldResFieldUICell = 32,
        /// <summary>The sample "lua_update_worldWalkerCell".</summary>
        lua_update_worldWalkerCell = 33,
        /// <summary>The sample "lua_FightMove_updateFun".</summary>
        lua_FightMove_updateFun = 34,
        /// <summary>The sample "lua_SocketMgr_initTcp".</summary>
        lua_SocketMgr_initTcp = 35,
        /// <summary>The sample "lua_SocketMgr_listenTcp".</summary>
        lua_SocketMgr_listenTcp = 36,
        /// <summary>The sample "lua_SocketMgr_heartTimeFun".</summary>
        lua_SocketMgr_heartTimeFun = 37,
        /// <summary>The sample "lua_update_worldMapPreview".</summary>
        lua_update_worldMapPreview = 38,
        /// <summary>The sample "lua_drag_cityBuildCell".</summary>
        lua_drag_cityBuildCell = 39,
        /// <summary>The sample "lua_armyUnit_stand".</summary>
        lua_armyUnit_stand = 40,
        /// <summary>The sample "lua_otherrole_move".</summary>
        lua_otherrole_move = 41,
        /// <summary>The sample "lua_instantiate_other".</summary>
        lua_instantiate_other = 42,
        /// <summary>The sample "lua_camera_follow".</summary>
        lua_camera_follow = 43,
        /// <summary>The sample "lua_camera_follow1".</summary>
        lua_camera_follow1 = 44,
        /// <summary>The sample "lua_camera_follow2".</summary>
        lua_camera_follow2 = 45,
        /// <summary>The sample "lua_camera_follow3".</summary>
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
