/*
 * Collects values shared across the program in three forms: static fields that can be changed
 * while running, constants fixed at compile time, and instance fields reached through the Instance
 * property inherited from Singleton. SingletonManager depends on one of the object names to find
 * its holder.
 */
using Lantern.Engine;

namespace Lantern.Host.Lifetime;

/// <summary>Global object names, tuning constants and preference key names.</summary>
public class SystemGlobalSetting : Singleton<SystemGlobalSetting>
{
    /// <summary>
    /// Numbering starts at 1, so a default value of 0 matches no named level.
    /// </summary>
    public enum SystemQuality
    {
        Low = 1,
        Middle = 2,
        High = 3,
    }

    public static string GAMESTORY = "GameStory";
    /// <summary>
    /// SingletonManager both searches for and names its holder with this text. Changing it after a
    /// manager exists makes the next newly created manager miss that holder and build a second one.
    /// </summary>
    public static string SCENE_MANAGER = "GameManager";
    public static string SCENEOBJEXPLODER = "SceneExploder";
    public static string SCENEOBJSHADOWS = "SceneObjShadows";
    public static string EXITCONTAINER = "ExitContainer";
    public static string WEATHERRAIN = "WeatherRain";
    public static string WEATHERGROUND = "RainGround";
    public static string EFFECT_GAMEOBJECT = "EFFECT_GAMEOBJECT";
    public static string SOUND_GAMEOBJECT = "SOUND_GAMEOBJECT";

    /// <summary>
    /// These fields are process-wide and writable, so an assignment affects every later reader;
    /// code that copied a value earlier keeps the old one.
    /// </summary>
    public static float Nomal_SqzRepairPos = 0.04f;
    public static bool Debug_Timebias = true;
    public static bool Debug_HideHpBar = false;
    public static bool Debug_Flash = false;
    public static bool Debug_Mat = false;
    public static bool Debug_UI = false;
    public static bool Debug_Gc = false;
    public static bool open_charge = true;
    public static bool UseTimeScale = true;

    /// <summary>
    /// The sign is already included, so it is added to a vertical speed: half a second changes that
    /// speed by -4.9.
    /// </summary>
    public const float Gravity = -9.8f;
    public const float NpcFindDistance = 2.0f;
    public const float MonsterAIFindDistance = 2.0f;
    public const float PlayerMoveSpeed = 4.6f;
    public const float ConveyPointRadius = 3.0f;
    public const float JumpPointRadius = 0.5f;
    public const float MonsterMoveSpeed = 2.0f;
    public const float HorseMoveSpeed = 6.26f;
    public const float HitTimeScale = 0.1f;
    public const float PlayTimeScale = 1.0f;
    public const float TimeScaleDuration = 3.0f;

    /// <summary>
    /// The texts, not the constant names, identify the preferences. Renaming a constant is harmless
    /// to saved data, but editing its text means values saved under the old key are no longer
    /// found.
    /// </summary>
    public const string Debug_Ip = "Debug_Ip";
    public const string Debug_Port = "Debug_Port";
    public const string Debug_Id = "Debug_Id";
    public const string Debug_SkillList = "Debug_SkillList";
    public const string Debug_DanjiSceneId = "Debug_DanjiSceneId";
    public const string HideFlyWord = "HideFlyWord";
    public const string HideSound = "HideSound";
    public const string HideSceneSound = "HideSceneSound";
    public const string HideSceneEffect = "HideSceneEffect";
    public const string HideEquipEffect = "HideEquipEffect";
    public const string ShowLightShadow = "ShowLightShadow";
    public const string HideOtherPlayer = "HideOtherPlayer";
    public const string HideSkillEffect = "HideSkillEffect";
    public const string HPPoolSetting = "HPPoolSetting";
    public const string GameQuality = "GameQuality";
    public const string HidePrivateChat = "HidePrivateChat";
    public const string HideTeamInvitate = "HideTeamInvitate";
    public const string NoLookTarget = "NoLookTarget";
    public const string UseSystemKeyBoard = "UseSystemKeyBoard";
    public const string HidePlayerWing = "HidePlayerWing";
    public const string Debug_Account = "Debug_Account";
    public const string Debug_Passworld = "Debug_Passworld";
    public const string BiaoCarLootFirst = "BiaoCarLootFirst";
    public const string AgreeUserProtocol = "AgreeUserProtocol";
    public const string IsCopyWxPublicNumber = "IsCopyWxPublicNumber";
    public const string SelectLoginSsign = "SelectLoginSsign";
    /// <summary>
    /// Unlike the keys above, the text differs from the constant's name, so use the constant and
    /// don't retype the name.
    /// </summary>
    public const string PlayerMaxLevel = "VAZA_PlayerMaxLevel";

    public bool isOnLine = true;
    public int m_maxPlayerNum = -1;
    public float SkillClickTimeOut = 0.2f;

    public bool IsHuaWei => Platform.DeviceModel.ToLowerInvariant().Contains("huawei");
}
