/*
 * Plain data records exchanged with the publisher SDK as JSON. SdkJson uses the public field names
 * as the member names, so renaming a field changes the message, and odd spellings have to stay as
 * they are. On reading, an absent member leaves the initial value, and a JSON null in a text field
 * is turned into the empty text.
 */
namespace Lantern.Host.Sdk;

// Records sent to the publisher SDK. Field order is the member order of the JSON.

public sealed class AppInfo
{
    public string appId = "";
    public string appSecret = "";
}

public sealed class OrderInfo
{
    public string order_id = "";
    public string good_name = "";
    public long amount;
    public string server_id = "";
    public string role_name = "";
    public string role_level = "";
    public string extension = "";
    public string p_callback = "";
    public string flag = "";
}

public sealed class GameRoleInfo
{
    /// <summary>
    /// Constants are not instance fields, so the serializer leaves them out of the JSON.
    /// </summary>
    public const string CREATE_ROLE = "1";
    public const string LEVEL_UP = "2";
    public const string ENTRY_SERVER = "3";

    public string balance = "";
    public string role_level = "";
    public string role_id = "";
    public string role_name = "";
    public string server_id = "";
    public string server_name = "";
    public string type = "";
    public string vip = "";
    public string role_create_time = "";
    public string sword = "";
}

// Records read from the publisher SDK's messages.

public sealed class CallbackMsgVo
{
    /// <summary>
    /// SdkJson also accepts a quoted number here, so 3 and "3" read alike; text that is not a
    /// number makes the whole record come back null.
    /// </summary>
    public int action_code;
    public int result_code;
}

public sealed class ErrorMsgVo
{
    public int error_code;
    public string error_msg = "";
}

public sealed class LoginUserInfoVo
{
    public string union_id = "";
    public string token = "";
    public string account = "";
}

public sealed class ExitMsgVo
{
    public int exit_type;
}

public sealed class PushToken
{
    public string push_token = "";
}

public sealed class CompatCallbackVo
{
    public string campat_callback_key = "";
}

public sealed class VertifyVo
{
    public string is_vertify = "";
    public string vertify_key = "";
    public string access_token = "";
    public string kv_access_token = "";
    public string adv = "";
    public string ad = "";
    public string fusion_app_id = "";
    public string fusion_app_key = "";
    public string o_url = "";
}
